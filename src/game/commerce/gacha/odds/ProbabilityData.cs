namespace Vantrel.Game;

/// <summary>The probability chart, filed by item kind and gacha level. The backend draws from the same chart.</summary>
public sealed class ProbabilityData
{
    public const int MaxGachaLevel = 10;

    readonly Dictionary<int, List<Probability>> swordProbabilityDict = [];
    readonly Dictionary<int, List<Probability>> shieldProbabilityDict = [];
    readonly List<Probability> skillProbabilityList = [];
    readonly List<Probability> relicProbabilityList = [];

    /// <summary>A sword or shield row gives one entry at each gacha level, with that level's chance.</summary>
    public void SetData(JsonTree rows)
    {
        foreach (var row in rows)
        {
            var entry = new Probability(row);
            switch (entry.gachaType)
            {
                case GachaType.SKILL:
                    skillProbabilityList.Add(entry);
                    break;
                case GachaType.RELIC:
                    relicProbabilityList.Add(entry);
                    break;
                default:
                    var byLevel = LevelsOf(entry.gachaType);
                    for (var level = 1; level <= MaxGachaLevel; level++)
                    {
                        byLevel.TryAdd(level, []);
                        byLevel[level].Add(entry with { gachaLevel = level, persent = row.Float($"percent{level}") });
                    }
                    break;
            }
        }
    }

    /// <summary>The stored entries in chart order. Skills and relics ignore the level.</summary>
    public List<Probability> GetProbabilityList(GachaType type, int level) =>
        type switch
        {
            GachaType.SKILL => skillProbabilityList,
            GachaType.RELIC => relicProbabilityList,
            GachaType.SWORD or GachaType.SHIELD => level is >= 1 and <= MaxGachaLevel
                ? LevelsOf(type)[level]
                : throw new IndexOutOfRangeException($"{type} gacha list data out of range level : {level}"),
            _ => throw new ArgumentException($"gachaType {type} is not stored"),
        };

    Dictionary<int, List<Probability>> LevelsOf(GachaType type) =>
        type == GachaType.SWORD ? swordProbabilityDict
        : type == GachaType.SHIELD ? shieldProbabilityDict
        : throw new ArgumentException($"gachaType {type} is not stored");
}
