/*
 * Builds a MonsterInfo from values stored on a scene object, taking the name and the scale from
 * the object itself.
 */
namespace Vantrel.Game;

/// <summary>The stats of a monster that stands in a story's scenery instead of coming from the charts.</summary>
public sealed class MonsterInfoProvider : Component
{
    [Stored]
    public float AttackRange;

    [Stored]
    public float AttackDelay;

    [Stored]
    public int Hp;

    [Stored]
    public Affiliation affiliation;

    [Stored]
    public long Dodge;

    [Stored]
    public long AttackPoint;

    [Stored]
    public long Accuracy;

    [Stored]
    public bool isBoss;

    /// <summary>
    /// Makes a new record at each call. The rates keep their default of 1, so health and attack
    /// count as stored, for a boss too. The index stays 0, so a name is never looked up in the
    /// chart.
    /// </summary>
    public MonsterInfo GetMonsterInfo() =>
        new()
        {
            name = Name,
            scaleSize = Transform.LocalScale.Y,
            battleName = "",
            attackRange = AttackRange,
            attackDelay = AttackDelay,
            attackPoint = AttackPoint,
            isBossMonster = isBoss,
            dodge = Dodge,
            accuracy = Accuracy,
            hp = Hp,
            affiliation = affiliation,
        };
}
