using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>
/// With <c>--buys-everything</c>: buys every product that the store sells, again every ten minutes, as a player who
/// spends more than any does; the desktop store charges nothing. It shows how fast money can make a player. Unlike the
/// other habits it asks the store itself rather than tapping through the shop's pages, which buy the same products.
/// </summary>
sealed class BuyEverything : Habit
{
    public static bool IsOn { get; set; }

    public override float Interval => 600;

    public override void Act(Bot bot)
    {
        if (!IsOn || InAppPurchaseCtrl.Current is not { } store || !store.IsInitialized())
            return;
        foreach (var product in InAppPurchaseCtrl.Products)
        {
            store.BuyProduct(product);
            bot.Driver.Wait(0.2f);
            if (SceneDirector.Find<StoreSheetCtrl>() is not { } sheet)
                continue;
            sheet.OnClickBuy();
            bot.Driver.Wait(0.5f);
            bot.Count("purchases");
        }
        bot.CloseWindows();
    }
}
