/*
 * Supplies a PrefabMap with the templates that battles copy or show. Skills, monsters, backgrounds
 * and elementals are looked up by index through LazyTemplates, which calls the given builder on
 * demand and keeps its result. The dying monster's template is made at once, together with the
 * map.
 */
using System.Collections;

namespace Vantrel.Scenes;

/// <summary>Fills the registry from which battles take their monsters, backgrounds and equipment.</summary>
public static class BattleTemplates
{
    public static PrefabMap Build() =>
        World
            .Node("Battle Templates")
            .Add(
                new PrefabMap
                {
                    dyingMonsterPrefab = MonsterEffects.DyingCopy().Owner,
                    skillPrefabs = new LazyTemplates(Pictures.SkillCount, HeroSkills.EffectOf),
                    monsterPrefabs = new LazyTemplates(MonsterTemplates.SlotCount, MonsterTemplates.At),
                    stageBackGroundPrefabs = new LazyTemplates(Scenery.SlotCount, Scenery.At),
                    promoteAuditionBackGroundPrefabs = new LazyTemplates(1, _ => Scenery.At(Scenery.Arena)),
                    elementalPrefabs = new LazyTemplates(CommonUtil.AffiliationLength, MonsterEffects.CaptiveElemental),
                    swordFrontPrefabs = EquipmentTemplates.SwordFronts(),
                    swordBackPrefabs = EquipmentTemplates.SwordBacks(),
                    shieldFrontPrefabs = EquipmentTemplates.ShieldFronts(),
                    shieldBackPrefabs = EquipmentTemplates.ShieldBacks(),
                }
            );
}

/// <summary>Builds each template when it is first asked for: a sitting sees few of them, and reading their art takes time.</summary>
public sealed class LazyTemplates(int count, Func<int, SceneObject?> build) : IReadOnlyList<SceneObject?>
{
    readonly SceneObject?[] built = new SceneObject?[count];

    public int Count => count;

    /// <summary>
    /// A built slot returns the same object from then on. A null result is not remembered, so the
    /// builder runs again at the next request. An index outside the count throws before the builder
    /// is called.
    /// </summary>
    public SceneObject? this[int index] => built[index] ??= build(index);

    /// <summary>
    /// Walking the list builds the slots it passes, so a full pass gives up the saving; reading
    /// Count builds nothing.
    /// </summary>
    public IEnumerator<SceneObject?> GetEnumerator() =>
        Enumerable.Range(0, count).Select(index => this[index]).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
