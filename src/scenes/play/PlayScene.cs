namespace Vantrel.Scenes;

/// <summary>The scene in which the game is played: the frame of the screen, and then every feature's pieces.</summary>
public static class PlayScene
{
    public const float Width = 400;
    public const float Height = 854;

    public static IEnumerable<SceneObject> Build()
    {
        var screen = new PlayScreen();
        screen.Add(Place.Scene, screen.Lane.World);
        screen.Add(
            Place.Scene,
            Kit.Canvas(
                BattleView.Create(screen),
                MainTabs.Create(screen),
                screen.Reserve(Place.Chat).Fill(),
                TopBar.Create(screen),
                screen.Reserve(Place.Screen).Fill(),
                screen.Modals,
                screen.Reserve(Place.Front).Fill(),
                ShortNotice.Build()
            )
        );
        return screen.Finish();
    }
}
