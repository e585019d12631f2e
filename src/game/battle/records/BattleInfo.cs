namespace Vantrel.Game;

/// <summary>Everything that the battle controller needs to run one battle.</summary>
public sealed class BattleInfo
{
    public BattleType battleType;

    /// <summary>A <see cref="GradeConfig.PromoteAuditionType"/>; 0 outside auditions and the demon castle.</summary>
    public int subType;
    public Affiliation Affiliation;
    public string? battleName;
    public int regionIndex;
    public int stageIndex;
    public SceneObject? backgroundPrefab;

    /// <summary>In seconds; 0 or less is no limit.</summary>
    public float Timelimit = -1;

    /// <summary>The lane's slots from the hero outward; null is an empty one.</summary>
    public List<MonsterInfo?> monsterInfoList = [];

    /// <summary>What the stage's progress bar counts against.</summary>
    public int monsterCount;

    /// <summary>Names a story battle that another one follows.</summary>
    public string? tag;
    public bool useGoldTicket;
    public bool useDemonTicket;

    public BattleInfo() { }

    public BattleInfo(IStageConfig config)
    {
        Index = config.Index;
        battleType = config.BattleType;
        battleName = config.BattleName;
        backgroundPrefab = config.BackGroundPrefab;
        Timelimit = config.TimeLimit;
        // A grade counts its monsters while it builds this list, so the list is read before the count.
        monsterInfoList = config.MonsterInfoList;
        Affiliation = config.Affiliation;
        (subType, monsterCount) = battleType switch
        {
            BattleType.ADVENTURE or BattleType.STORY => (0, ((AdventureStageInfo)config).TotalMonsterCount),
            BattleType.PROMOTE_HERO => (
                (int)((GradeConfig)config).AuditionType,
                ((GradeConfig)config).TotalMonsterCount
            ),
            BattleType.THIEF_GOBLIN => (0, 0),
            BattleType.DEMON_CASTLE => ((int)GradeConfig.PromoteAuditionType.DAMAGE_RECORD, int.MaxValue),
            _ => throw new NotImplementedException($"A {battleType} battle is not built from a stage definition."),
        };
    }

    /// <summary>The index of the stage or grade that defines the battle.</summary>
    public int Index { get; set; }
}
