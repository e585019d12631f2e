/*
 * The constructor lays out the whole line-up once from a config, the goblin first and then
 * MonsterWave groups with a gap after each, and the other members answer from that same config.
 */
namespace Vantrel.Game;

/// <summary>The definition of one goblin battle: the goblin in front, then the waves that it runs through.</summary>
public sealed class ThiefGoblinStageInfo : IStageConfig
{
    const int SlotsAfterWave = 5;

    readonly ThiefGoblinConfig config;

    public ThiefGoblinStageInfo(ThiefGoblinConfig config)
    {
        this.config = config;
        MonsterInfoList = [new(config, isThifeGoblin: true)];
        for (var wave = 0; wave < config.MonsterWave; wave++)
        {
            for (var i = 0; i < config.MonsterCount; i++)
                MonsterInfoList.Add(new(config, isThifeGoblin: false));
            MonsterInfoList.AddRange(Lane.Gap(SlotsAfterWave));
        }
    }

    public int Index => config.Index;
    public BattleType BattleType => config.BattleType;
    public string BattleName => CommonString.GetLocalizedString("THIEF_GOBLIN", "THIEF_GOBLIN_BATTLE_NAME");
    public float TimeLimit => config.TimeLimit;
    public SceneObject? BackGroundPrefab => config.BackGroundPrefab;
    public List<MonsterInfo?> MonsterInfoList { get; }
    public Affiliation Affiliation => config.Affiliation;
    /// <summary>
    /// Counts the goblin and the wave monsters but not what Lane.Gap adds, so don't use it as the
    /// length of MonsterInfoList. 3 waves of 4 give 13.
    /// </summary>
    public int TotalMonsterCount => 1 + config.MonsterWave * config.MonsterCount;
}
