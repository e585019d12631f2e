/*
 * Runs the hero from two loops. The frame update fills his bars, has SetAnimationParameters turn
 * his flags into one animation state, then counts the stun and dash times down; the fixed step
 * moves him along x, and only while the animator is in hero_dash or hero_move. Movement therefore
 * follows the state picked earlier, not the flags themselves. PrepareForBattle places him and
 * leaves him idle until HeroInitiate's routine or Resume clears isIdle. Both loops do nothing
 * while the battle is paused.
 */
using System.Collections;
using Engine.Particles;

namespace Vantrel.Game;

/// <summary>
/// The player's one fighter. Each frame it picks its animation state, each physics step it walks towards the nearest
/// monster, and the events of its clips become hits. Its stats are read from <see cref="PlayerStatus"/> when used.
/// </summary>
public sealed partial class HeroCtrl : Component
{
    public required Animator heroAnimator;
    public required SpriteBarCtrl HpBar;
    public required SpriteBarCtrl MpBar;
    public required ParticleSystem DustVfx;
    public required HeroSoundCtrl sounds;

    /// <summary>Every sprite of the rig lies under it.</summary>
    public required SceneObject body;

    /// <summary>The point that the camera follows.</summary>
    public required Transform CameraDestination;

    [Stored]
    public BattleCtrl battleCtrl = null!;

    [Stored]
    public float meleeAttackRange = 0.6f;

    /// <summary>Raised when the hero has been reset for a battle, so that the skills can do the same.</summary>
    public readonly Signal<BattleInfo> BattleReset = new();

    /// <summary>Raised at a defeat or time-out, when every live skill effect should end.</summary>
    public readonly Signal StoppedFighting = new();

    /// <summary>
    /// Outranks every other flag in SetAnimationParameters, so he stands still from creation until
    /// ResetForBattle or Resume clears it.
    /// </summary>
    bool isIdle = true;
    bool isDefeated;
    bool isTimeout;
    /// <summary>
    /// Seconds left, never below zero. It does not run down while the battle is paused.
    /// </summary>
    float stunnedTime;
    SceneObject? nearestMonster;

    public float AttackRange => meleeAttackRange;
    public bool isStunned => stunnedTime > 0;
    public bool isBattleStart => battleCtrl.IsFighting;
    public float moveSpeed => Status.MoveSpeed;
    public StateInfo CurrentAnimatorStateInfo => heroAnimator.CurrentState;

    static PlayerStatus Status => PlayerStatus.GetInstance();

    /// <summary>To the nearest monster; the largest float without one.</summary>
    float Distance =>
        nearestMonster is { ActiveInHierarchy: true }
            ? Vector3.Distance(Transform.Position, nearestMonster.Transform.Position)
            : float.MaxValue;

    /// <summary>
    /// Mid-attack, a target whose moveMonster is set still counts as in contact beyond the melee
    /// range. With a range of 0.6 and such a target at 0.9, he goes on attacking; at 1.3 the limit
    /// of 1.2 in SetAnimationParameters sends him walking.
    /// </summary>
    bool IsInContact =>
        Distance <= meleeAttackRange
        || (onAttack && nearestMonster is { ActiveInHierarchy: true } && nearestMonster.Get<MonsterCtrl>().moveMonster);

    public Transform GetCameraDestination() => CameraDestination;

    public SceneObject? GetCurrentTargetMonster() => nearestMonster;

    /// <summary>Stands the hero at the start of a new lane.</summary>
    public void PrepareForBattle(Vector3 localPosition)
    {
        // A knock-back that went on would drag him to its place on the old lane.
        EndKnockBackSlide();
        MakeHeroIdle();
        Transform.LocalPosition = localPosition;
    }

    /// <summary>
    /// Nothing is reset when this returns: the routine first waits for a fixed step.
    /// </summary>
    public void HeroInitiate(BattleCtrl ctrl, BattleInfo info, MonsterCtrl? monsterCtrl) =>
        StartRoutine(ResetForBattle(info));

    public void MakeHeroIdle()
    {
        isIdle = true;
        DustVfx.Stop();
        SetAnimationParameters();
    }

    /// <summary>
    /// Clears only isIdle, so a stun, cast or dash that is still set decides the next state.
    /// </summary>
    public void Resume()
    {
        isIdle = false;
        SetAnimationParameters();
    }

    /// <summary>
    /// Only sets the flag and ends the effects; the defeat clip starts when the next unpaused
    /// update picks a state.
    /// </summary>
    public void MakeHeroDie()
    {
        isDefeated = true;
        StoppedFighting.Raise();
    }

    public void MakeHeroTimeout()
    {
        StoppedFighting.Raise();
        isTimeout = true;
    }

