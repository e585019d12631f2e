namespace Vantrel.Game;

/// <summary>The demon castle's battle. At each level the demon lord is a harder version of that normal stage's boss.</summary>
public sealed class DemonCastleData : IStageConfig
{
    const int DemonLordIndex = 1600;

    /// <summary>Dodge and accuracy stop doubling here, well before they would overflow.</summary>
    const int MaxHitDoublings = 30;

    public int Index => 14;
    public BattleType BattleType => BattleType.DEMON_CASTLE;
    public string BattleName => CommonString.GetLocalizedString("DEMON_CASTLE", "MODAL_TITLE");
    public float TimeLimit => 30;
    public SceneObject? BackGroundPrefab => PrefabMap.Current?.GetBackGroundPrefab(Index);
    public List<MonsterInfo?> MonsterInfoList => GetMonsterInfoList();

    /// <summary>As good as random: it follows the clock's seconds.</summary>
    public Affiliation Affiliation => (Affiliation)(Time.LocalNow.Second % CommonUtil.AffiliationLength);

    public int initHp => 100;
    public int initAtk => 50;

    /// <summary>The entries a day that cost an adventure ticket.</summary>
    public int limitChallengeCount => 2;

    public List<MonsterInfo?> GetMonsterInfoList()
    {
        var demonLord = new MonsterInfo
        {
            index = DemonLordIndex,
            MonsterPrefab = PrefabMap.Current?.GetMonsterPrefab(MonsterInfo.DemonLordPrefabIndex),
            affiliation = Affiliation,
            name = CommonString.GetLocalizedString("DEMON_CASTLE", "DEMON_LORD_NAME"),
            battleName = BattleName,
            isBossMonster = true,
            scaleSize = 1,
            hp = initHp,
            attackPoint = initAtk,
            attackDelay = 1.5f,
            attackRange = 1.5f,
        };
        // Far behind him stands a guard that cannot be beaten, so that the lane is never empty.
        var guard = new MonsterInfo
        {
            MonsterPrefab = PrefabMap.Current?.GetMonsterPrefab(MonsterInfo.LootBoxPrefabIndex),
            hp = BigInteger.Pow(10, 30),
            dodge = int.MaxValue,
            attackDelay = MonsterInfo.NeverAttacks,
        };
        return [.. Lane.Gap(10), demonLord, .. Lane.Gap(70), guard];
    }

    /// <param name="overCount">How far the index lies past the last stage, whose row is then answered.</param>
    public StageInfo GetNormalStageInfo(int index, out int overCount)
    {
        var stages = DataStorage.GetInstance().stageData;
        overCount = Math.Max(0, index - stages.GetNormalStageCount() + 1);
        return stages.GetNormalStageOrLast(index);
    }

    /// <summary>The demon lord of the charts as they are now: the server ranks his battles by the same reckoning.</summary>
    public static DemonLord Lord()
    {
        var stages = DataStorage.GetInstance().stageData;
        return new(stages.GetNormalStageCount(), index => stages.GetNormalStageOrLast(index).BossHp);
    }

    public BigInteger GetMaxHp(int level) => Lord().MaxHp(level);

    public BigInteger GetAttackPower(int level) =>
        (GetNormalStageInfo(level, out var over).BossAttackPower << over) * 5;

    public long GetDodge(int level) =>
        (GetNormalStageInfo(level, out var over).Dodge << Math.Min(over, MaxHitDoublings)) * 12 / 10;

    public long GetAccuracy(int level) =>
        (GetNormalStageInfo(level, out var over).Accuracy << Math.Min(over, MaxHitDoublings)) * 10;

    /// <summary>The hit points of levels 1 to <paramref name="level"/> together.</summary>
    public BigInteger GetCumulativeHp(int level) => Lord().CumulativeHp(level);
}
