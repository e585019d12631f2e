/*
 * Works from the game's own flags and red dots, so a turn with nothing due taps nothing. Shop
 * gifts come first, then the newbie pass, then the level passes, and windows are closed after each
 * attempt so that none is left over the next.
 */
using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>Takes what the shop and the passes give for nothing, and buys nothing.</summary>
sealed class CollectShopGifts : Habit
{
    public override float Interval => 180;

    public override void Act(Bot bot)
    {
        var gifts = bot.State.GetFreeCurrencyState();
        (bool IsDue, string Page, string Button)[] offers =
        [
            (gifts.CanGetFreeDiamond, "Currency", "Free Diamonds Button"),
            (gifts.CanGetFreeRuby, "Currency", "Free Rubies Button"),
            (gifts.CanGetFreePackage, "Package", "Free Package Button"),
        ];
        foreach (var (_, page, button) in offers.Where(offer => offer.IsDue))
        {
            // A failed tap ends the chain, so a gift counts only once its own button was tapped.
            if (bot.OpenTab("Shop") && bot.Tap($"{page} Shop Tab Button") && bot.Tap(button))
                bot.Count("shopGifts");
            bot.CloseWindows();
        }

        if (bot.State.CanGetNoobPassReward && bot.Tap("Newbie Pass Button"))
            bot.CloseWindows();

        // Inactive buttons are included because they are looked up before the tap that opens the
        // passes.
        var groups = SceneDirector.FindAll<RedDotLevelPassModalGroupButtonCtrl>(includeInactive: true);
        foreach (var group in groups.Where(group => group.IsRedDotOn()))
        {
            if (bot.Tap("Level Pass Button") && bot.Tap(group.Name) && bot.Tap("Receive All Button"))
                bot.Count("levelPassClaims");
            bot.CloseWindows();
        }
    }
}
