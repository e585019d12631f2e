namespace Vantrel.Scenes;

/// <summary>The bar over the battle view: who the player is, what they hold, and the menu.</summary>
static class TopBar
{
    public static SceneObject Create(PlayScreen screen) =>
        Kit.Solid(Theme.Ground)
            .Named("Top Bar")
            .Height(screen.Config.topHeight)
            .AlongTop()
            .Holding(
                screen.Reserve(Place.Buffs, Kit.Row().Gap(2).Size(104, 40)).At(Alignment.TopRight, -54, -12),
                screen.Reserve(Place.Counters, Kit.Row().Height(24)).AlongBottom(7, Theme.Margin),
                screen.Reserve(Place.Menu, Kit.Column()).Hidden()
            )
            .Owner;
}
