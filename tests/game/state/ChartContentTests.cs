/*
 * Loads the real charts and checks them against the code that reads them, the sheets that generate
 * them and the localisation tables. Stages and SideBattles gather the battle configs, and most
 * tests walk one of them or a whole chart by index. The last two tests judge balance rather than
 * form: one compares missions with measured play, the other computes the damage of a fully
 * upgraded hero. A chart edit can therefore fail here although every row is well formed.
 */
using Engine.Localization;
using Vantrel.Charts;

namespace Vantrel.Game.Tests;

/// <summary>The shipped charts: whole, pointing only at what exists, and named in every locale.</summary>
public class ChartContentTests : ChartFixture
{
    /// <summary>
    /// Ordered by stage index, which the comparison of neighbouring stages and the use of the last
    /// stage as the hardest both rely on.
    /// </summary>
    IEnumerable<StageInfo> Stages => Indices(Data.GetNormalStageDataCount()).Select(Data.GetNormalStageData);

    /// <summary>
    /// Brings adventures, goblin stages, promotion battles and the one demon castle stage under a
    /// common interface, so that one loop can check them all.
    /// </summary>
    IEnumerable<IStageConfig> SideBattles =>
        [
            .. Indices(Data.GetAdventureCount()).Select(Data.GetAdventureStageInfo),
            .. Indices(Chart(DataType.THIEF_GOBLIN).Count).Select(index => Data.GetThiefGoblinStageInfo(index)!),
            .. Indices(Data.GetGradeConfigsCount()).Select(index => Data.GetGradeConfig(index)!),
            Data.GetDemonCastleStageInfo(),
        ];

    /// <summary>
    /// Builds each sheet again and compares it with the shipped text, so an edit made by hand in a
    /// CSV fails; change the sheet and regenerate the chart.
    /// </summary>
    [Fact]
    public void TheGeneratedChartsAreUpToDate() =>
        Assert.All(Sheets.All(), sheet => Assert.Equal(sheet.ToCsv(), Content.ReadText($"charts/{sheet.FileName}")));

    [Fact]
    public void EveryBossFollowsTheCurvesWhateverMonsterStandsInForIt() =>
        Assert.All(
            Stages,
            stage =>
            {
                // The chart's value is multiplied by the monster's own rate, and only the product
                // has to fit the curve. A monster with rate 2 needs half the chart value of one
                // with rate 1.
                var attack = (double)stage.BossAttackPower * Data.GetMonsterData((int)stage.BossIndex).AtkRate;
                // Health is compared as a ratio to allow 1% at any size; a fixed tolerance would
                // be too loose for early bosses or too tight for late ones.
                Assert.Equal(1, BossHp(stage) / Tuning.BossHp[stage.Index], 0.01);
                // The weakest bosses hit for a whole point or two.
                Assert.Equal(Tuning.BossAttack[stage.Index], attack, Math.Max(1, attack / 100));
            }
        );

    /// <summary>What the boss of a stage has, once its monster's own rate is applied.</summary>
    double BossHp(StageInfo stage) => (double)stage.BossHp * Data.GetMonsterData((int)stage.BossIndex).HpRate;

    [Fact]
    public void EveryChartLoadsAndEachRowStandsAtItsIndex()
    {
        foreach (var type in Enum.GetValues<DataType>())
        {
            // Comes before the next check because that one reads row 0, which an empty chart does
            // not have.
            Assert.True(Data.IsLoaded(type), $"{type} is empty");
            // Configs are fetched by position, so a row whose Index differs from its place would
            // be returned for the wrong number. Charts without the column and the monster chart
            // are left out.
            if (type != DataType.MONSTER && Chart(type)[0].Has("Index"))
                Assert.Equal(Indices(Chart(type).Count), Chart(type).Select(row => row.Int("Index")));
        }
        // These counts are written out, so adding a sword, shield, relic, skill or quest means
        // changing them here too.
        Assert.Equal(
            (25, 25, 18, 48),
            (Config.SwordConfigsCount, Config.ShieldConfigsCount, Config.RelicConfigsCount, Config.SkillConfigsCount)
        );
        Assert.Equal(
            (6, 10, 6),
            (Data.GetDailyQuestConfigsCount(), Data.GetRepeatQuestConfigsCount(), Data.GetAchivementConfigsCount())
        );
        Assert.All(Indices(10), region => Assert.Equal(20, Data.GetNormalStageDatasInRegion(region).Count));
        // Comparing the whole list of stage indices, not just its length, also catches a
        // duplicate, a gap or a wrong order among a region's ten adventures.
        Assert.All(
            Indices(10),
            region =>
                Assert.Equal(
                    Indices(10),
                    Data.GetAdventuerConfigWithRegionIndex(region).Select(stage => stage.StageIndex)
                )
        );
    }

