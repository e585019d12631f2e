/*
 * Builds the hero's tab as a bar of three buttons over three pages that lie on top of each other,
 * the first one visible. UpgradeLists and LevelPanel supply the first two pages, and the third is
 * an empty holder that features fill as Place.GradePage. TabCharacterMenuBarCtrl receives both
 * arrays.
 */
namespace Vantrel.Scenes;

/// <summary>The hero's tab: gold upgrades, levels and stat points, and promotion.</summary>
static class CharacterTab
{
    public const string Table = "Tab Character";

    public static SceneObject Create(PlayScreen screen)
    {
        SceneObject[] pages =
        [
            UpgradeLists.GoldUpgrades().Fill(),
            Kit.Column(LevelPanel.Build(), UpgradeLists.StatPointUpgrades()).Named("Growth").Gap(4).Fill().Hidden(),
            screen.Reserve(Place.GradePage).Fill().Hidden(),
        ];
        // Buttons and pages belong together by index, so add or move them in both arrays. Zip
        // would silently drop one without a partner.
        Button[] buttons =
        [
            Kit.Tab((Table, "GOLD_UPGRADE")),
            Kit.Tab((Table, "STAT_POINT_UPGRADE")),
            Kit.Tab((Table, "INCREASE_GRADE"), lockable: true),
        ];
        foreach (var (button, page) in buttons.Zip(pages))
            screen.GatherDots(button, page);

        var tab = Kit.Column(Kit.TabBar(buttons), Kit.Box("Pages", pages).Grow()).Named("Character Tab");
        tab.Add(
            new TabCharacterMenuBarCtrl
            {
                Tabs = pages,
                Buttons = buttons,
                battleCtrl = screen.Lane.Battle,
            }
        );
        return tab;
    }
}