    /// <summary>
    /// Replaces the time left instead of adding to it: a stun of 1 second with 2 left leaves 1.
    /// </summary>
    public void OnStunned(float duration) => stunnedTime = duration;

    public bool IsHide() => !body.ActiveSelf;

    public void SetHide(bool hide)
    {
        body.SetActive(!hide);
        HpBar.Owner.SetActive(!hide);
        MpBar.Owner.SetActive(!hide);
    }

    public void PlayEarnSound() => sounds.PlayEarnSound();

    public void SetAttackSpeed() => heroAnimator.SetFloat("attackSpeed", Status.AttackSpeed);

    public void SetMoveSpeed() => heroAnimator.SetFloat("moveSpeed", moveSpeed);

    public void OnMoveStart()
    {
        SetMoveSpeed();
        RaiseDust();
    }

    public void OnIdleStart()
    {
        heroAnimator.Speed = 1;
        DustVfx.Stop();
    }

    public void OnDefeatStart() => StopEffects();

    public void OnStunnedStart() => StopEffects();

    public void OnTimeoutStart() => StopEffects();

    public void OnAnimationDone()
    {
        PickTarget();
        if (!isDefeated && !isTimeout && isStunned)
            isIdle = true;
    }

    protected override void OnStart()
    {
        CollectBodyRenderers();
        EventHub.Current?.OnKillStoryMosterEvent.Add(PickTarget);
        EventHub.Current?.OnChangeEquipmentDoneEvent.Add(OnEquipmentChanged);
    }

    protected override void OnUpdate()
    {
        if (battleCtrl.Paused)
            return;
        if (isDefeated)
        {
            HideSlices();
            HpBar.SetValue(0);
        }
        else
        {
            HpBar.SetRatio(Status.Hp, Status.MaxHp);
            MpBar.SetRatio(Status.Mp, Status.MaxMp);
        }
        // Picked before the timers run down, so a stun that ends in this frame gives way only at
        // the next choice.
        SetAnimationParameters();
        stunnedTime = Math.Max(0, stunnedTime - Time.Delta);
        CountDashTime();
    }

    protected override void OnFixedUpdate()
    {
        if (battleCtrl.Paused)
            return;
        var state = CurrentAnimatorStateInfo;
        // Without a monster Distance is the largest float, so he keeps walking. A walking step is
        // not cut to the gap and can end slightly inside the melee range, while StepDash limits
        // its own step.
        if (state.IsName("hero_dash"))
            StepDash();
        else if (state.IsName("hero_move") && Distance > meleeAttackRange)
            Advance(moveSpeed * Time.FixedDelta);
    }

    IEnumerator ResetForBattle(BattleInfo info)
    {
        yield return Wait.FixedStep;
        // The flags are cleared before BattleReset is raised, so its listeners find a hero who is
        // neither casting nor dashing and can start anew.
        isCastSkill = isTimeout = isIdle = isDefeated = isKnockBacked = dashAttack = isDashing = false;
        (dashTime, dashCount) = (0, 0);
        HideSlices();
        BattleReset.Raise(info);
        PickTarget();
    }

    void SetAnimationParameters(bool isAttackEnd = false)
    {
        // The first flag that holds wins, so the order is the priority. A hero stunned in mid-dash
        // shows hero_stun and stops moving, although CountDashTime goes on running the dash down.
        var forced =
            isIdle ? "hero_Idle"
            : isDefeated ? "hero_defeat"
            : isTimeout ? "hero_Idle"
            : isKnockBacked ? "hero_knockback"
            : isStunned ? "hero_stun"
            : isDashing ? "hero_dash"
            : dashAttack ? "hero_dash_attack"
            : isCastSkill ? "hero_magic"
            : null;
        if (forced is null && IsInContact && Distance < 1.2f)
            DoMeleeAttack(isAttackEnd);
        else
            PlayState(forced ?? "hero_move");
    }

    void PlayState(string name)
    {
        if (!heroAnimator.Owner.ActiveInHierarchy)
            return;
        // Leaving melee ends the attack, and with it the longer reach that IsInContact grants.
        onAttack = false;
        // This runs every frame, and playing the current state again would restart its clip.
        if (!CurrentAnimatorStateInfo.IsName(name))
            heroAnimator.Play(name);
    }

    void Advance(float distance)
    {
        HideSlices();
        Transform.Position += new Vector3(distance, 0, 0);
        // The step may have changed which monster is nearest, and the next Distance is measured to
        // this one.
        PickTarget();
    }

    void PickTarget() => nearestMonster = battleCtrl.GetNearestMonster();

    void RaiseDust()
    {
        if (!DustVfx.IsEmitting)
            DustVfx.Play();
    }

    void StopEffects()
    {
        HideSlices();
        DustVfx.Stop();
    }
}