    [Fact]
    public void EveryStageHasLivingMonstersAndARealDrop()
    {
        foreach (var stage in Stages)
        {
            Assert.NotEmpty(stage.GetMonsterindexList());
            // Includes the boss's monster, which is tried with the stage's ordinary health here;
            // its real health is checked against the curve elsewhere.
            Assert.All(
                stage.GetMonsterindexList().Append(stage.BossIndex),
                index =>
                {
                    // Hp is derived from the hp given here and the monster's data, so a positive
                    // chart value could still end up as no health.
                    var monster = new MonsterInfo(Data.GetMonsterData((int)index)) { hp = stage.Hp };
                    Assert.True(monster.Hp > 0 && monster.attackRange > 0.6f);
                }
            );
            // Against no dodge at all, a hit roll would read the hero's accuracy as a percentage.
            Assert.True(stage.Dodge > 0 && stage.AdsGold > 0);
            // The drop is looked up among the swords, so the index must lie within their chart.
            Assert.InRange(stage.EquipmentIdx, 0, Config.SwordConfigsCount - 1);
        }
        // Pairs each stage with the next and demands a strict rise. It compares health after the
        // monster's rate, as the raw chart values may fall when a tougher monster comes in.
        Assert.All(Stages.Zip(Stages.Skip(1)), pair => Assert.True(BossHp(pair.First) < BossHp(pair.Second)));
    }

    [Fact]
    public void EverySideBattleCanBeBuilt() =>
        Assert.All(
            SideBattles,
            config =>
            {
                // OfType drops empty places in the list. The check for NotEmpty is needed because
                // Assert.All passes on an empty list.
                var monsters = new BattleInfo(config).monsterInfoList.OfType<MonsterInfo>().ToList();
                Assert.NotEmpty(monsters);
                Assert.All(monsters, monster => Assert.True(monster.Hp > 0));
            }
        );

    [Fact]
    public void EveryRewardAndEveryDrawIsSomethingThatExists()
    {
        // Covers each gacha type at levels 1 to 10; a type with more levels would need a wider
        // range here.
        var drawn = Enum.GetValues<GachaType>()
            .SelectMany(type =>
                Enumerable.Range(1, 10).Select(level => Data.GetProbability().GetProbabilityList(type, level))
            );
        foreach (var odds in drawn)
        {
            // The entries are added as doubles so that rounding in a long list does not break the
            // match to four decimals.
            Assert.Equal(100, odds.Sum(entry => (double)entry.persent), precision: 4);
            // The scarcity in the odds must be that of the item drawn. An index that points at no
            // item fails here as well, since there is nothing to ask for its scarcity.
            Assert.All(
                odds,
                entry => Assert.Equal(entry.scarcity, Config.GetGachaItem(entry.gachaType, entry.index)!.GetScarcity())
            );
        }
        Assert.All(
            Data.GetBonusSkillCardList().Values.SelectMany(cards => cards),
            card => Assert.NotNull(Data.GetSkillConfig(card))
        );
        Assert.All(
            Enum.GetValues<ProductId>(),
            product => Assert.True(Storage.inAppPurchaseState.CanBuyProduct(product))
        );
        Assert.All(
            Chart(DataType.QUEST),
            quest => Assert.True(new Currencies().Earn(quest.Enum<Currencies.CurrencyType>("RewardType"), 1L))
        );
    }

