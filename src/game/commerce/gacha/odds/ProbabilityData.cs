namespace Vantrel.Game;

/// <summary>The probability chart, filed by item kind and gacha level. The backend draws from the same chart.</summary>
public sealed class ProbabilityData
{
    public const int MaxGachaLevel = 10;

    readonly Dictionary<(GachaType Type, int Level), List<Probability>> lists = new()
    {
        [(GachaType.SKILL, 0)] = [],
        [(GachaType.RELIC, 0)] = [],
    };

    public void SetData(JsonTree rows)
    {
        foreach (var row in rows)
        {
            var entry = new Probability(row);
            if (!HasLevels(entry.gachaType))
            {
                lists[(entry.gachaType, 0)].Add(entry);
                continue;
            }
            for (var level = 1; level <= MaxGachaLevel; level++)
            {
                lists.TryAdd((entry.gachaType, level), []);
                lists[(entry.gachaType, level)]
                    .Add(entry with { gachaLevel = level, persent = row.Float($"percent{level}") });
            }
        }
    }

    /// <summary>The entries in chart order. Skills and relics ignore the level.</summary>
    public List<Probability> GetProbabilityList(GachaType type, int level)
    {
        if (!Enum.IsDefined(type))
            throw new ArgumentException($"gachaType {type} is not stored");
        if (!HasLevels(type))
            return lists[(type, 0)];
        return level is >= 1 and <= MaxGachaLevel
            ? lists[(type, level)]
            : throw new IndexOutOfRangeException($"{type} gacha list data out of range level : {level}");
    }

    static bool HasLevels(GachaType type) => type is GachaType.SWORD or GachaType.SHIELD;
}
