/*
 * Builds the power-save overlay for its modal slot and wires it to `PowerSaveDisplayCtrl`. The
 * layout is made first, and the controller then receives the ring gauge and the localized stage
 * text, the two parts it is given to work on. A black backdrop replaces the overlay's usual tint.
 */
namespace Vantrel.Scenes;

/// <summary>The dark screen of power-save mode, with the ring that fills while it is held.</summary>
static class PowerSaveScreen
{
    const string Table = "SettingModal";

    [ModalSlot(ModalIndex.PowerSaveDisplay)]
    static ModalFrame Build()
    {
        // The ring is drawn from the same picture as the dial's track. It starts at a fill of 0,
        // so only the track shows until the controller raises it.
        var gauge = Kit.Icon("ui/gauge-ring").Tinted(Theme.Gain).Fill();
        (gauge.Mode, gauge.FillDirection, gauge.FillAmount) = (ImageMode.Filled, FillDirection.Clockwise, 0);
        var dial = Kit.Box(
            "Dial",
            Kit.Icon("ui/gauge-ring").Tinted(Theme.Ground).Fill(),
            gauge,
            Kit.Icon("icons/power-save", 72).At(Alignment.Center)
        );
        var screen = Kit.Overlay(
                Kit.Column(
                        Kit.Label(TextStyle.Title, (Table, "POWER_SAVE")).Tinted(Theme.Muted),
                        Kit.Label(TextStyle.Hint, (Table, "POWER_SAVE_FIGHTING")),
                        dial.Size(150),
                        Kit.Label(TextStyle.Paragraph, (Table, "POWER_SAVE_STAGE"))
                            .Tinted(Theme.Muted)
                            .As(out var stage),
                        Kit.Label(TextStyle.Hint, (Table, "POWER_SAVE_HOLD"))
                    )
                    .Gap(18)
                    .Width(300)
                    .At(Alignment.Center)
            )
            .Named("Power Save Screen");
        screen.Backdrop.Tinted(Color.Black);
        // The controller gets the localized handle of the stage line, not the plain label, because
        // that line's text comes from a table entry.
        screen.Owner.Add(new PowerSaveDisplayCtrl { CancelPowerSaveModeGauge = gauge, StageText = stage.Localized() });
        return screen;
    }
}
