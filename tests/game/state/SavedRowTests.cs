namespace Vantrel.Game.Tests;

/// <summary>The stored form of the progress tables, which old saves depend on. "Today" is 4 March 2026.</summary>
public class SavedRowTests : ChartFixture
{
    const string Today = "'2026-03-04T00:00:00'";
    const string Morning = "'2026-03-04T09:30:00'";
    const string Huge = "'123456789012345678901234567890123456789012345'";

    static string FullRow(StateTable table) =>
        table switch
        {
            StateTable.tb_stage => $$$"""
                {'CurrentStageIndex':4,'ClearStage':9,'ClearGoldFarmingStage':8,'ClearAdventureRecord':[10,3,0,0,0,0,0,0,0,1],
                 'SelectedGoblinStage':2,'ClearThiefGoblinStage':5,'TodayThiefGoblinClearCount':1,'LastClearThiefGoblinStageDate':{{{Today}}},
                 'DemonCastleWeeklyRecord':'77','DemonCastleDailyChallengeCount':2,'DemonCastleMaxRecord':{{{Huge}}},
                 'DemonCastleLastChallengeDate':{{{Morning}}},'DemonCastleLevel':0,'DemonCastleHp':'0',
                 'DemonArmy':{'DailyClearCount':2,'FireRecord':{{{Huge}}},'WaterRecord':'2','WindRecord':'3','EarthRecord':'4'}}
                """,
            StateTable.tb_tutorial =>
                "{'IsOpenningDone':true,'DefeatedCount':3,'SetPush':false,'notificationPushCount':7}",
            StateTable.tb_ad_counter =>
                $"{{'TodayAdCounters':{List(14, i => $"{i + 1}")},'LastShowAdTimes':{List(14, i => $"'2026-03-04T01:{i:00}:00'")}}}",
            StateTable.tb_iap_counter => $$$"""
                {'PurchaseRecords':{{{Purchases()}}},
                 'ExpirationDates':{'0':{{{Today}}},'1':{{{Morning}}},'2':'2026-03-11T08:00:00'}}
                """,
            StateTable.tb_stage_clear_ranking =>
                "{'clearStage':0,'newRankScore':19999913600,'lastClearNormalStageTime':'2023-03-13T00:00:00','DemonCastleBestRanking':12}",
            _ =>
                $$$"""
                {'lastPlayDate':{{{Today}}},'lastPresentDate':'2026-03-02T00:00:00','presentBonusStep':7,'totalPresentDay':31,
                 'lastPauseTime':{{{Morning}}},'autoLootingMinuate':45,
                 'DAILY':{{{Map(6, Quest)}}},'REPEAT':{{{Map(10, Quest)}}},'ACHIVEMENT':{{{Map(6, Quest)}}},
                 'adBuffTime':{'gold':1.5,'exp':2,'soulStone':3,'loot':3600},
                 'missionClearCount':9,'showAdCount':1,'equipmentSwordCount':2,'equipmentShieldCount':3,'tryAdventureCount':4,
                 'tryPromoteCount':5,'upgradeEquipmentCount':6,'tryBossBattleCount':7,'equipSkillCount':8,
                 'bonusSkillCardState':{{{Map(25, i => List(4, card => card == i % 4 ? "true" : "false"))}}},
                 'freeMailDiamondReciveTime':'2026-02-01T00:00:00','freeMailTicketReciveTime':'2026-02-02T00:00:00',
                 'freeDiamondReciveTime':'2026-02-03T00:00:00','freeRubyReciveTime':'2026-02-04T00:00:00','freePackageReciveTime':{{{Today}}},
                 'NoobPass':{'lastAttendentDate':{{{Today}}},'AttendentCount':4,'ReceiveCount':3},
                 'LevelPass':{'ReceiveRecord':{{{Map(
                    5,
                    group => List(2, paid => List(34, step => step == group * 5 + paid ? "1" : "0"))
                )}}} },
                 'TitleIndex':3,'PlayDays':2,'playSeconds':86400}
                """,
        };