    [Fact]
    public void EverythingHasANameInBothLocales()
    {
        // Lists the keys once, as they are the same in each locale. A prefix and an index from 0
        // make a key, so 25 swords need S0 to S24.
        IEnumerable<(string Table, string Key)> names =
        [
            .. Numbered("SWORD_NAME", "S", Config.SwordConfigsCount),
            .. Numbered("SHIELD_NAME", "S", Config.ShieldConfigsCount),
            .. Numbered("RELIC_NAME", "RELIC_NAME", Config.RelicConfigsCount),
            .. Numbered("RELIC_DESC", "RELIC_DESC", Config.RelicConfigsCount),
            .. Numbered("PROMOTE", "HERO_GRADE", Config.GradeConfigsCount),
            .. Numbered("PROMOTE_STAGE_NAME", "PROMOTE_STAGE_NAME", Config.GradeConfigsCount),
            .. Numbered("StageNames", "NORMAL_STAGE", Data.GetNormalStageDataCount()),
            .. Numbered("REGION_NAME", "REGION_NAME", Data.GetRegionsCount()),
            .. Numbered("QUEST", "d", Data.GetDailyQuestConfigsCount()),
            .. Numbered("QUEST", "r", Data.GetRepeatQuestConfigsCount()),
            .. Numbered("QUEST", "a", Data.GetAchivementConfigsCount()),
            .. Data.GetMonsterDatas().All.Select(monster => ("MONSTER_NAME", $"MONSTER_NAME{monster.Index}")),
            .. Data.Missions.Select(mission => ("MISSIONS", $"{(MissionCode)mission.code}")),
        ];
        foreach (var locale in Locales.Available)
        {
            // Strings.Has takes no locale and goes by the selected one, so it has to be switched
            // before the keys are checked.
            Locales.Selected = locale;
            Assert.All(names, name => Assert.True(Strings.Has(name.Table, name.Key), $"{name} in {locale}"));
        }

        static IEnumerable<(string, string)> Numbered(string table, string prefix, int count) =>
            Indices(count).Select(index => (table, prefix + index));
    }

    /// <summary>
    /// The quickest of forty days of the playtest's bot came to these stages after these minutes, at these levels, and
    /// killed some 45 monsters a minute. A mission that asks such a player for more kills or levels than that, at the
    /// stage that it is sized for, holds up the chain, and the diamonds of every mission after it, for hours.
    /// </summary>
    [Fact]
    public void NoMissionAsksAQuickPlayerForMoreKillsOrLevelsThanItHasAtItsStage()
    {
        const double killsPerMinute = 40;
        (double Stage, double Minutes, double Level)[] quickest =
        [
            (20, 11.7, 22),
            (40, 40.3, 34),
            (60, 59.3, 42),
            (85, 93.1, 53),
            (100, 139.4, 63),
            (113, 162.5, 70),
            (130, 199.3, 85),
            (140, 224, 93),
            (150, 350.8, 121),
        ];
        // The curves give a value for stages that lie between the measured points, where most
        // missions are.
        var minutes = new Curve([.. quickest.Select(point => (point.Stage, point.Minutes))]);
        var level = new Curve([.. quickest.Select(point => (point.Stage, point.Level))]);

        // Missions sized for a stage beyond 150 are left out because there is no measurement to
        // judge them by.
        var asked = Chart(DataType.NEW_MISSION)
            .Select(row => (Index: row.Int("Index"), Code: (MissionCode)row.Int("Code"), Count: row.Long("Count")))
            .Where(mission => MissionSheet.SizedFor(mission.Index) <= quickest[^1].Stage)
            .ToList();
        // Makes sure that the filter still leaves a demanding kill mission; without one, the check
        // below could pass without testing anything.
        Assert.Contains(asked, mission => mission.Code == MissionCode.DEFEAT_MONSTER && mission.Count > 4000);
        Assert.All(
            asked,
            mission =>
            {
                var stage = MissionSheet.SizedFor(mission.Index);
                // At stage 100 the player has 139.4 * 40 = 5576 kills, counted with 40 a minute to
                // stay under the measured rate. Level 63 means 63 - 1 = 62 level-ups, since play
                // starts at level 1. Other kinds of mission are not judged and get a limit that no
                // count exceeds.
                var has = mission.Code switch
                {
                    MissionCode.DEFEAT_MONSTER => minutes[stage] * killsPerMinute,
                    MissionCode.LEVEL_UP => level[stage] - 1,
                    _ => double.MaxValue,
                };
                Assert.True(mission.Count <= has, $"Mission {mission.Index} at stage {stage}: {mission.Count}");
            }
        );
    }

