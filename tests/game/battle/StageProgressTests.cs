/*
 * Exercises what follows from clearing stages: saves and events, the gold factor, loot for time
 * away, and the push choice kept in the tutorial row. The tests change the fixture's state objects
 * directly and move the host clock for absences. Listeners are attached before the action, since a
 * counter sees only what is raised after it.
 */
namespace Vantrel.Game.Tests;

public class StageProgressTests : ChartFixture
{
    StageState Stages => Storage.stageStates;

    [Fact]
    public void OnlyANewStageIsSavedAndAnnounced()
    {
        List<StateTable> saved = [];
        Storage.SaveRequested.Add(saved.Add);
        var (firstBoss, clears) = (Count(Hub.OnClearFirstBossBattleEvent), Count(Hub.OnNormalStageClearEvent));

        // Clearing 1 again must add no save or event. Afterwards neither 3, beyond the two cleared
        // stages, nor -1 may remain as the current index.
        Stages.ProgressNormalStage(1);
        Stages.ProgressNormalStage(2);
        Stages.ProgressNormalStage(1);
        Stages.SetCurrentStageIndex(3);
        Stages.SetCurrentStageIndex(-1);

        Assert.Equal((1, 2), (Stages.CurrentStageIndex, Stages.ClearStageCount));
        Assert.Equal((1, 2), (firstBoss(), clears()));
        Assert.Equal([StateTable.tb_stage, StateTable.tb_stage], saved);
    }

    /// <summary>
    /// A row applies from its threshold on: 9 cleared stages still use row 0, 10 reach row 1, and a
    /// count as high as 5000 stays on row 20.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(5000, 20)]
    public void TheGoldFactorIsThatOfTheLastRowReached(int cleared, int row)
    {
        Stages.ClearStageCount = cleared;
        Assert.Equal(Data.GetStageGoldFactors()[row].factor, Stages.GetStageGoldFactor());
    }

    [Fact]
    public void AnAbsenceCountsOnceInWholeMinutesAndForTenHoursAtMost()
    {
        var loot = Storage.GetAutoLootingState();
        // Resuming without a recorded pause must not create a reward.
        loot.OnResume();
        Assert.False(loot.CanGetRewards);

        loot.UpdateLastPausedTime();
        // The steps build on each other. 59 s give no minute, but they are not lost: 100 s more
        // make 159 s, or 2 minutes. Resuming again at once adds nothing, and a full day stops at
        // 600.
        foreach (var (seconds, minutes) in new[] { (59, 0), (100, 2), (0, 2), (86_400, 600) })
        {
            Host.Clock.Advance(TimeSpan.FromSeconds(seconds));
            loot.OnResume();
            Assert.Equal(minutes, loot.AutoLootingTime);
        }
    }

    [Fact]
    public void APlayerWhoHasClearedEverythingIsPaidAtTheLastStagesRates()
    {
        // With everything cleared, the count is one past the last valid stage index, so the rates
        // must come from count - 1.
        Stages.ClearStageCount = Data.GetNormalStageDataCount();
        var (last, loot) = (Data.GetNormalStageData(Stages.ClearStageCount - 1), Storage.GetAutoLootingState());
        loot.AutoLootingTime = 3;

        Assert.Equal(last.AutoPlayGoldRewardPerMin * 3, loot.GetRewards().Gold);
        // The cast comes after the multiplication, so fractions of a gem add up over the minutes
        // before they are cut.
        Assert.Equal((long)(last.AutoPlayGemsRewardPerMin * 3), loot.GetRewards().WindGem);
        Assert.Equal(last.AdsGold, Data.GetAdGoldAmount());
    }

    [Fact]
    public void ARefusedPushChoiceFallsBack()
    {
        var tutorial = Storage.tutorialState;
        var changes = Count(Hub.OnPushStateChangedEvent);
        tutorial.PushRegistrar = _ => Task.FromResult(false);
        tutorial.SetPush = false;
        // The refusal turns the choice back to true, and listeners hear of it once, not once for
        // each direction.
        Assert.Equal((true, 1), (tutorial.SetPush, changes()));
    }

    [Theory]
    [InlineData(null, new[] { true })] // an older row: push is on, and the device is registered
    [InlineData(true, new[] { true })]
    [InlineData(false, new[] { false })] // cancelled once, and not asked for again
    public void TheTutorialRowKeepsItsCountsAndRenewsThePushChoice(bool? setPush, bool[] asked)
    {
        var tutorial = new TutorialState();
        List<bool> calls = [];
        tutorial.PushRegistrar = isOn =>
        {
            calls.Add(isOn);
            return Task.FromResult(true);
        };
        var row = new ParamBag { { "IsOpenningDone", true }, { "DefeatedCount", 3 } };
        // A null choice leaves the key out altogether, as in an older row, instead of storing a
        // null.
        if (setPush is { } choice)
            row.Add("SetPush", choice);
        row.Add("notificationPushCount", 2);

        tutorial.SetData(row.ToTree());

        Assert.Equal(asked, calls);
        Assert.Equal(
            (true, 3, setPush ?? true, 2),
            (tutorial.IsOpenningDone, tutorial.DefeatedCount, tutorial.SetPush, tutorial.NotificationPushCount)
        );
        // Comparing text also fixes the order of the keys. A row that came without SetPush is
        // written back with true.
        Assert.Equal(
            """{"IsOpenningDone":true,"DefeatedCount":3,"SetPush":%,"notificationPushCount":2}""".Replace(
                "%",
                setPush is false ? "false" : "true"
            ),
            tutorial.BuildParam().ToTree().ToString()
        );
    }
}
