/*
 * Keeps chart records in lists whose index is the row's position in its chart, which is the number
 * that the getters take. DataStorage's readers fill the lists through the setters; these append
 * without clearing, so reading a chart twice would double its records. Skills need two charts:
 * their rows make the records, and the learn costs are added by ApplyLearnCosts once both are
 * present. The upgrade costs stand apart as a table by level and scarcity.
 */
namespace Vantrel.Game;

/// <summary>The chart records of what the hero can own and become: equipment, skills and grades, by row position.</summary>
public sealed class GameConfig : SceneSingleton<GameConfig>
{
    readonly List<SkillConfig> skillConfigList = [];
    readonly List<SwordConfig> swordConfigs = [];
    readonly List<ShieldConfig> shieldConfigs = [];
    readonly List<RelicConfig> relicConfigs = [];
    readonly List<GradeConfig> gradeConfigs = [];
    /// <summary>
    /// The first index is the level minus one, the second the scarcity's number. It is empty until
    /// its chart is read.
    /// </summary>
    int[][] skillUpgradeCosts = [];
    /// <summary>
    /// Holds the cost rows between their arrival and their use; null means that none have come or
    /// that they are already applied.
    /// </summary>
    JsonTree? waitingLearnCosts;

    public int SwordConfigsCount => swordConfigs.Count;
    public int ShieldConfigsCount => shieldConfigs.Count;
    public int RelicConfigsCount => relicConfigs.Count;
    public int SkillConfigsCount => skillConfigList.Count;
    public int GradeConfigsCount => gradeConfigs.Count;

    /// <summary>
    /// An index that is negative or past the end gives null instead of throwing, as in the other
    /// nullable getters.
    /// </summary>
    public SwordConfig? GetSwordConfig(int swordIndex) => swordConfigs.ElementAtOrDefault(swordIndex);

    public ShieldConfig GetShieldConfig(int shieldIndex) =>
        shieldConfigs.ElementAtOrDefault(shieldIndex) ?? ShieldConfig.Empty;

    public RelicConfig? GetRelicConfig(int index) => relicConfigs.ElementAtOrDefault(index);

    public SkillConfig? GetSkillConfig(int index) => skillConfigList.ElementAtOrDefault(index);

    public GradeConfig? GetGradeConfig(int index) => gradeConfigs.ElementAtOrDefault(index);

    /// <summary>
    /// A SHIELD index outside the chart yields ShieldConfig.Empty, whereas the other kinds yield
    /// null.
    /// </summary>
    public GachaItem? GetGachaItem(GachaType type, int index) =>
        type switch
        {
            GachaType.SWORD => GetSwordConfig(index),
            GachaType.SHIELD => GetShieldConfig(index),
            GachaType.SKILL => GetSkillConfig(index),
            GachaType.RELIC => GetRelicConfig(index),
            _ => null,
        };

    /// <summary>
    /// Levels count from 1, so level 3 reads the third row, at index 2. Level 0 or a level beyond
    /// the chart throws.
    /// </summary>
    public int GetSkillUpgradeCost(int level, Scarcity scarcity) => skillUpgradeCosts[level - 1][(int)scarcity];

    /// <summary>What a sword's or shield's level multiplies its effects by.</summary>
    public static float GetUpgradeMultRate(int scarcity, int grade, int level) =>
        MathF.Pow(scarcity * 0.05f + 1.123f + (grade + 1) * 0.02f, MathF.Sqrt(level));

    public void SetSwordConfigData(SwordConfig config) => swordConfigs.Add(config);

    public void SetShieldConfigData(ShieldConfig config) => shieldConfigs.Add(config);

    public void SetRelicConfigData(RelicConfig config) => relicConfigs.Add(config);

    public void SetGradeConfigData(GradeConfig config) => gradeConfigs.Add(config);

    public void SetSkillConfigDatas(JsonTree rows)
    {
        foreach (var row in rows)
            skillConfigList.Add(new(row));
        // Runs after the loop, because cost rows that came first can be matched once all the
        // skills are in the list.
        ApplyLearnCosts();
    }

    public void SetSkillLeardCostDatas(JsonTree rows)
    {
        waitingLearnCosts = rows;
        ApplyLearnCosts();
    }

    /// <summary>
    /// Replaces the whole table. Columns are stored in the order of Scarcity's values but read by
    /// the value itself, so those values must run from 0 without gaps.
    /// </summary>
    public void SetSkillUpgradeCostDatas(JsonTree rows) =>
        skillUpgradeCosts = [
            .. rows.Select(row =>
                Enum.GetValues<Scarcity>().Select(value => row.Int($"Scarcity{(int)value}")).ToArray()
            ),
        ];

    // The two skill charts arrive in either order, so the costs wait until each has its skill.
    void ApplyLearnCosts()
    {
        // With 40 cost rows and no skills yet this returns and keeps the rows; once 40 skills are
        // in, the same check lets them through.
        if (waitingLearnCosts is not { } rows || rows.Count > skillConfigList.Count)
            return;
        // Cleared so that a later call does not apply the same costs again.
        waitingLearnCosts = null;
        // Pairs by position, so both charts must list the skills in the same order. Zip stops at
        // the shorter side, so skills beyond the last cost row are left untouched.
        foreach (var (skill, row) in skillConfigList.Zip(rows))
            skill.SetSkillLearnCost(row);
    }
}
