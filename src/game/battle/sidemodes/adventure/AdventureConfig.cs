/*
 * Turns chart rows into typed values: AdventureConfig for a stage's stats, boss and rewards,
 * AdventureWaveInfo for a group of monsters within a stage. The cells are read once, at
 * construction, whereas region, icon and name are looked up at each read, so rows can be built
 * before the charts they refer to are loaded.
 */
namespace Vantrel.Game;

/// <summary>A row of the adventure chart: one stage, whose monsters all share its stats.</summary>
public sealed class AdventureConfig(JsonTree row)
{
    public int Index { get; } = row.Int("Index");
    public int RegionIndex { get; } = row.Int("AdventureIndex");
    public int StageIndex { get; } = row.Int("SubIndex");
    /// <summary>
    /// Also supplies the stage's icon and name, so it matters even in a row whose Boss cell is
    /// false.
    /// </summary>
    public int BossIndex { get; } = row.Int("BossNumber");
    public bool IsBossExist { get; } = row.Bool("Boss");
    public float BossScale { get; } = row.Float("BossScale");
    public long DiamondAmountClearReward { get; } = row.Long("Dia_Clear");
    /// <summary>
    /// The column is headed Emerald, but the amount is paid out as Ruby.
    /// </summary>
    public long RubyAmountClearReward { get; } = row.Long("Emerald_Clear");
    public Affiliation Affiliation { get; } = row.Enum<Affiliation>("DmgType");
    public BigInteger Hp { get; } = CommonUtil.ConvertToEBiginteger(row.Text("Hp"));
    public BigInteger AttackPower { get; } = CommonUtil.ConvertToEBiginteger(row.Text("Atk"));

    /// <summary>Seconds between attacks.</summary>
    public float AttackSpeed { get; } = row.Float("AttackSpeed");
    public long Dodge { get; } = row.Long("Miss");
    public long Accuracy { get; } = row.Long("Accuracy");

    public Region Region => DataStorage.GetInstance().GetRegionData(RegionIndex);
    public SceneObject? BackGroundPrefab => Region.BackgroundPrefab;
    public Sprite? MonsterIcon => DataStorage.GetInstance().GetMonsterData(BossIndex).GetMonsterSprite();

    /// <summary>
    /// Worked out at each read, so it follows a change of language. Locales other than the first
    /// two get an empty name.
    /// </summary>
    public string StageName =>
        Locales.SelectedIndex switch
        {
            0 => $"Kill {MonsterConfig.NameOf(BossIndex)}",
            1 => $"{MonsterConfig.NameOf(BossIndex)} 처치",
            _ => "",
        };
}

/// <summary>A row of the adventure wave chart: a group of monsters that repeats.</summary>
public sealed class AdventureWaveInfo(JsonTree row)
{
    /// <summary>
    /// Counts slots, the empty ones included, so it can be higher than the number of monsters that
    /// appear.
    /// </summary>
    public int MonsterCount => MonsterIndexArray.Length;
    public int RepeatCount { get; } = row.Int("RepeatCount");

    /// <summary>The row of the spacing chart.</summary>
    public int DistanceIndex { get; } = row.Int("DistanceIndex");

    /// <summary>0 is an empty slot.</summary>
    public int[] MonsterIndexArray { get; } = [.. Entries(row, "m").Select(cell => cell.AsInt())];
    public float[] MonsterScaleArray { get; } = [.. Entries(row, "S").Select(cell => cell.AsFloat())];

    /// <summary>
    /// Columns are numbered from 1: a MonsterCount of 3 with prefix "m" reads m1, m2 and m3. Both
    /// arrays use the same count, so entry n of one belongs to entry n of the other.
    /// </summary>
    static IEnumerable<JsonTree> Entries(JsonTree row, string prefix) =>
        Enumerable.Range(1, row.Int("MonsterCount")).Select(n => row[prefix + n]);
}
