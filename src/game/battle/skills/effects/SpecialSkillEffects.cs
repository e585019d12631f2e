using System.Collections;

namespace Vantrel.Game;

/// <summary>Strikes every monster within the skill's range of the hero, on either side.</summary>
public sealed class SkillGreatFreezeEffectCtrl : SkillEffectCtrl
{
    protected override bool KeepsToItsClip => true;

    public override void Damage()
    {
        var reach = heroCtrl.meleeAttackRange * SkillState.skillConfig.attackRange;
        foreach (var monster in MonstersAround(heroCtrl.Transform.Position.X, reach))
            OnDamageCallback(SkillState, monster);
    }
}

/// <summary>Strikes random slots of the lane ahead, one after another. A strike on an empty slot is lost.</summary>
public sealed class SkillArmageddonEffectCtrl : SkillEffectCtrl
{
    const int Strikes = 50;
    const int SlotsAhead = 20;
    const float StrikeInterval = 0.02f;

    protected override bool KeepsToItsClip => true;

    public override void Damage()
    {
        var (heroX, pitch) = (heroCtrl.Transform.Position.X, heroCtrl.meleeAttackRange);
        var struck = Enumerable
            .Range(0, Strikes)
            .SelectMany(_ => MonstersAround(heroX + pitch * Rng.Range(1, SlotsAhead + 1), pitch / 2).Take(1))
            .ToList();
        foreach (var (number, monster) in struck.Index())
            StartRoutine(Strike(monster, number * StrikeInterval));
    }

    // A routine, because it stops when the effect ends.
    IEnumerator Strike(MonsterCtrl monster, float delay)
    {
        yield return Wait.Seconds(delay);
        if (monster.IsAlive() && monster.IsOnLane)
            OnDamageCallback(SkillState, monster);
    }
}

/// <summary>Stuns the monsters in its boxes, and those that it has stunned before, without hurting them.</summary>
public sealed class SkillTimeStopEffectCtrl : SkillEffectCtrl
{
    readonly List<MonsterCtrl> targetMonsters = [];

    public override void Damage()
    {
        targetMonsters.AddRange(TouchedMonsters());
        foreach (var monster in targetMonsters.Where(monster => monster.IsAlive() && monster.IsOnLane))
            monster.SturnedTime = SkillState.skillConfig.DebuffLifeTime;
    }

    public override void OnAnimationDone() => pool.Discard(Owner);
}

/// <summary>Strikes like any effect, and marks each monster that it strikes with a burst.</summary>
public sealed class SkillHeroicStrikeEffectCtrl : SkillEffectCtrl
{
    public required SceneObject hitEffectPrefab;

    /// <summary>The bursts appear at its height.</summary>
    public required Transform skillAnimationElement;

    public override void Damage()
    {
        foreach (var monster in TouchedMonsters())
        {
            // Taken first: a monster that dies of the blow leaves the lane.
            var place = monster.Transform.LocalPosition + Vector3.UnitY * skillAnimationElement.LocalPosition.Y;
            OnDamageCallback(SkillState, monster);
            Template.Copy(hitEffectPrefab, monster.battleCtrl.skillEffectParent).Transform.LocalPosition = place;
        }
    }
}

/// <summary>Marks the effect of blood thirst, whose buff <see cref="HeroSkillCtrl"/> works out.</summary>
public sealed class SkillBloodHungerEffectCtrl : Component;
