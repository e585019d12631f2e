using System.Globalization;

namespace Vantrel.Game;

/// <summary>A row of the thief goblin chart.</summary>
public sealed class ThiefGoblinConfig(JsonTree row)
{
    public int Index { get; } = row.Int("index");
    public int Map { get; } = row.Int("map");
    public int TimeLimit { get; } = row.Int("timeLimit");
    public BigInteger ClearGold { get; } = ConvertToBigInteger(row.Text("clearGoldAmount"));
    public BigInteger GoblinHp { get; } = ConvertToBigInteger(row.Text("goblinHp"));

    /// <summary>The monster whose look the escort has.</summary>
    public int Monster { get; } = row.Int("monster");
    public BigInteger MonsterHp { get; } = ConvertToBigInteger(row.Text("monsterHp"));
    public BigInteger MonsterAttackPoint { get; } = ConvertToBigInteger(row.Text("monsterAttackPoint"));

    /// <summary>The monsters in one wave.</summary>
    public int MonsterCount { get; } = row.Int("monsterCount");
    public int MonsterWave { get; } = row.Int("monsterWave");

    /// <summary>The tickets that a clear spends.</summary>
    public int TicketAmount { get; } = row.Int("ticketAmount");
    public long Dodge { get; } = row.Long("dodge");
    public long Accuracy { get; } = row.Long("accuracy");

    /// <summary>Changes every second stage, beginning with earth.</summary>
    public Affiliation Affiliation =>
        (Affiliation)((Index / 2 + (int)Affiliation.EARTH) % CommonUtil.AffiliationLength);
    public BattleType BattleType => BattleType.THIEF_GOBLIN;
    public SceneObject? BackGroundPrefab => PrefabMap.Current?.GetBackGroundPrefab(Map);

    /// <summary>Unlike the other charts, this one drops the mantissa's fraction: 1.5E3 is 1000.</summary>
    public static BigInteger ConvertToBigInteger(string text)
    {
        var culture = CultureInfo.InvariantCulture;
        if (text.Split('E', 2) is not [var mantissa, var exponent])
            return BigInteger.Parse(text, culture);
        var zeros = Math.Max(0, int.Parse(exponent.Replace("E", ""), culture));
        return new BigInteger(double.Parse(mantissa, culture)) * BigInteger.Pow(10, zeros);
    }
}

/// <summary>The thief goblin chart, in the order of its stages.</summary>
public sealed class ThiefGoblinData
{
    readonly List<ThiefGoblinConfig> configs = [];

    public void SetData(JsonTree rows)
    {
        configs.AddRange(rows.Select(row => new ThiefGoblinConfig(row)));
        configs.Sort((a, b) => a.Index.CompareTo(b.Index));
    }

    public ThiefGoblinConfig? GetThiefGoblinConfig(int index) => configs.ElementAtOrDefault(index);

    public ThiefGoblinStageInfo? GetThiefGoblinStageInfo(int index) =>
        GetThiefGoblinConfig(index) is { } config ? new(config) : null;
}
