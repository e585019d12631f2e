/*
 * Exercises quests and missions against the shipped charts: events advance quest counters, claims
 * use them up or raise the target, and a new day clears what belongs to the day. Quest states keep
 * a total beside today's progress, and tests read both to tell a reset from a loss. Missions form
 * one chain, in which MissionClearedNum is the index of the current mission. ClearMission fills
 * that mission's counter and moves on, so tests that need a certain mission set the number first.
 */
using static Vantrel.Game.QuestConfig.QuestType;

namespace Vantrel.Game.Tests;

public class QuestAndMissionTests : ChartFixture
{
    QuestStates Quests => Storage.GetQuestStates();
    MissionState Missions => Storage.GetMissionState();

    [Fact]
    public void EachEventAdvancesItsQuestsAndNoOthers()
    {
        (Signal Event, string Quests)[] table =
        [
            (Hub.OnOneSecondPassEvent, "D1 R1"),
            (Hub.OnAdCompleteEvent, "D2"),
            (Hub.OnPopSkillEvent, "D3 R3"),
            (Hub.OnPopEquipmentEvent, "D4 R5"),
            (Hub.OnExchangeEquipmentEvent, "D5 R6 A4"),
            (Hub.OnNormalStageClearEvent, "R0"),
            (Hub.OnKillMosterEvent, "R2"),
            (Hub.OnLearnSkillEvent, "R4"),
            (Hub.OnUpgradeAttackPowerEvent, "R7"),
            (Hub.OnUpgradeMaxHpEvent, "R8"),
            (Hub.OnUpgradeHpRecoveryEvent, "R9"),
            (Hub.OnPlayerLevelUpEvent, "A0"),
            (Hub.OnUpgradeEquipmentEvent, "A1"),
            (Hub.OnUpgradeRelicEvent, "A2"),
            (Hub.OnUpgradeSkillEvent, "A3"),
            (Hub.OnPlayerPromoteEvent, "A5"),
        ];
        // Left as a lazy query on purpose: each pass of the loop below calls GetQuestState again,
        // after SetData has put fresh data in place.
        var all = new[] { DAILY, REPEAT, ACHIVEMENT }.SelectMany(type =>
            Enumerable.Range(0, Data.questConfig.CountOf(type)).Select(index => Quests.GetQuestState(type, index)!)
        );
        foreach (var (signal, expected) in table)
        {
            // Starts every signal from empty progress, so that a count of 1 can only come from the
            // signal raised next.
            Quests.SetData(JsonTree.EmptyMap);
            signal.Raise();
            // Builds names such as D5 from the type's first letter and the quest's index. Daily
            // quest 0 is missing from the table because it counts claims, not events.
            var advanced = all.Where(quest => quest.TotalProgressCount == 1)
                .Select(quest => $"{quest.type.ToString()[0]}{quest.QuestConfigIndex}");
            Assert.Equal(expected, string.Join(' ', advanced));
        }
    }

    [Fact]
    public void ATabsDotLightsOnlyForAQuestThatHasARow()
    {
        var rows = new SceneObject("Rows");
        // Two rows give the quests 0 and 1 a place on screen; quest 2 exists in the state but has
        // no row.
        for (var row = 0; row < 2; row++)
            new SceneObject($"Quest {row}").Transform.SetParent(rows.Transform);
        // The row's position among its siblings becomes its quest index. The widgets may be null
        // because the dot's check does not use them.
        foreach (var row in rows.Transform.Children)
            row.Owner.Add(
                new QuestItemCtrl
                {
                    type = REPEAT,
                    index = row.SiblingIndex,
                    QuestNameText = null!,
                    ReciveCountText = null!,
                    ProgressText = null!,
                    ProgressBar = null!,
                    CompletedCover = null!,
                    QuestIcon = null!,
                    RewardImage = null!,
                    RewardAmountText = null!,
                    ReciveRewardButton = null!,
                }
            );
        var dot = new RedDotQuestTabButtonCtrl { questType = REPEAT, questItemParent = rows };

        var (hidden, shown) = (Quests.GetRepeatQuestState(2), Quests.GetRepeatQuestState(1));
        // Quest 2 is ready to be claimed, but the dot has to stay dark as the player would find no
        // row to claim it from.
        hidden.TodayProgressCount = hidden.questConfig.RequiredCount;
        Assert.False(dot.IsRedDotOn());
        shown.TodayProgressCount = shown.questConfig.RequiredCount;
        Assert.True(dot.IsRedDotOn());
    }

    [Fact]
    public void AClaimUsesUpARepeatQuestAndRaisesAnAchievementsTarget()
    {
        var (repeat, achievement) = (Quests.GetRepeatQuestState(2), Quests.GetAchivementState(0));
        // Three full rounds and 50 more. Each repeat claim takes one requirement off the progress,
        // so three claims leave 50.
        repeat.TodayProgressCount = repeat.questConfig.RequiredCount * 3 + 50;
        Quests.AddQuestRewardCount(REPEAT, 2, 3);
        Quests.AddQuestRewardCount(ACHIVEMENT, 0, 2);

        Assert.Equal(50, repeat.GetProgressCount());
        // An achievement keeps its progress and raises its target instead: after 2 claims it asks
        // for 2 + 1 = 3 times the base count.
        Assert.Equal(achievement.questConfig.RequiredCount * 3, achievement.GetRequiredCount());
    }

