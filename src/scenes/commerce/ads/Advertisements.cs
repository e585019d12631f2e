namespace Vantrel.Scenes;

/// <summary>The advertisement controller, its cool-down overlay, and the card that stands in for a video.</summary>
static class Advertisements
{
    public static RavoxAdCtrl Build() =>
        new SceneObject("Advertisements").Add(new RavoxAdCtrl { adDelayTimerPrefab = CoolDown() });

    /// <summary>Makes it the button that the type's cool-down is laid over.</summary>
    public static T CoolingDown<T>(this T button, PlayScreen screen, RavoxAdCtrl.AdType type)
        where T : Button
    {
        // The type's number is the index, so a second button registered for the same type takes
        // the place of the first.
        screen.Ads.adButtonsTransform[(int)type] = button.Transform;
        return button;
    }

    [PlayFeature]
    static void AddTo(PlayScreen screen) => screen.Add(Place.Front, Card(), order: 100);

    /// <summary>
    /// Fills whatever it is laid over, so one overlay suits buttons of different sizes.
    /// </summary>
    static AdDelayTimerCtrl CoolDown()
    {
        var time = Kit.Amount("icons/clock", style: TextStyle.Button).Named("Cool-down");
        time.On("ui/button-dark").Centered().Pad(2, 0, 2, 3).Fill();
        return time.Owner.Add(new AdDelayTimerCtrl { timeText = time.Value });
    }

    static StandInAdCardCtrl Card()
    {
        var gauge = Kit.Bar(BarStyle.Gold, 18);
        var window = Kit.Panel(
            Kit.Icon("icons/advertisement", 72),
            Kit.Label(TextStyle.Title, ("ADS", "STAND_IN_TITLE")),
            Kit.Label(TextStyle.Paragraph, ("ADS", "STAND_IN_TEXT")).Tinted(Theme.Muted),
            gauge,
            Kit.Button(ButtonStyle.Quiet, ("ADS", "SKIP"))
                .Named("Skip Advertisement Button")
                .Width(170)
                .As(out var skip)
        );
        window.Gap(12).Pad(22).Width(320).At(Alignment.Center);

        // The inner card is hidden but the outer box, which carries the controller, is not, so the
        // controller can show and hide the card without touching its own object.
        var card = Kit.Solid(Theme.Shade).Named("Advertisement").Fill().Holding(window).Hidden();
        var ctrl = Kit.Box("Advertisement Card", card)
            .Add(
                new StandInAdCardCtrl
                {
                    card = card.Owner,
                    gauge = gauge.Fill,
                    secondsText = gauge.Text,
                }
            );
        skip.OnClick(ctrl.OnClickSkip);
        return ctrl;
    }
}
