/*
 * Turns a stage's numbers into a BattleInfo whose monster list is the lane in order, with null for
 * an empty slot. Normal and Boss both start from On, which fills what the two battles share, and
 * then add their own monsters. Callers check the stage with CheckMonsterIndex first, because the
 * builders look up monster records without checking again. Gaps, monster kinds, gold and drops are
 * rolled while the list is built, so they are settled before the battle starts and differ from one
 * call to the next.
 */
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Game;

/// <summary>Lays out the two battles of a normal stage: its waves, and its boss.</summary>
public static class StageLanes
{
    const int MonstersPerGap = 5;
    const long GemsPerDrop = 4;

    /// <summary>By the stage's element: the gem of the element two steps on.</summary>
    static readonly Currencies.CurrencyType[] GemOfStage = [WIND_GEM, EARTH_GEM, FIRE_GEM, WATER_GEM];

    static MonsterData Monsters => DataStorage.GetInstance().GetMonsterDatas();

    /// <summary>False past the chart's end, and for a stage with a monster that has no record or no template.</summary>
    public static bool CheckMonsterIndex(StageInfo stage) =>
        stage.GetMonsterindexList().Count > 0
        && stage
            .GetMonsterindexList()
            .Append(stage.BossIndex)
            .All(index =>
                Monsters.IsMonsterConfigExists((int)index)
                && Monsters.GetMonsterConfig((int)index).GetMonsterPrefab()?.Find<MonsterCtrl>() is not null
            );

    public static BattleInfo Normal(StageInfo stage)
    {
        var battle = On(stage, BattleType.NORMAL);
        // Region 0 has the shorter stages: with a MonsterCount of 8 it gets 5 * 8 = 40 monsters, a
        // later region 80.
        var waves = stage.RegionIndex == 0 ? 5 : 10;
        // Counts the ordinary monsters only; gaps and the loot box are left out.
        battle.monsterCount = waves * (int)stage.MonsterCount;
        // GetMonsterWave runs once per wave, so the waves differ in their gaps and monsters. The
        // last wave's two empty slots and the extra null leave three before the loot box.
        battle.monsterInfoList =
        [
            .. Lane.Gap(2),
            .. Enumerable.Range(0, waves).SelectMany(_ => GetMonsterWave(stage)),
            null,
            makeLootBoxMonsterInfo(stage),
        ];
        return battle;
    }

    public static BattleInfo Boss(StageInfo stage)
    {
        var boss = makeBossMonsterInfo(stage);
        var battle = On(stage, BattleType.BOSS);
        // StageDataCtrl reads this index to tell the first boss battle, so it has to be set before
        // the battle is handed back.
        battle.Index = (int)stage.Index;
        battle.battleName = $"{CommonString.GetLocalizedString("StageNames", "BOSS_STAGE")} : {boss.MonsterName}";
        battle.monsterInfoList = [boss];
        return battle;
    }

    /// <summary>
    /// Health, attack, delay and scale come from the boss's own columns, but accuracy and dodge are
    /// multiples of the ordinary monsters': a stage accuracy of 10 gives the boss 40.
    /// </summary>
    static MonsterInfo makeBossMonsterInfo(StageInfo stage) =>
        new(Monsters.GetMonsterConfig((int)stage.BossIndex))
        {
            isBossMonster = true,
            hp = stage.BossHp,
            attackPoint = stage.BossAttackPower,
            attackDelay = stage.BossAttackSpeed,
            accuracy = stage.Accuracy * 4,
            dodge = stage.Dodge * 2,
            scaleSize = stage.BossScale,
            affiliation = stage.Affiliation,
            CurrencyReward = new() { Gold = stage.GoldOnClear, Exp = stage.ExpOnClear },
        };

    static BattleInfo On(StageInfo stage, BattleType type) =>
        new()
        {
            battleType = type,
            regionIndex = stage.RegionIndex,
            stageIndex = stage.StageIdx,
            backgroundPrefab = stage.BackGround,
            Affiliation = stage.Affiliation,
        };

