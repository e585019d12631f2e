/*
 * Builds the menu button and the panel that folds out under it, both inside one box of 42 by 42.
 * Create wires the clicks to a TopMenuRenewalCtrl on that box, and Motion describes the opening
 * and closing that the controller's animator plays. The entries are reserved as Place.Menu, so
 * features can add more of them until the scene is finished.
 */
namespace Vantrel.Scenes;

/// <summary>The top bar's menu button, and the entries that fold out under it.</summary>
static class TopMenu
{
    public static SceneObject Create(PlayScreen screen)
    {
        var open = Kit.IconButton("Menu Button", "icons/menu", size: 42).Fill();
        var close = Kit.IconButton("Close Menu Button", "ui/close", ButtonStyle.Selected, 42).Fill();
        // The parent is just 42 wide, so a negative margin of twice the screen's height, 1708,
        // makes this shade reach past the screen's edges wherever the button stands. A tap on it
        // closes the menu.
        var outside = Kit.Solid(Theme.Shade.WithAlpha(0.35f))
            .Named("Outside Menu")
            .Fill(-2 * PlayScene.Height)
            .Tappable();
        (outside.Feedback, outside.Navigable) = (Feedback.None, false);

        var entries = Kit.Column(
            Entry("PRESENT", "present").WithDot(new RecivePresentRewardButtonCtrl()).As(out var present),
            Entry("MAIL", "mail").WithDot(new RedDotMailBoxButtonCtrl()).As(out var mail),
            Entry("RANKING", "ranking").As(out var ranking),
            Entry("POWER_SAVE", "power-save").As(out var powerSave),
            Entry("SETTINGS", "settings").As(out var settings)
        );
        // Reserve renames the column to "Menu", and the clips in Motion find it by that name
        // through nameof(Place.Menu). Another name set after this would leave their scaling
        // without its target.
        screen
            .Reserve(Place.Menu, entries)
            .On("ui/window")
            .Pad(11, 12)
            .Gap(4)
            .Width(176)
            .At(Alignment.TopRight, 2, -46);
        // This is only noted down here. PlayScreen.Finish makes the dot after the features have
        // run, so the dots of entries they add are included.
        screen.GatherDots(open, entries);

        // The order matters: the shade comes first and so lies under the close button and the
        // entries, which would otherwise be covered by it. The CanvasGroup lets the clips fade all
        // three as one.
        var unfolded = Kit.Box("Unfolded", outside, close, entries).Fill().Hidden();
        unfolded.Add(new CanvasGroup());
        var menu = Kit.Box("Top Menu", open, unfolded).Size(42);
        var ctrl = menu.Add(new TopMenuRenewalCtrl { animator = menu.Add(new Animator { Graph = Motion() }) });
        open.OnClick(ctrl.OnClickOpenMenuPenalButton);
        close.OnClick(ctrl.OnClickCloseMenuPenalButton);
        outside.OnClick(ctrl.OnClickCloseMenuPenalButton);
        present.OnClick(ctrl.OnClickOpenPresentRewardModal);
        mail.OnClick(ctrl.OnClickOpenMailModal);
        ranking.OnClick(ctrl.OnClickOpenRankingModal);
        powerSave.OnClick(ctrl.OnClickShowSavePowerDisplay);
        settings.OnClick(ctrl.OnClickOpenSettingModal);
        return menu;
    }

    static GameButton Entry(string key, string icon)
    {
        var entry = Kit.Button(ButtonStyle.Quiet, ("Hud", key), $"icons/{icon}")
            .Height(42)
            .Gap(8)
            .Align(Alignment.Left);
        entry.Icon.Size(27);
        return entry;
    }

    /// <summary>
    /// Both clips show "Unfolded" at time 0, as it is built hidden. Opening reaches full opacity at
    /// 0.08 seconds while the entries grow from 0.6 to full size until 0.14; closing takes 0.1 and
    /// goes on to "Folded". The methods named by AtEnd are the controller's, which sits beside the
    /// animator.
    /// </summary>
    static AnimatorGraph Motion() =>
        new AnimatorGraph(new Clip("Folded", 1))
            .State(
                new Clip("OpenMenu", 0.14f)
                    .Show("Unfolded", (0, true))
                    .Fade("Unfolded", (0, 0), (0.08f, 1))
                    .Scale(nameof(Place.Menu), (0, 0.6f), (0.14f, 1, EaseKind.OutBack))
                    .AtEnd(nameof(TopMenuRenewalCtrl.OnOpenAnimationDone)),
                trigger: "OpenMenu"
            )
            .State(
                new Clip("CloseMenu", 0.1f)
                    .Show("Unfolded", (0, true))
                    .Fade("Unfolded", (0, 1), (0.1f, 0))
                    .Scale(nameof(Place.Menu), (0, 1), (0.1f, 0.8f))
                    .AtEnd(nameof(TopMenuRenewalCtrl.OnCloseAnimationDone)),
                trigger: "CloseMenu",
                next: "Folded"
            );
}
