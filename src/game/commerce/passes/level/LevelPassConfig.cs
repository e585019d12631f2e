namespace Vantrel.Game;

/// <summary>One step of the level pass. <paramref name="Index"/> is its place within its group.</summary>
public sealed record LevelPass(int Index, int RequiredLevel, Item NormalReward, Item PaidReward);

/// <summary>The level pass: a step every three levels, in five groups of a hundred levels.</summary>
public sealed class LevelPassConfig
{
    public const int GroupCount = 5;
    public const int StepCount = 34;

    readonly List<LevelPass[]> groups = [.. Enumerable.Range(0, GroupCount).Select(BuildGroup)];

    /// <summary>The first, the middle and the last step of a group pay three times as much.</summary>
    public static bool IsMoreReward(int step) => step is 0 or StepCount / 2 or StepCount - 1;

    public IReadOnlyList<LevelPass> GetLevelPassConfigs(int groupIndex) => groups[groupIndex];

    public LevelPass GetLevelPassConfig(int groupIndex, int rewardIndex) => groups[groupIndex][rewardIndex];

    public int GetLevelPassConfigsCount(int groupIndex) => groups[groupIndex].Length;

    static LevelPass[] BuildGroup(int group) =>
        [.. Enumerable.Range(0, StepCount).Select(step => BuildStep(group, step))];

    static LevelPass BuildStep(int group, int step)
    {
        var free = 50 * Math.Min(group + 1, 3) * (IsMoreReward(step) ? 3 : 1);
        return new(step, 100 * group + 1 + 3 * step, Bundle.Diamonds(free), Bundle.Diamonds(free * 10));
    }
}
