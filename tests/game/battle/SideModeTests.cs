/*
 * Covers the adventure and thief goblin modes: how chart rows become a lane of monsters, what a
 * clear pays and offers, and how goblin clears are counted. The lane test fills its own
 * AdventureData from a chart row and handwritten waves, while the clear tests act on the shared
 * AdventureState and read the wallet.
 */
namespace Vantrel.Game.Tests;

public class SideModeTests : ChartFixture
{
    AdventureState Modes => Storage.GetAdventureState();

    [Fact]
    public void AnAdventureLaneRepeatsItsWaveWithItsSpacingAndEndsWithTheBoss()
    {
        var adventures = new AdventureData();
        adventures.SetAdventureDatas(
            JsonTree.From(
                new[]
                {
                    new ParamBag(Chart(DataType.ADVENTURE)[0])
                    {
                        { "Hp", "1E2" },
                        { "Atk", 10 },
                        { "BossNumber", 4 },
                    },
                }
            )
        );
        adventures.SetAdventureWaveInfo(
            Json(
                "[{'AdventureIndex':0,'MonsterCount':3,'RepeatCount':2,'DistanceIndex':0,'m1':5,'m2':0,'m3':7,'S1':1,'S2':1,'S3':1.2}]"
            )
        );
        // Each distance leads up to its own monster, and the lane's first one is dropped. So 5
        // stands at 0, 7 at 0+3+1=4, and the repeat starts at 4+2=6. The 0 in m2 leaves a gap but
        // still uses its distance.
        adventures.SetMonsterDistanceDictionary(new Dictionary<int, int[]> { [0] = [2, 3, 1] });

        var battle = new BattleInfo(adventures.GetAdventuerStageInfo(0));

        Assert.Equal(
            "5...7.5...7........4",
            string.Concat(battle.monsterInfoList.Select(slot => slot?.index.ToString() ?? "."))
        );
        // The count of 4 is the two 5s and two 7s; neither the gaps nor the boss are in it.
        Assert.Equal((4, 60, "Kill Elder Stump"), (battle.monsterCount, battle.Timelimit, battle.battleName));
        Assert.Equal((100, 1.2f), (battle.monsterInfoList[4]!.hp, battle.monsterInfoList[4]!.scaleSize));
        // The boss in the last slot has 20 times the row's health and twice its attack: 100
        // becomes 2000 and 10 becomes 20.
        Assert.Equal((2000, 20), (battle.monsterInfoList[^1]!.hp, battle.monsterInfoList[^1]!.attackPoint));
    }

    /// <summary>
    /// Null means that no offer is made: one ticket is spent by the clear itself, and stage 99 has
    /// no successor. Stage 9 is the tenth of its region, so its offer leads to the next region.
    /// </summary>
    [Theory]
    [InlineData(3, 2, false)]
    [InlineData(9, 2, true)]
    [InlineData(3, 1, null)]
    [InlineData(99, 2, null)]
    public void AClearPaysAndOffersWhatComesNextWhileTicketsAndStagesLast(
        int stage,
        int tickets,
        bool? offersNextRegion
    )
    {
        bool? offered = null;
        // Closes the reward at once in the player's place, so that the step after it can run.
        Modes.RewardCloseAwaited.Add(onClose => onClose());
        Modes.StageModalRequested.Add(nextRegion => offered = nextRegion);
        Modes.Dev_SetClearStage(stage);
        Wallet.AdventureTicket = tickets;

        Modes.ProgressAdventureStage(stage);

        Assert.Equal(stage + 1, Modes.GetClearAdventureStageCount());
        Assert.Equal(
            (tickets - 1, Chart(DataType.ADVENTURE)[stage].Long("Dia_Clear")),
            (Wallet.AdventureTicket, Wallet.Diamond)
        );
        Assert.Equal(offersNextRegion, offered);
        Assert.Equal(stage >= 9, Modes.IsRegionUnLock(1));
    }

    [Fact]
    public void OnlyANewGoblinStageMovesTheSelectionAndOnlyAdventureTicketsCount()
    {
        // Clearing stage 4 opens 5, and stepping back selects 4. Clearing the old stage 2 must
        // leave that choice alone, but its adventure ticket raises today's count to 1.
        Modes.SetClearThiefGoblinStage(4, useGoldTicket: true);
        Modes.SelectPrebGoblinStage();
        Modes.SetClearThiefGoblinStage(2, useGoldTicket: false);
        Assert.Equal(
            (5, 4, 1),
            (Modes.ClearThiefGoblinStage, Modes.SelectedGoblinStage, Modes.TodayThiefGoblinClearCount)
        );

        Hub.OnDateChangeEvent.Raise();
        Assert.Equal(0, Modes.TodayThiefGoblinClearCount);
    }

    /// <summary>
    /// The mantissa loses its fraction before the power of ten applies, so 1.5E3 gives 1000. A
    /// negative exponent has no effect: 3E-1 stays 3.
    /// </summary>
    [Theory]
    [InlineData("25E2", 2500)]
    [InlineData("1.5E3", 1000)]
    [InlineData("3E-1", 3)]
    [InlineData("1234", 1234)]
    public void TheGoblinChartKeepsOnlyWholeMantissas(string cell, int value) =>
        Assert.Equal(value, ThiefGoblinConfig.ConvertToBigInteger(cell));
}
