/*
 * Wraps a chart row as the stage definition a battle reads, and owns the lane of monsters for that
 * battle. The lane starts empty and is filled by SetMonsterInfoList, which is meant to run once
 * per instance, since a second call would append another set of waves and raise the count again.
 */
namespace Vantrel.Game;

/// <summary>The definition of one adventure battle.</summary>
public sealed class AdventureStageInfo(AdventureConfig config) : IStageConfig
{
    public int Index => config.Index;
    public BattleType BattleType => BattleType.ADVENTURE;
    public string BattleName => config.StageName;
    public float TimeLimit => 60;
    public SceneObject? BackGroundPrefab => config.BackGroundPrefab;
    public List<MonsterInfo?> MonsterInfoList { get; } = [];
    public Affiliation Affiliation => config.Affiliation;
    public int RegionIndex => config.RegionIndex;

    /// <summary>The monsters of the waves; the boss does not count.</summary>
    public int TotalMonsterCount { get; private set; }

    public static MonsterInfo MakeBossMonsterInfo(AdventureConfig config)
    {
        var boss = new MonsterInfo(DataStorage.GetInstance().GetMonsterData(config.BossIndex));
        boss.SetMonsterInfo(config, isBossMonster: true);
        return boss;
    }

    /// <summary>Gives the waves the stage's stats and puts the boss behind them.</summary>
    public void SetMonsterInfoList(List<MonsterInfo?> waves)
    {
        // OfType passes over the nulls, so empty places get no stats and are not counted.
        foreach (var monster in waves.OfType<MonsterInfo>())
        {
            monster.SetMonsterInfo(config, isBossMonster: false);
            TotalMonsterCount++;
        }
        // The nulls go in too, because they are what keeps the monsters apart.
        MonsterInfoList.AddRange(waves);
        if (config.IsBossExist)
            MonsterInfoList.Add(MakeBossMonsterInfo(config));
    }

    public Currencies GetClearRewards() =>
        new() { Diamond = config.DiamondAmountClearReward, Ruby = config.RubyAmountClearReward };
}
