/*
 * Keeps a mark for each step of both tracks in each group, and loads and saves these marks. A
 * claim arrives as an event, and the handler that SubscribeEvent adds writes 1 and raises the
 * change from which rows and red dots refresh. Subscribe once, before the first claim; a second
 * handler would raise that change twice.
 */
namespace Vantrel.Game;

/// <summary>Which rewards of the level pass have been taken.</summary>
public sealed class LevelPassState
{
    const string Key = "ReceiveRecord";

    /// <summary>By group, then free (0) or paid (1), then step. 1 is taken.</summary>
    readonly Dictionary<int, int[][]> receiveRecord = Enumerable
        .Range(0, LevelPassConfig.GroupCount)
        .ToDictionary(
            group => group,
            int[][] (_) => [new int[LevelPassConfig.StepCount], new int[LevelPassConfig.StepCount]]
        );

    /// <summary>Whether the reward has not been taken, whatever the hero's level.</summary>
    public bool IsExistLevelPassReward(int groupIndex, bool paid, int rewardIndex) =>
        receiveRecord[groupIndex][paid ? 1 : 0][rewardIndex] == 0;

    /// <summary>
    /// Writing 0 makes a reward available again. Without invokeEvnet the rows and dots are not
    /// told.
    /// </summary>
    public void SetLevelPassRewardRecord(int groupIndex, int paidIndex, int rewardIndex, int value, bool invokeEvnet)
    {
        receiveRecord[groupIndex][paidIndex][rewardIndex] = value;
        if (invokeEvnet)
            EventHub.Current?.OnLevelPassStateChangeEvent.Raise();
    }

    public void SubscribeEvent() =>
        EventHub.Current?.OnReceiveLevelPassRewardEvent.Add(
            (group, paid, step) => SetLevelPassRewardRecord(group, paid ? 1 : 0, step, 1, invokeEvnet: true)
        );

    public void SetData(JsonTree data)
    {
        // Goes through the groups in memory, so one that is missing from the save keeps its marks,
        // and the arrays keep their length.
        foreach (var (group, tracks) in receiveRecord)
        {
            if (data.Map(Key).Find($"{group}") is not { } saved)
                continue;
            foreach (var (track, steps) in tracks.Index())
            {
                for (var step = 0; step < steps.Length; step++)
                    steps[step] = saved[track][step].AsInt();
            }
        }
    }

    public ParamBag BuildParam() => new() { { Key, receiveRecord } };
}