    /// <summary>
    /// A fully upgraded hero, at the top grade with every gold upgrade and sword at its last level and every element's
    /// affinity fed to the top, beats the hardest boss and clears every side battle's lane. For each fight it slots the
    /// skills of the element that beats the foe, and the strongest of them is cast at least once, at the power of its
    /// first level.
    /// </summary>
    [Fact]
    public void AFullyUpgradedHeroBeatsTheHardestBossAndEveryLane()
    {
        var hero = Place(new PlayerStatus());
        Player.HeroGrade = Config.GradeConfigsCount - 1;
        foreach (var type in Enum.GetValues<GoldUpgradables.Type>())
            Player.goldUpgradesState.SetLevel(type, Player.goldUpgradesState.GetPickLevel(type), false);
        // Each sword is added before its level is set, because its state is looked up from the
        // owned ones. Equipping them in turn leaves the last one in hand.
        foreach (var index in Indices(Config.SwordConfigsCount))
        {
            Player.swordStates.AddSword(index);
            Player.swordStates.GetSwordState(index)!.Level = 200;
            Player.heroEquipState.SwordIndex = index;
        }
        foreach (var element in Enum.GetValues<Affiliation>())
        {
            // Feeds far more than a level needs, once for each level, so the top is reached even
            // if one call raises only a single level.
            for (var level = 0; level < SkillAffinityState.MAXLEVEL; level++)
                Player.skillAffinityState.IncreseAffinityExp(element, 1_000);
        }
        // Treats each hit as critical and super critical. The values are read from the hero only
        // now, after all upgrades are in place.
        var hit = (double)hero.AttackDamage * hero.CriticalAttackPower * (1 + hero.SuperCriticalAttackPower);

        var last = Stages.Last();
        Assert.True(Damage((Affiliation)last.Type) > BossHp(last), $"{Damage((Affiliation)last.Type):0.0e0}");
        // The demon castle is not part of this check.
        var lanes = SideBattles.Where(config => config.BattleType != BattleType.DEMON_CASTLE);
        // The whole lane's health is added up and must be beaten by the damage of one fight; empty
        // places count as 0.
        Assert.All(
            lanes,
            config =>
                Assert.True(
                    Damage(config.Affiliation) > config.MonsterInfoList.Sum(monster => (double)(monster?.Hp ?? 0))
                )
        );

        double Damage(Affiliation foe)
        {
            // Picks the element with the highest multiplier against the foe; if two are equal,
            // MaxBy takes the first in the enum's order.
            var element = Enum.GetValues<Affiliation>().MaxBy(element => CommonUtil.affiliationMultiple(element, foe));
            // Uses the chart's base power, not the power at a learned level. Max throws if the
            // element has no attack skill, so each element chosen here needs one.
            var strongest = Indices(Config.SkillConfigsCount)
                .Select(index => Config.GetSkillConfig(index)!)
                .Where(skill => skill.skillType == SkillConfig.SkillType.ATTACK && skill.affiliation == element)
                .Max(skill => skill.skillPower);
            // About forty swings fit into a boss's thirty seconds; allow for half of them to miss.
            var swings = 20;
            // Measured in plain hits. A power of 2 with an affinity rate of 1 and a multiplier of
            // 1.5 is worth 2 * (1 + 1) * 1.5 = 6 hits, which makes 26 with the swings. The swings
            // themselves get no elemental bonus.
            var cast =
                strongest * (1 + hero.GetAfinityMultRate(element)) * CommonUtil.affiliationMultiple(element, foe);
            return hit * (swings + cast);
        }
    }

    /// <summary>
    /// Runs from 0 to count - 1. A count of 0 gives an empty sequence, on which Assert.All passes,
    /// so the fixed counts checked above matter.
    /// </summary>
    static IEnumerable<int> Indices(int count) => Enumerable.Range(0, count);
}