    [Theory]
    [InlineData(StateTable.tb_bonus)]
    [InlineData(StateTable.tb_stage)]
    [InlineData(StateTable.tb_tutorial)]
    [InlineData(StateTable.tb_ad_counter)]
    [InlineData(StateTable.tb_iap_counter)]
    [InlineData(StateTable.tb_stage_clear_ranking)]
    public void AFullRowIsWrittenBackKeyForKeyAndLoadingSavesNothing(StateTable table)
    {
        Storage.SaveRequested.Add(() => Assert.Fail("A half-loaded row would be saved."));
        var row = Json(FullRow(table));
        Storage.SetState(table, row);
        Assert.Equal(row.ToJson(), Storage.BuildParam(table).ToJson());
    }

    [Theory]
    [InlineData(StateTable.tb_bonus)]
    [InlineData(StateTable.tb_stage)]
    [InlineData(StateTable.tb_tutorial)]
    [InlineData(StateTable.tb_ad_counter)]
    [InlineData(StateTable.tb_iap_counter)]
    [InlineData(StateTable.tb_stage_clear_ranking)]
    public void AnEmptyRowLoadsAsANewPlayer(StateTable table)
    {
        JumpTo(4);
        Storage.rankingStates.SetState(JsonTree.EmptyMap);
        var expected = Storage.BuildParam(table);
        if (table == StateTable.tb_stage)
        {
            // Rows from before this key existed belong to players who had met the first boss.
            Assert.Equal(-1, expected["ClearGoldFarmingStage"].AsInt());
            expected.Add("ClearGoldFarmingStage", 0);
        }
        Storage.SetState(table, JsonTree.EmptyMap);
        Assert.Equal(expected.ToJson(), Storage.BuildParam(table).ToJson());
    }

    [Fact]
    public void WhatCountsByTheDayStartsAfreshWhenLoadedOnTheNext()
    {
        JumpTo(5);
        foreach (var table in new[] { StateTable.tb_bonus, StateTable.tb_stage, StateTable.tb_ad_counter })
            Storage.SetState(table, Json(FullRow(table)));

        var (sideModes, quests) = (Storage.GetAdventureState(), Storage.GetQuestStates());
        Assert.Equal((0, 0), (sideModes.TodayThiefGoblinClearCount, sideModes.DailyDemonCastleChallengeCount));
        Assert.Equal(77, sideModes.demonCastleState.WeeklyRecord);
        Assert.All(Storage.adState.TodayAdCounters, count => Assert.Equal(0, count));
        Assert.True(
            quests.GetDailyQuestState(2)
                is { TodayProgressCount: 0, TotalProgressCount: 102, alreadyReciveReward: false }
        );
        Assert.Equal((32, 5), (Storage.TotalPlayDay, Storage.NoobPassAttendentCount));
        Assert.True(Storage.GetFreeCurrencyState().CanGetFreePackage);

        Hub.OnOneSecondPassEvent.Raise();
        Assert.Equal(
            (3, 1, 3 * 1440),
            (Storage.bonusStates.PlayDay, Storage.bonusStates.PlaySec, Storage.TotalPlayMinute)
        );
    }

    static string Purchases()
    {
        var records = Enum.GetValues<ProductId>()
            .Except([ProductId.pkg_0])
            .Select(product =>
            {
                var inPeriod = new IAPData().GetPackageConfig(product)!.SellingType == SellingType.always ? 0 : 1;
                return $"'{product}':{{'Count':{(int)product + 1},'LastPurchaseDate':{Morning},'VaildCount':{inPeriod}}}";
            });
        return $"{{{string.Join(',', records)}}}";
    }

    static string Quest(int i) =>
        $"{{'todayProgressCount':{i * 2},'totalProgressCount':{i + 100},'rewardCount':{i},'lastParticipateDate':20260304,'lastReciveRewardDate':20251231}}";

    static string List(int count, Func<int, string> item) =>
        $"[{string.Join(',', Enumerable.Range(0, count).Select(item))}]";

    static string Map(int count, Func<int, string> item) => $"{{{List(count, i => $"'{i}':{item(i)}")[1..^1]}}}";
}
