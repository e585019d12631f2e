/*
 * Forwards each animation event unchanged to HeroCtrl, which holds all the state and rules. The
 * clips' timing therefore drives the fight: OnAttackStart marks the swing, OnAttack lands the hit,
 * and OnAttackEnd clears the mark and updates the animation.
 */
namespace Vantrel.Game;

/// <summary>Sits beside the hero's animator and passes the events of its clips on to the hero.</summary>
public sealed class HeroAnimationEventReciver : Component
{
    public required HeroCtrl heroCtrl;

    public void OnAttackStart() => heroCtrl.OnAttackStart();

    public void OnAttack() => heroCtrl.OnAttack();

    public void OnAttackEnd() => heroCtrl.OnAttackEnd();

    public void OnMoveStart() => heroCtrl.OnMoveStart();

    public void OnIdleStart() => heroCtrl.OnIdleStart();

    public void OnSkill() => heroCtrl.OnSkill();

    public void OnSkillCastDone() => heroCtrl.OnSkillCastDone();

    public void OnDashAttackEnd() => heroCtrl.OnDashAttackEnd();

    public void OnKnockBackStart() => heroCtrl.OnKnockBackStart();

    public void OnKnockBackEnd() => heroCtrl.OnKnockBackEnd();

    public void OnDefeatStart() => heroCtrl.OnDefeatStart();

    public void OnStunnedStart() => heroCtrl.OnStunnedStart();

    public void OnAnimationDone() => heroCtrl.OnAnimationDone();

    /// <summary>
    /// Counts from 1, since HeroCtrl reads slice i - 1; 0 would fall outside the array.
    /// </summary>
    public void OnSliceEffectStart(int i) => heroCtrl.OnSliceEffectStart(i);
}
