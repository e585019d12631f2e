namespace Vantrel.Scenes;

/// <summary>
/// The furniture over the battle: a band across the sky and one across the ground, with the fight clear between them.
/// </summary>
static class BattleView
{
    const float Edge = 6;
    const float SecondRow = -54;
    const float IconSize = 34;

    // The bag's caption hangs 8 below it, and the skill slots' badges stand 2 above the skill bar's top at 53.
    const float AutoLootBottom = 68;

    public static SceneObject Create(PlayScreen screen)
    {
        SceneObject Spot(Place place, float width, float height) => screen.Reserve(place).Size(width, height);

        var sideButtons = Kit.Grid(new Vector2(IconSize)).Gap(5).Align(Alignment.TopRight).Size(3 * IconSize + 10, 80);
        sideButtons.Get<GridLayout>().Spacing = new(5, 9);
        var rightSide = screen.Reserve(Place.SideButtons, sideButtons).At(Alignment.TopRight, -Edge, SecondRow);
        var events = Kit.Box(
                "Events",
                screen
                    .Reserve(Place.EventIcons, Kit.Row().Gap(4).Height(IconSize))
                    .At(Alignment.TopLeft, Edge, SecondRow),
                Spot(Place.AutoLoot, 40, 40).At(Alignment.BottomLeft, Edge, AutoLootBottom)
            )
            .Fill();

        events.Add(new EventContainerCtrl());
        rightSide.Add(new RightUpSideButtonsCtrl());

        return Kit.Box(
                "Battle View",
                screen.Lane.View.Fill(),
                screen.Reserve(Place.BattleOverlay).Fill(),
                ItemFeed.Build().At(Alignment.BottomLeft, Edge, AutoLootBottom + 44),
                StagePanel.Create(screen.Lane),
                events,
                rightSide,
                Spot(Place.GoldOffer, 130, 30).At(Alignment.Top, 0, -76),
                Spot(Place.Mission, 110, 44).At(Alignment.TopLeft, Edge, -Edge),
                Spot(Place.GoblinGold, 110, 24).At(Alignment.TopLeft, Edge, SecondRow).Hidden(),
                Spot(Place.SkillBar, 336, 34).At(Alignment.BottomLeft, 4, 19),
                Spot(Place.AutoSkill, 50, 32).At(Alignment.BottomRight, -Edge, 20)
            )
            .Height(screen.Config.CalculateHeight(PlayScene.Width, PlayScene.Height))
            .AlongTop(screen.Config.topHeight);
    }
}
