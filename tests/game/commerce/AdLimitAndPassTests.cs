/*
 * Checks three limits on what a player can collect: daily advertisement views, level pass rewards
 * and the seven-day newcomers' pass. Views are counted in the stored state and judged by the
 * advertisement controller, while the passes react to hub events. JumpTo raises no date event, so
 * a test that needs one raises it itself.
 */
using static Vantrel.Game.RavoxAdCtrl;

namespace Vantrel.Game.Tests;

public class AdLimitAndPassTests : ChartFixture
{
    [Fact]
    public void TheDaysViewsRunOutAndComeBackTomorrow()
    {
        var ads = new RavoxAdCtrl { adDelayTimerPrefab = new() { timeText = new() } };
        // Screens read the count as soon as it changes.
        Hub.OnAdStateChangedEvent.Add(() => ads.GetAdCount(AdType.RELIC));
        // Day 5 begins without a date event, so the three views return because the stored day
        // differs from the clock's.
        foreach (var day in new[] { 4, 5 })
        {
            JumpTo(day);
            for (var views = 0; views < 3; views++)
            {
                Assert.True(ads.IsRemainAdCount(GachaType.RELIC));
                Storage.adState.SetAdStartTime();
                Storage.adState.AddAdCount((int)AdType.RELIC);
            }
            Assert.False(ads.IsRemainAdCount(GachaType.RELIC));
        }
        // The query itself shows the notice when it answers false, so one refusal a day makes two.
        Assert.Equal(Enumerable.Repeat("You have watched all of today's advertisements.", 2), Shown);
        // The last view started at noon, which puts the end of the wait three hours later.
        Assert.Equal(new DateTime(2026, 3, 5, 15, 0, 0), ads.GetDelayExpirationTime(AdType.RELIC));
    }

    [Fact]
    public void TheLevelPassPaysItsTotalsAndRemembersEachReward()
    {
        var groups = Enumerable.Range(0, 5).Select(Data.GetLevelPassConfigs).ToList();
        Assert.Equal(
            [2000, 4000, 6000, 6000, 6000],
            groups.Select(steps => steps.Sum(step => (int)step.NormalReward.amount))
        );
        // Steps are counted from zero, so 33 is the 34th.
        Assert.Equal((200, 3000), (groups[1][33].RequiredLevel, (int)groups[1][33].PaidReward.amount));

        Hub.OnReceiveLevelPassRewardEvent.Raise(1, true, 33);
        // A reward is remembered by group, flag and step together; the same step with the other
        // flag stays open.
        Assert.Equal(
            (false, true),
            (Storage.IsExistLevelPassReward(1, true, 33), Storage.IsExistLevelPassReward(1, false, 33))
        );
    }

    [Fact]
    public void TheNewcomersPassStartsWithSixteenMissionsAndEndsAfterSevenDays()
    {
        Storage.stageStates.ClearStageCount = 3;
        // The pass opens at 16, and the 17th mission on the same day must not add a second
        // attendance.
        foreach (var missions in new[] { 15, 16, 17 })
        {
            Storage.GetMissionState().MissionClearedNum = missions;
            Hub.OnMissionChangeEvent.Raise();
            Assert.Equal(
                (missions > 15 ? 1 : 0, missions > 15),
                (Storage.NoobPassAttendentCount, Storage.IsShowNoobPassUI)
            );
        }

        // Fifteen date changes are more than the pass has days; a single receipt then collects
        // seven and closes it.
        for (var day = 5; day < 20; day++)
        {
            JumpTo(day);
            Hub.OnDateChangeEvent.Raise();
        }
        Hub.OnReceiveNoobPassRewardEvent.Raise();
        Assert.Equal(
            (7, false, false),
            (Storage.NoobPassReceiveCount, Storage.CanGetNoobPassReward, Storage.IsShowNoobPassUI)
        );
    }
}
