namespace Vantrel.Game;

/// <summary>One scene of the story.</summary>
/// <param name="Name">A key of the "STORY_BATTLE_NAME" table.</param>
/// <param name="Scene">Built when it is first played: most sittings see none of the story.</param>
public sealed record StoryBattleInfo(string Name, Lazy<SceneObject> Scene, string Tag = "")
{
    public SceneObject BackgroundPrefab => Scene.Value;

    public static string Localize(string name) => CommonString.GetLocalizedString("STORY_BATTLE_NAME", name);

    public BattleInfo ToBattleInfo() =>
        new()
        {
            battleType = BattleType.STORY,
            battleName = Localize(Name),
            backgroundPrefab = BackgroundPrefab,
            tag = Tag,
        };
}

/// <summary>The scene that follows the boss of a stage, or with <see cref="FirstDefeat"/> the first lost battle.</summary>
public sealed record StoryBattleMapping(int prevStageIndex, StoryBattleInfo storyBattleInfo)
{
    public const int FirstDefeat = -1;
}

/// <summary>Knows which story scene plays when.</summary>
public sealed class StoryBattleProvider : SceneSingleton<StoryBattleProvider>
{
    public const string FirstOpeningTag = "openning1";

    public required StoryBattleInfo OpenningBattle1;
    public required StoryBattleInfo OpenningBattle2;
    public required StoryBattleMapping[] StoryBattles;

    public BattleInfo GetOpenningBattle() => OpenningBattle1.ToBattleInfo();

    public BattleInfo? GetBattleByPrevBattle(BattleInfo prevBattleInfo) =>
        prevBattleInfo.tag == FirstOpeningTag ? OpenningBattle2.ToBattleInfo() : null;

    public BattleInfo? GetBattleByPrevStageIndex(int idx) =>
        Array.Find(StoryBattles, mapping => mapping.prevStageIndex == idx)?.storyBattleInfo.ToBattleInfo();
}