    /// <summary>The monsters with a few gaps among them, and two empty slots behind.</summary>
    static List<MonsterInfo?> GetMonsterWave(StageInfo stage)
    {
        List<MonsterInfo?> wave = [];
        var monsters = (int)stage.MonsterCount;
        // Twelve monsters allow 12 / 5 = 2 gaps at most, and fewer than five allow none.
        var gaps = GetSpaceCount(monsters);
        // Each pass uses up a monster or a gap, and the loop stops with the last monster. Gaps
        // still left then are dropped, and a count of zero leaves only the two slots behind.
        while (monsters > 0)
        {
            // The test for zero comes first, so gaps cannot fall below it, and once they are used
            // up only monsters follow.
            if (gaps == 0 || CommonUtil.IsHit(monsters, gaps))
            {
                wave.Add(makeNormalMonsterInfo(stage));
                monsters--;
            }
            else
            {
                wave.Add(null);
                gaps--;
            }
        }
        return [.. wave, .. Lane.Gap(2)];
    }

    /// <summary>At most one gap for every five monsters.</summary>
    static int GetSpaceCount(int monsters) => Rng.Range(0, monsters / MonstersPerGap + 1);

    static MonsterInfo makeNormalMonsterInfo(StageInfo stage)
    {
        var monster = new MonsterInfo(Monsters.GetMonsterConfig(stage.PopMonsterIndex()))
        {
            hp = stage.Hp,
            attackPoint = stage.AttackPower,
            attackDelay = stage.AttackSpeed,
            dodge = stage.Dodge,
            accuracy = stage.Accuracy,
            affiliation = stage.Affiliation,
        };

        // Filled in place: what is set on it here belongs to the monster that is returned.
        var reward = monster.CurrencyReward;
        // Gold varies by up to a tenth either way and loses its fraction: 15 * 0.95 = 14.25 pays
        // 14. Experience is paid exactly.
        reward.Gold = new((double)stage.GoldOnKillMonster * Rng.Range(0.9f, 1.1f));
        reward.Exp = stage.ExpOnKillMonster;
        // The rolls are independent, so one monster may drop several things or nothing beyond gold
        // and experience.
        if (Drops(stage.UpgradeStoneProbability))
            reward.UpgradeStone = stage.UpgradeStoneOnKillMonster;
        if (Drops(stage.DiceProbability))
            reward.Dice = stage.DiceOnKillMonster;
        if (Drops(stage.GemsProb))
            GetGemReward(reward, stage.Affiliation);

        var hasLootBuff = StateStorage.GetInstance().GetAdBuffStates().IsBuffOn(AdBuffStates.Type.LOOT);
        // The loot buff doubles the equipment chance alone, from 3 to 6 percent for instance; the
        // currency rolls above ignore it.
        if (Drops(stage.EquipmentProb * (hasLootBuff ? 2 : 1)))
            (monster.EquipmentType, monster.EquipmentDropIndex) = (stage.EquipmentDropType, stage.EquipmentIdx);
        return monster;

        static bool Drops(float percent) => CommonUtil.IsHit(percent, 0);
    }

    /// <summary>Four gems of the element two steps on from the stage's; none for a stage without an element.</summary>
    static void GetGemReward(Currencies reward, Affiliation affiliation)
    {
        // Keeps a negative affiliation from indexing the table, where 0 stands for WIND_GEM and 3
        // for WATER_GEM.
        if (affiliation >= 0)
            reward.Earn(GemOfStage[(int)affiliation], GemsPerDrop);
    }

    /// <summary>
    /// Built without a monster record, so CheckMonsterIndex does not cover it. It never attacks,
    /// hence no attack or accuracy, and its element is FIRE whatever the stage's. Its reward is
    /// fixed: five times the stage's base gold and experience, with no rolls.
    /// </summary>
    static MonsterInfo makeLootBoxMonsterInfo(StageInfo stage) =>
        new()
        {
            name = "전리품 상자",
            MonsterPrefab = PrefabMap.Current?.GetMonsterPrefab(MonsterInfo.LootBoxPrefabIndex),
            hp = stage.Hp * 3,
            scaleSize = 1,
            attackDelay = MonsterInfo.NeverAttacks,
            affiliation = Affiliation.FIRE,
            dodge = stage.Dodge,
            CurrencyReward = new() { Gold = stage.GoldOnKillMonster * 5, Exp = stage.ExpOnKillMonster * 5 },
        };
}
