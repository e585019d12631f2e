/*
 * Puts a tappable bar over the battle and ties it to GoldAdBarCtrl, which gets the gauge, the
 * amount, the pointer and the bar itself. Bar and pointer both start hidden.
 */
namespace Vantrel.Scenes;

/// <summary>The bar over the battle that offers gold for an advertisement.</summary>
static class GoldOffer
{
    [PlayFeature]
    static void AddTo(PlayScreen screen) => screen.Add(Place.GoldOffer, Build());

    static GoldAdBarCtrl Build()
    {
        var gauge = Kit.Bar(BarStyle.Gold, 7);
        var gold = Kit.Amount(Pictures.Of(Currencies.CurrencyType.GOLD), style: TextStyle.Button with { Size = 12 });
        gold.Icon.Size(15);
        var pointer = Kit.Icon("ui/hand", 36).Named("Pointer").At(Alignment.BottomRight, 4, -28).Hidden();
        pointer.Playing(new Clip("Point", 0.8f).Bob("", 6).Looping());

        var bar = Kit.Row(Kit.Icon("icons/advertisement", 26), Kit.Column(gold.Centered(), gauge).Gap(1).Stretch())
            .Named("Gold Offer Button")
            .On("ui/card-gold")
            .Pad(6, 1, 9, 2)
            .Holding(pointer)
            .Fill()
            .Hidden()
            .Tappable();
        // The controller sits on the outer box, so hiding the bar does not hide the object that
        // has to show it again. The click is bound last because its handler belongs to this
        // controller.
        var offer = Kit.Box("Gold Offer", bar)
            .Add(
                new GoldAdBarCtrl
                {
                    goldAdGauge = gauge.Fill,
                    goldAmountText = gold.Value,
                    tutorialPointer = pointer.Owner,
                    showGoldAdButton = bar,
                }
            );
        bar.OnClick(offer.OnShowGoldAdButtonClick);
        return offer;
    }
}
