namespace Vantrel.Scenes;

/// <summary>The bottom bar, and the panels that it chooses among.</summary>
static class MainTabs
{
    const float BarHeight = 66;

    // The unlocking rules know a tab by its button's name, and the bar knows three of them by their position.
    static readonly (string Name, Place? Place)[] Tabs =
    [
        ("Default", Place.DefaultTab),
        ("Character", null),
        ("Equipment", Place.EquipmentTab),
        ("Skill", Place.SkillTab),
        ("Buddy", Place.BuddyTab),
        ("Adventure", Place.AdventureTab),
        ("Shop", Place.ShopTab),
    ];

    public static SceneObject Create(PlayScreen screen)
    {
        SceneObject[] panels =
        [
            .. Tabs.Select(tab => tab.Place is { } place ? screen.Reserve(place) : screen.Reserve(Place.GradePage)),
        ];
        Button[] buttons = [.. Tabs.Select(tab => Kit.Tab(tab.Name).Named($"{tab.Name} Tab Button"))];
        foreach (var (button, panel) in buttons.Zip(panels))
            screen.GatherDots(button, panel.Fill(Theme.Margin, Theme.Margin, Theme.Margin, 2).Hidden());

        var ground = Kit.Solid(Theme.Ground).Named("Main Panel").AlongBottom(BarHeight).Holding(panels);
        ground.Owner.Add(new MainTabPanelCtrl { config = screen.Config, verticalPadding = BarHeight });
        var bar = Kit.TabBar(buttons).Named("Bottom Bar").Height(BarHeight).AlongBottom();
        bar.Add(new TabMenuCtrl { Tabs = panels, Buttons = buttons });
        return Kit.Box("Main Tabs", ground, bar).Fill();
    }
}