    [Fact]
    public void TheFirstDailyQuestCountsTheDaysClaimsUntilMidnight()
    {
        var overall = Quests.GetDailyQuestState(0);
        // Quest 0 is claimed last, after the five it counts. Its own claim is not added, so six
        // claims give a progress of 5.
        for (var index = 5; index >= 0; index--)
            Quests.AddQuestRewardCount(DAILY, index, 1);
        Assert.Equal((5, true), (overall.GetProgressCount(), overall.alreadyReciveReward));

        JumpTo(5);
        // The event is raised by hand, as JumpTo only moves the clock. Today's progress and the
        // claim are cleared, while the total keeps its 5.
        Hub.OnDateChangeEvent.Raise();
        Assert.Equal(
            (0, 5, false),
            (overall.GetProgressCount(), overall.TotalProgressCount, overall.alreadyReciveReward)
        );
    }

    [Fact]
    public void ASavedClaimHoldsForItsDayAndOpensAgainOnTheNextAcrossTheYearsEnd()
    {
        // The last hour of the year, chosen because the day of the year falls from 365 to 1 at
        // midnight; a check that only looks for a larger day number would keep the claim closed.
        Host.Clock.Now = new(2026, 12, 31, 23, 0, 0, TimeSpan.Zero);
        Quests.GetDailyQuestState(2).TodayProgressCount = 1;
        Quests.AddQuestRewardCount(DAILY, 2, 1);
        var saved = Quests.FillBackEndStoreParam([]).ToTree();

        foreach (
            var (now, today, isClaimed) in new[]
            {
                (new DateTimeOffset(2026, 12, 31, 23, 30, 0, TimeSpan.Zero), 1, true),
                (new(2027, 1, 1, 0, 30, 0, TimeSpan.Zero), 0, false),
            }
        )
        {
            Host.Clock.Now = now;
            // Both passes load the same saved row into a new object, so only the clock decides
            // whether the claim still holds.
            var loaded = new QuestStates();
            loaded.SetData(saved);
            var quest = loaded.GetDailyQuestState(2);
            // Half an hour later the day's progress and claim are still there. After midnight both
            // are cleared, but the total and the number of rewards stay at 1.
            Assert.Equal(
                (today, 1L, 1L, isClaimed),
                (quest.GetProgressCount(), quest.TotalProgressCount, quest.RewardCount, quest.alreadyReciveReward)
            );
        }
    }

    [Theory]
    [InlineData(MissionCode.WATCH_AD, 0)]
    [InlineData(MissionCode.CLEAR_STAGE, 40)]
    [InlineData(MissionCode.SPAWN_EQUIPMENT, 40)]
    public void OnlyACounterStartsFromNothingWithItsMission(MissionCode code, long progress)
    {
        Missions.SetMissionCount((int)code, 40, false);
        // Stands on the mission before the wanted one, so that ClearMission enters it the regular
        // way. Setting the number directly would skip the step that resets a counter.
        Missions.MissionClearedNum = FirstOf(code) - 1;
        ClearMission();
        // A counter that none of the three missions uses: it must not move their progress.
        Missions.IncreaseTryBossBattleCounter();
        Assert.Equal(progress, Missions.ProgressCount);
    }

    [Fact]
    public void AnItemEquippedBeforehandMeetsItsMission()
    {
        Missions.MissionClearedNum = FirstOf(MissionCode.EQUIP_SWORD);
        Assert.False(Missions.IsCleared);
        // No counter is touched here; the mission reads the equipment itself, so whatever is worn
        // counts as soon as the mission is current.
        Player.heroEquipState.SwordIndex = 1;
        Assert.True(Missions.IsCleared);
    }

    [Fact]
    public void TheLastMissionPaysAndThenNothingIsLeftToClaim()
    {
        // Walks the whole chain, one clear for each mission; ToList makes it run here, before the
        // calls below.
        var diamonds = Data.Missions.Select(_ => ClearMission().Diamond).ToList();
        // No mission is current any more. Counting on and asking for the next one must both be
        // harmless, and the reward comes back empty rather than null.
        Missions.IncreaseShowAdCounter();
        Missions.SetNextMission(out var nothing);

        Assert.Equal((50, 7500), (diamonds[0], diamonds[^1]));
        Assert.Equal((150, false, 0), (Missions.MissionClearedNum, Missions.IsCleared, nothing.Diamond));
    }

    int FirstOf(MissionCode code) => Data.Missions.First(mission => mission.code == (int)code).index;

    Currencies ClearMission()
    {
        // Needs a current mission, so it cannot be called once the chain has ended. The progress
        // is set to exactly what is required.
        Missions.SetMissionCount(Missions.CurMissionData!.code, Missions.CurMissionData.requierdCount, true);
        Missions.SetNextMission(out var reward);
        return reward;
    }
}
