namespace Vantrel.Game;

/// <summary>A side-mode stage or an audition: anything from which a <see cref="BattleInfo"/> can be made.</summary>
public interface IStageConfig
{
    int Index { get; }
    BattleType BattleType { get; }
    string BattleName { get; }

    /// <summary>In seconds.</summary>
    float TimeLimit { get; }
    SceneObject? BackGroundPrefab { get; }

    /// <summary>The lane's slots from the hero outward; null is an empty one.</summary>
    List<MonsterInfo?> MonsterInfoList { get; }
    Affiliation Affiliation { get; }
}

/// <summary>Helps to lay out a lane.</summary>
public static class Lane
{
    public static MonsterInfo?[] Gap(int slots) => new MonsterInfo?[slots];
}
