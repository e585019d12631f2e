/*
 * Turns the Tabs table into panels and buttons that share its order, because they are paired by
 * index and reach BottomUICtrl as two parallel arrays. Create stacks the panels on one ground
 * above the bar and leaves only the default one showing. TabButton makes the buttons, which Create
 * then seats evenly along the bar.
 */
namespace Vantrel.Scenes;

/// <summary>The bottom bar, and the panels that it chooses among.</summary>
static class MainTabs
{
    const float BarHeight = 66;

    // The unlocking rules know a tab by its button's name, and the bar knows three of them by their position.
    static readonly (string Name, string Icon, Place? Place)[] Tabs =
    [
        ("Default", "battle", Place.DefaultTab),
        ("Character", "hero", null),
        ("Equipment", "gear", Place.EquipmentTab),
        ("Skill", "skills", Place.SkillTab),
        ("Buddy", "spirits", Place.BuddyTab),
        ("Adventure", "explore", Place.AdventureTab),
        ("Shop", "shop", Place.ShopTab),
    ];

    public static SceneObject Create(PlayScreen screen)
    {
        // An entry without a Place, here only Character, has its panel built on the spot; the
        // others get a reserved one.
        SceneObject[] panels =
        [
            .. Tabs.Select(tab => tab.Place is { } place ? screen.Reserve(place) : CharacterTab.Create(screen)),
        ];
        screen.Add(Place.ShopTab, ShopTab.Create(screen));
        Button[] buttons = [.. Tabs.Select(tab => TabButton(tab.Name, tab.Icon))];
        foreach (var (button, panel) in buttons.Zip(panels))
            screen.GatherDots(button, panel.Fill(Theme.Margin, Theme.Margin, Theme.Margin, 2).Hidden());
        panels[BottomUICtrl.defaultTabIndex].SetActive(true);

        var edge = Kit.Solid(Theme.Ink).Named("Edge").Height(2.5f).AlongTop();
        // The ground's foot is 66 up, level with the bar's top, so the panels do not run under the
        // buttons.
        var ground = Kit.Solid(Theme.Ground).Named("Main Panel").AlongBottom(BarHeight).Holding([edge, .. panels]);
        ground.Owner.Add(new MainTabPanelCtrl { config = screen.Config, verticalPadding = BarHeight });

        // The bar slides a button about the middle of its seat; its foot stays below the screen either way.
        var seats = buttons.Select(button => Kit.Box("Seat", button.Fill(0, -14, 0, -14)).Height(56));
        // A seat is 56 high and insets of -14 make its button 84, so the button reaches 14 below
        // the bar's foot and 4 above its top at 66.
        var bar = Kit.EvenRow(seats).Named("Bottom Bar").Gap(1).Pad(2, 0).Align(Alignment.Bottom);
        bar.Height(BarHeight).AlongBottom().Add(new Image { Color = Theme.Ink });
        bar.Add(
            new BottomUICtrl
            {
                Tabs = panels,
                Buttons = buttons,
                battleCtrl = screen.Lane.Battle,
            }
        );
        return Kit.Box("Main Tabs", ground, bar).Fill();
    }

    /// <summary>
    /// The name also forms the caption's key: Skill gives the object "Skill Tab Button" and the key
    /// TAB_SKILL, so renaming a tab changes both.
    /// </summary>
    static Button TabButton(string name, string icon)
    {
        var picture = Kit.Icon($"icons/tab-{icon}", 31).At(Alignment.Top, 0, -5);
        var padlock = Kit.Icon("ui/lock", 18).Named("Lock").At(Alignment.Top, 11, -18);
        var caption = Kit.Label(TextStyle.Button with { Size = 11 }, ("Hud", $"TAB_{name.ToUpperInvariant()}"));
        var button = Kit.Box($"{name} Tab Button", picture, padlock, caption.Height(14).AlongTop(37, 2));
        button.On("ui/tab-unchosen").Add(new BottomUIButtonCtrl { image = picture, lockedImage = padlock });
        // ActiveStateSet drives TabCaption.Show, so the caption's colours follow the same state as
        // the sprites.
        button
            .Add(
                new TabButtonCtrl
                {
                    ActiveSprite = Sprite.Load("ui/tab-chosen"),
                    InActiveSprite = Sprite.Load("ui/tab-unchosen"),
                }
            )
            .ActiveStateSet.Bind(caption.Owner.Add(new TabCaption()).Show);
        return button.Tappable();
    }
}
