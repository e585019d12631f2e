/*
 * Builds the dialog for a cleared mission and tells its controller where the diamonds fly to.
 * Build supplies the starting point, the dialog's own diamond, while AddTo supplies the target,
 * which belongs to the play screen. The collect button, the backdrop and the countdown all end in
 * the same OnClickConfirmButton.
 */
using Engine.Audio;

namespace Vantrel.Scenes;

/// <summary>The diamonds of a cleared mission. A tap anywhere collects them.</summary>
static class MissionClearModal
{
    /// <summary>
    /// Both lookups go through the screen: the dialog's controller and an object named "DIAMOND
    /// Counter" must be there when this runs, and renaming the counter breaks the link.
    /// </summary>
    [PlayFeature]
    static void AddTo(PlayScreen screen) =>
        screen.Find<MissionClearModalCtrl>().FlyingDiamondTarget = screen
            .Named("DIAMOND Counter")
            .Get<IconValue>()
            .Icon.RectTransform;

    [ModalSlot(ModalIndex.MissionClearModal)]
    static ModalFrame Build()
    {
        var diamond = Kit.Icon("currencies/diamond", 48).At(Alignment.Center);
        var prize = Kit.Box("Prize", Kit.Rays(Theme.Magic.WithAlpha(0.6f), 150), diamond).Height(96);
        var amount = Kit.Label(TextStyle.Banner);
        var collect = Kit.Button(ButtonStyle.Primary, ("MISSIONS", "COLLECT")).Size(150, 42);
        var countdown = Kit.Bar(BarStyle.Violet, 8).Width(150);
        var modal = Kit.Window(("MISSIONS", "MISSION_CLEAR"), prize, amount, collect, countdown);
        modal.Body.Width(280);

        modal.Owner.Add(new EarnVfxCtrl());
        var dialog = modal.Owner.Add(
            new MissionClearModalCtrl
            {
                modal = modal.Ctrl,
                amountText = amount,
                FlyingDiamondTargetFrom = diamond.RectTransform,
                DiamondGetSfx = AudioClip.Load("reward/mission"),
                autoCloseProgressBar = countdown.Owner,
            }
        );
        // Runs out after 2 seconds and then confirms just as a tap would, so the reward needs no
        // input from the player.
        var closer = countdown.Owner.Add(new AutoModalCloser { CloseProgressBar = countdown.Fill, WaitTime = 2 });
        closer.OnProgressDone.Bind(dialog.OnClickConfirmButton);
        collect.OnClick(dialog.OnClickConfirmButton);
        modal.Backdrop.OnClick(dialog.OnClickConfirmButton);
        return modal;
    }
}
