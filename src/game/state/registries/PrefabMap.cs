namespace Vantrel.Game;

/// <summary>The templates that battles are built from, chosen by the scene and looked up by chart index.</summary>
public sealed class PrefabMap : SceneSingleton<PrefabMap>
{
    public SceneObject? dyingMonsterPrefab { get; init; }

    public IReadOnlyList<SceneObject?> skillPrefabs { get; init; } = [];
    public IReadOnlyList<SceneObject?> lootBoxPrefabs { get; init; } = [];
    public IReadOnlyList<SceneObject?> monsterPrefabs { get; init; } = [];
    public IReadOnlyList<SceneObject?> regionBossMonsterPrefabs { get; init; } = [];
    public IReadOnlyList<SceneObject?> stageBackGroundPrefabs { get; init; } = [];
    public IReadOnlyList<SceneObject?> shieldBackPrefabs { get; init; } = [];
    public IReadOnlyList<SceneObject?> shieldFrontPrefabs { get; init; } = [];
    public IReadOnlyList<SceneObject?> swordBackPrefabs { get; init; } = [];
    public IReadOnlyList<SceneObject?> swordFrontPrefabs { get; init; } = [];
    public IReadOnlyList<SceneObject?> promoteAuditionBackGroundPrefabs { get; init; } = [];
    public IReadOnlyList<SceneObject?> elementalPrefabs { get; init; } = [];

    public static SceneObject? SelectPrefabFromArray(int index, IReadOnlyList<SceneObject?> targetArray) =>
        index >= 0 && index < targetArray.Count ? targetArray[index] : null;

    public SceneObject? GetSkillPrefab(int index) => SelectPrefabFromArray(index, skillPrefabs);

    public SceneObject? GetLootBoxPrefab(int index) => SelectPrefabFromArray(index, lootBoxPrefabs);

    public SceneObject? GetMonsterPrefab(int index) => SelectPrefabFromArray(index, monsterPrefabs);

    public SceneObject? GetRegionBossMonsterPrefab(int index) => SelectPrefabFromArray(index, regionBossMonsterPrefabs);

    public SceneObject? GetBackGroundPrefab(int index) => SelectPrefabFromArray(index, stageBackGroundPrefabs);

    public SceneObject? GetShieldBackPrefab(int index) => SelectPrefabFromArray(index, shieldBackPrefabs);

    public SceneObject? GetShieldFrontPrefab(int index) => SelectPrefabFromArray(index, shieldFrontPrefabs);

    public SceneObject? GetSworddBackPrefab(int index) => SelectPrefabFromArray(index, swordBackPrefabs);

    public SceneObject? GetSwordFrontPrefab(int index) => SelectPrefabFromArray(index, swordFrontPrefabs);

    public SceneObject? GetPromoteAuditionBackGroundPrefab(int index) =>
        SelectPrefabFromArray(index, promoteAuditionBackGroundPrefabs);

    public SceneObject? GetElementalPrefab(int index) => SelectPrefabFromArray(index, elementalPrefabs);
}
