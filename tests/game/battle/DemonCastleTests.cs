/*
 * Checks the weekly boss mode: its score, record and reward formulas, when a weekly record is
 * replaced, and when a score goes out. Fight raises the stage-end event on the hub, and the state
 * that the base fixture subscribed reacts; the tests then read Castle or the lists in the fake
 * backend. JumpTo moves the clock without a date event, so the state has to notice new days and
 * weeks from the clock itself.
 */
namespace Vantrel.Game.Tests;

public class DemonCastleTests : ChartFixture
{
    readonly FakeRankingLink backend;

    public DemonCastleTests() => backend = Place(new FakeRankingLink());

    DemonCastleState Castle => Storage.GetAdventureState().demonCastleState;
    DemonCastleData Lord => Data.GetDemonCastleStageInfo();

    [Fact]
    public void ScoreRecordAndRewardCountTheShareOfTheLastLevel()
    {
        // The second argument of the score methods is the health still left. Full health at level
        // 1 scores 100,000 with no record, while half at level 50 scores 50.5 levels, or
        // 5,050,000.
        var half = Lord.GetMaxHp(50) / 2;
        // The half level earns half of 600, hence 300, at the next stage's rate.
        var stones = Stones(50) * 600 + Stones(51) * 300;

        Assert.Equal(Data.GetNormalStageData(50).BossHp * 17 / 10, Lord.GetMaxHp(50));
        Assert.Equal(
            (100_000, 0),
            (Castle.GetLastScore(1, Lord.GetMaxHp(1)), Castle.GetLastRecord(1, Lord.GetMaxHp(1)))
        );
        Assert.Equal(
            (5_050_000, Lord.GetCumulativeHp(49) + half),
            (Castle.GetLastScore(50, half), Castle.GetLastRecord(50, half))
        );
        Assert.Equal(stones * 12 / 10, Castle.GetRewardAmount(50, half));
    }

    [Fact]
    public void PastTheLastStageTheLordDoublesAndStillPays()
    {
        // Health doubles with each level past 199: twice at 200, four times at 201. The reward
        // rate stays that of stage 199.
        Assert.Equal(Lord.GetMaxHp(199) * 4, Lord.GetMaxHp(201));
        Assert.Equal(Stones(199) * 600 * 195_999 / 100_000, Castle.GetRewardAmount(201, Lord.GetMaxHp(201)));
        Assert.True(Lord.GetDodge(299) > 0 && Lord.GetAccuracy(299) > 0);
    }

    /// <summary>
    /// The 8th and 15th are Sundays. A week turns on Monday at 04:00, so 03:00 on the 9th still
    /// belongs to the week of the 8th.
    /// </summary>
    [Theory]
    [InlineData(8, 23, 9, 3, false)]
    [InlineData(8, 23, 9, 4, true)]
    [InlineData(9, 2, 9, 3, false)]
    [InlineData(9, 2, 9, 7, true)]
    [InlineData(9, 7, 9, 20, false)]
    [InlineData(9, 7, 15, 23, false)]
    [InlineData(9, 7, 16, 7, true)]
    public void AWorseResultReplacesTheBestOnlyAfterMondayAtFour(
        int firstDay,
        int firstHour,
        int day,
        int hour,
        bool replaces
    )
    {
        JumpTo(firstDay, firstHour);
        Fight(level: 9);
        var best = Castle.WeeklyRecord;
        JumpTo(day, hour);
        Fight(level: 3);

        // The weaker second result can lower only the weekly record; the all-time one must keep
        // the best.
        Assert.Equal(replaces, Castle.WeeklyRecord < best);
        Assert.Equal(best, Castle.MaxRecord);
    }

    [Fact]
    public void AMondaysRecordSurvivesALoadLaterThatWeek()
    {
        JumpTo(9, 7);
        Fight(level: 9);
        var row = Storage.BuildParam(StateTable.tb_stage).ToTree();
        // One saved row is loaded twice: on Wednesday the 11th its record is still this week's, on
        // Tuesday the 17th it has lapsed.
        foreach (var (day, isKept) in new[] { (11, true), (17, false) })
        {
            JumpTo(day);
            Castle.SetData(row);
            Assert.Equal(isKept, Castle.WeeklyRecord > 0);
        }
    }

    [Fact]
    public void NoScoreIsSentWhileTheWeekIsSettledNorForAGuest()
    {
        JumpTo(9, 5, 59);
        Fight(level: 3);
        // At 05:59 on Monday the record is kept although no score is sent. The guest's better
        // fight the next day changes neither.
        var record = Castle.WeeklyRecord;
        backend.IsFederationUser = false;
        JumpTo(10);
        Fight(level: 9);

        Assert.Empty(backend.Scores);
        Assert.True(record > 0 && Castle.WeeklyRecord == record);
    }

    /// <summary>The server ranks no level beyond the one that the saved game holds.</summary>
    [Fact]
    public void ARecordIsSavedWithItsLevelBeforeItsScoreIsSent()
    {
        // Both handlers write to one list, so the assertion checks their order as well. The save
        // entry reads the level from the row as it stands at that moment.
        List<string> happened = [];
        Storage.SaveRequested.Add(table =>
            happened.Add($"{table} {Storage.BuildParam(table).ToTree().Int("DemonCastleLevel", 0)}")
        );
        Hub.OnDemonCastleRecordUpdateEvent.Add((score, _) => happened.Add($"score {score / 100_000}"));

        Fight(level: 9);

        Assert.Equal(["tb_stage 9", "score 9"], happened);
    }

    [Fact]
    public void YesterdaysEntriesDoNotComeBackWithADemonTicket()
    {
        Fight(level: 1);
        Fight(level: 1);
        Assert.False(Castle.canStartNormalBattle);

        JumpTo(5);
        Fight(level: 1, useDemonTicket: true);
        // Zero needs two things: the two earlier entries are dropped, and the ticket fight is not
        // counted.
        Assert.Equal(0, Castle.DailyChallengeCount);
    }

    long Stones(int stage) => Data.GetNormalStageData(stage).AutoPlayUpgradeStoneRewardPerMin;

    void Fight(int level, bool useDemonTicket = false) =>
        Hub.OnDemonCastleStageEndEvent.Raise(level, 1, useDemonTicket);
}
