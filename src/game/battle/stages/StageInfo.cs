/*
 * Holds the numbers of one normal stage and derives further ones from them. SetStageData copies a
 * chart row into the properties; until it runs they keep their defaults and the monster list is
 * empty, which StageLanes.CheckMonsterIndex takes as a stage that cannot be played. Getters such
 * as Affiliation and GoldOnClear are worked out at every read, so they follow the loaded fields.
 * StageLanes turns the result into battles, drawing the ordinary monsters through PopMonsterIndex.
 */
namespace Vantrel.Game;

/// <summary>A row of the normal stage chart. One that was never filled stands for a stage outside the chart.</summary>
public sealed class StageInfo
{
    static readonly string[] MonsterColumns = ["m0", "m1", "m2"];

    /// <summary>
    /// Holds no zeros. PopMonsterIndex draws from it, so a stage has to pass
    /// StageLanes.CheckMonsterIndex before its waves are built.
    /// </summary>
    long[] monsterIndices = [];

    /// <summary>
    /// Counts from 0: the boss battle with index 0 is the first one, and EquipmentDropType adds 1,
    /// so the stages 4 and 9 drop shields.
    /// </summary>
    public long Index { get; private set; }
    public int RegionIndex { get; private set; }

    /// <summary>The stage's number within its region.</summary>
    public int StageIdx { get; private set; }
    public long BossIndex { get; private set; }
    public float BossScale { get; private set; }

    /// <summary>The monsters in one wave.</summary>
    public long MonsterCount { get; private set; }
    public int Map { get; private set; }
    public long Type { get; private set; }

    public BigInteger Hp { get; private set; }
    public BigInteger AttackPower { get; private set; }
    public BigInteger BossHp { get; private set; }
    public BigInteger BossAttackPower { get; private set; }

    // The two speeds are delays: seconds between attacks.
    public float BossAttackSpeed { get; private set; }
    public float AttackSpeed { get; private set; }
    public long Dodge { get; private set; }
    public long Accuracy { get; private set; }

    public BigInteger GoldOnKillMonster { get; private set; }
    public BigInteger ExpOnKillMonster { get; private set; }
    public long UpgradeStoneOnKillMonster { get; private set; }
    public long DiceOnKillMonster { get; private set; }
    public int EquipmentIdx { get; private set; }

    // Drop chances, in percent.
    public float GemsProb { get; private set; }
    public float EquipmentProb { get; private set; }
    public float DiceProbability => 5;
    public float UpgradeStoneProbability => 10;

    public BigInteger AutoPlayGoldRewardPerMin { get; private set; }
    public BigInteger AutoPlayExpRewardPerMin { get; private set; }
    public long AutoPlayUpgradeStoneRewardPerMin { get; private set; }
    public float AutoPlayGemsRewardPerMin { get; private set; }
    public BigInteger AdsGold { get; private set; }

    public string StageName => GetStageNameString();
    public SceneObject? BackGround => PrefabMap.Current?.GetBackGroundPrefab(Map);
    /// <summary>
    /// The remainder keeps the sign of Type, so a negative one can give a negative affiliation, for
    /// which StageLanes hands out no gems.
    /// </summary>
    public Affiliation Affiliation => (Affiliation)(Type % CommonUtil.AffiliationLength);

    /// <summary>Every fifth stage drops shields (1), the others swords (0).</summary>
    public int EquipmentDropType => (Index + 1) % 5 == 0 ? 1 : 0;
    /// <summary>
    /// Paid through the boss: StageLanes puts this and ExpOnClear into the boss's reward, not into
    /// that of the waves.
    /// </summary>
    public BigInteger GoldOnClear => GoldOnKillMonster * 10;
    public BigInteger ExpOnClear => ExpOnKillMonster * 10;

    public void SetStageData(JsonTree row)
    {
        Index = row.Long("Index");
        RegionIndex = row.Int("MainNumber");
        StageIdx = row.Int("SubNumber");
        BossIndex = row.Long("BossNumber");
        BossScale = row.Float("BossScale");
        MonsterCount = row.Long("MonsterCount");
        Map = row.Int("Map");
        Type = row.Long("Type");
        Hp = Big("Hp");
        AttackPower = Big("AttackPoint");
        BossHp = Big("BossHp");
        BossAttackPower = Big("BossAtk");
        BossAttackSpeed = row.Float("BossAttackSpeed");
        AttackSpeed = row.Float("AttackSpeed");
        Dodge = row.Long("Miss");
        Accuracy = row.Long("Accuracy");
        GoldOnKillMonster = Big("Gold");
        ExpOnKillMonster = Big("Exp");
        // The chart has its own words: Cube columns fill the upgrade stones, while StoneProb and
        // StoneAuto fill the gems.
        UpgradeStoneOnKillMonster = row.Long("Cube");
        GemsProb = row.Float("StoneProb");
        EquipmentProb = row.Float("EquipmentProb");
        EquipmentIdx = row.Int("EquipmentIndex");
        DiceOnKillMonster = row.Long("Dice");
        AutoPlayGoldRewardPerMin = Big("GoldAuto");
        AutoPlayExpRewardPerMin = Big("ExpAuto");
        AutoPlayUpgradeStoneRewardPerMin = row.Long("CubeAuto");
        AutoPlayGemsRewardPerMin = row.Float("StoneAuto");
        AdsGold = Big("ADsGold");
        // A zero means an unused column, so 3, 0, 7 becomes [3, 7]. An index entered in two
        // columns stays in the list twice.
        monsterIndices = [.. MonsterColumns.Select(column => row.Long(column)).Where(index => index != 0)];

        // Reads the cell as text, so that a large amount does not have to fit a long or a float on
        // its way to BigInteger.
        BigInteger Big(string column) => CommonUtil.ConvertToEBiginteger(row.Text(column));
    }

    public string GetStageNameString() => CommonString.GetLocalizedString("StageNames", $"NORMAL_STAGE{Index}");

    /// <summary>
    /// Leaves out the boss, which CheckMonsterIndex appends for itself.
    /// </summary>
    public IReadOnlyList<long> GetMonsterindexList() => monsterIndices;

    /// <summary>Draws one of the stage's ordinary monsters.</summary>
    public int PopMonsterIndex() => (int)Rng.Pick(monsterIndices);
}
