/*
 * Builds the equipment tab and adds it to the play screen, along with a separate object that holds
 * the gear sounds. Swords and shields share one path: Items makes a scrolling grid, and Cell makes
 * each entry and hands its widgets to a controller of the given type. Relics have a different
 * layout and come from RelicList.
 */
using Engine.Audio;

namespace Vantrel.Scenes;

/// <summary>The equipment tab: every sword, shield and relic, whether the player has it or not.</summary>
static class EquipmentTab
{
    const string Table = "Tab Equip";

    // One row of the grid is one rarity.
    const int GradesPerRarity = 4;

    public static TabMenuCtrl Build() =>
        Kit.Tabs(
                ((Table, "SWORDS"), Items<SwordListItemCtrl>("Sword", pictureScale: 1)),
                ((Table, "SHIELDS"), Items<ShieldListItemCtrl>("Shield", pictureScale: 1.2f)),
                ((Table, "RELICS"), RelicList.Build())
            )
            .Named("Equipment");

    [PlayFeature]
    static void AddTo(PlayScreen screen)
    {
        screen.Add(Place.EquipmentTab, Build());
        // The sounds go on an object in the scene and not under the tab, so they don't hang on the
        // tab's own object.
        screen.Add(Place.Scene, new SceneObject("Gear Sounds").Add(Sounds()));
    }

    static GearSoundCtrl Sounds() =>
        new()
        {
            upgrade = AudioClip.Load("ui/upgrade"),
            exchange = AudioClip.Load("ui/unlock"),
            equip = AudioClip.Load("ui/equip"),
            reroll = AudioClip.Load("ui/dice"),
        };

    static ScrollList Items<TCtrl>(string kind, float pictureScale)
        where TCtrl : EquipmentListItemCtrl, new()
    {
        // LastItemIndex is itself a valid index, hence the + 1: a last index of 7 would give 8
        // cells, in two rows of four. The index goes into the cell's name and is not passed to the
        // controller here.
        var cells = Enumerable
            .Range(0, EquipmentStateList.LastItemIndex + 1)
            .Select(i => Cell<TCtrl>(pictureScale).Named($"{kind} {i}"));
        return Kit.Scroll(Kit.Grid(GradesPerRarity, 98, cells).Pad(0, 2)).Named($"{kind} List");
    }

    static TCtrl Cell<TCtrl>(float pictureScale)
        where TCtrl : EquipmentListItemCtrl, new()
    {
        var icon = Kit.Icon().At(Alignment.Center, 0, -3);
        icon.Transform.LocalScale = new(pictureScale, pictureScale, 1);
        var grade = Kit.Label(TextStyle.Overlay with { Size = 9.5f, Alignment = Alignment.TopLeft })
            .At(Alignment.TopLeft, 8, -7);
        var level = Kit.Label(TextStyle.Overlay with { Size = 11, Color = Theme.Gold }).At(Alignment.TopRight, -7, -6);
        var copies = Kit.Bar(BarStyle.Blue, 15).AlongBottom(6, 7);
        var equipped = Kit.Box("Equipped Sign", Kit.Icon("ui/check", 24).At(Alignment.BottomRight, -4, 18))
            .On("ui/ring")
            .Tinted(Theme.Gold)
            .Fill();

        var cell = Kit.Box("Cell", icon, grade, level, copies, equipped).On(Theme.FrameOf(Scarcity.NORMAL));
        // Get finds the Image that On gave the cell, so the frame has to be set before this step.
        var item = cell.Add(
            new TCtrl
            {
                Icon = icon,
                Frame = cell.Get<Image>(),
                GradeText = grade,
                UpgradeText = level,
                NumText = copies.Text,
                NumProgress = copies.Fill,
                EquipedSign = equipped,
            }
        );
        // The handler belongs to the item, so the click can be bound only after the item is made.
        cell.Tappable().OnClick(item.OnClick);
        return item;
    }
}
