/*
 * Builds the two displays that can end a battle, each tied to its modal index by an attribute. The
 * victory flourish runs on a single clip that ends by calling its controller, while the defeat
 * advice hands its timer bar, boss pointer and modal to a controller. Both let taps pass through
 * their content.
 */
using Engine.Audio;

namespace Vantrel.Scenes;

/// <summary>What is shown as a battle ends: the flourish of a victory, and the advice after a defeat.</summary>
static class BattleResults
{
    [ModalSlot(ModalIndex.StageClearModal)]
    static SceneObject Victory()
    {
        const float seconds = 1.6f;
        var rays = Kit.Rays(Theme.Gold.WithAlpha(0.8f), 200);
        var band = Kit.Picture("ui/band").Tinted(Color.White.WithAlpha(0.6f)).Named("Band").Size(400, 56);
        var word = Kit.Label(TextStyle.Banner with { Size = 36 }, ("Hud", "VICTORY")).Named("Word").Fill();
        var flourish = Kit.Box("Flourish", rays, band.At(Alignment.Center), word)
            .Size(300, 56)
            .At(Alignment.Top, 0, -180);
        flourish.Add(new CanvasGroup { BlocksRaycasts = false });

        // The tracks find their targets by name, so the names given above must match. The flourish
        // fades in by 0.1 s, holds until 1.35 and is gone at 1.6. The last step calls the
        // controller by method name, so the controller sits on the same object as the animator.
        var show = new Clip(StageClearModalCtrl.ShowState, seconds)
            .Fade("", (0, 0), (0.1f, 1), (seconds - 0.25f, 1), (seconds, 0))
            .Stretch("Band", (0, 0.2f, 0.2f), (0.2f, 1, 1))
            .Scale("Word", (0, 2.4f), (0.3f, 1, EaseKind.OutBack), (seconds, 1.08f))
            .Scale("Rays", (0, 0), (0.4f, 1, EaseKind.OutBack))
            .AtEnd(nameof(StageClearModalCtrl.OnAnimationDone));
        flourish.Add(new Animator { Graph = new AnimatorGraph(show) });
        flourish.Add(new StageClearModalCtrl { fanfare = AudioClip.Load("battle/victory") });
        return Kit.Box("Stage Clear Modal", flourish).Fill();
    }

    [ModalSlot(ModalIndex.BattleLoseGuideModal)]
    static LoseModalCtrl Defeat()
    {
        var timer = Kit.Bar(BarStyle.Red, 8).Width(150);
        var retry = Kit.Amount("icons/boss", ("Hud", "RETRY_BOSS")).Named("Boss Pointer").Centered();
        var advice = Kit.Panel(
            Kit.Label(TextStyle.Banner with { Size = 32 }, ("Hud", "DEFEAT")).Tinted(Theme.Danger),
            Kit.Label(TextStyle.Paragraph, ("Hud", "GROW_STRONGER")),
            Kit.EvenRow(Tip("tab-hero", "TIP_UPGRADE"), Tip("tab-gear", "TIP_GEAR"), Tip("tab-skills", "TIP_SKILLS")),
            retry,
            timer
        );
        advice.On("ui/window").Pad(16).Gap(9).Width(320).At(Alignment.Top, 0, -160);
        // Taps on the advice aren't caught by it and can reach the backdrop, whose click handler
        // closes the guide.
        advice.Add(new CanvasGroup { BlocksRaycasts = false });

        var modal = Kit.Overlay(advice).Named("Defeat Modal");
        // The controller has to exist before the backdrop is wired, since its method is the click
        // handler.
        var guide = modal.Owner.Add(
            new LoseModalCtrl
            {
                modalCtrl = modal.Ctrl,
                closeWaitProgressBar = timer.Fill,
                bossChallengePointer = retry.Owner,
            }
        );
        modal.Backdrop.Tinted(Theme.Shade.WithAlpha(0.2f)).OnClick(guide.OnClickInvisiableCloseButton);
        return guide;
    }

    static SceneObject Tip(string icon, string key) =>
        Kit.Well(Kit.Icon($"icons/{icon}", 36), Kit.Label(TextStyle.Caption, ("Hud", key)).Centered()).Pad(4, 8);
}
