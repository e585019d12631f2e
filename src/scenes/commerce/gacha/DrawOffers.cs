namespace Vantrel.Scenes;

/// <summary>What the draws cost, and the buttons that sell them in the shop and under a result.</summary>
static class DrawOffers
{
    public const string Table = "Tab Shop";

    /// <summary>Diamonds for one item. The charts' pacing counts on the price of swords and shields.</summary>
    public static int PriceOf(GachaType type) =>
        type switch
        {
            GachaType.SKILL => 150,
            GachaType.RELIC => 300,
            _ => 50,
        };

    /// <summary>As the names of widgets spell it.</summary>
    public static string NameOf(GachaType type) => App.Culture.TextInfo.ToTitleCase($"{type}".ToLowerInvariant());

    /// <summary>The buttons for 1, 10 and, except of skills, 30 items.</summary>
    public static DrawButton[] Buttons(GachaType type, string prefix)
    {
        int[] amounts = type == GachaType.SKILL ? [1, 10] : [1, 10, 30];
        return [.. amounts.Select(amount => Button(type, amount, prefix))];
    }

    /// <summary>Binds each button, with its price, to the draw in the same position.</summary>
    public static void Bind(this DrawButton[] buttons, params Action<int>[] draws)
    {
        foreach (var (offer, draw) in buttons.Zip(draws))
            offer.Button.OnClick(draw, offer.Price);
    }

    static DrawButton Button(GachaType type, int amount, string prefix)
    {
        var button = Kit.PriceButton((Table, $"DRAW_{amount}"), Pictures.Of(Currencies.CurrencyType.DIAMOND));
        var price = amount * PriceOf(type);
        button.Named($"{prefix} Draw {amount} Button").Price.Text = $"{price:N0}";
        button.Owner.Add(new DiamondPriceCtrl { price = price });
        return new(button, price);
    }
}

readonly record struct DrawButton(PriceButton Button, int Price);
