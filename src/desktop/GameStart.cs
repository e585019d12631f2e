namespace Vantrel.Desktop;

/// <summary>What a new run of the game begins with, in the player's window and under the playtest tool alike.</summary>
public static class GameStart
{
    public const string Name = "Vantrel";

    public static void LoadFirstScene()
    {
        SceneDirector.Register(nameof(TestCard), TestCard.Build);
        SceneDirector.Load(0);
    }
}
