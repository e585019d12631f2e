namespace Vantrel.Game;

// Casting and dashing.
public sealed partial class HeroCtrl
{
    const float DashDuration = 0.133f;

    /// <summary>The hero halts for this last part of a dash.</summary>
    const float DashHalt = 0.03f;
    const float DashFactor = 10;

    /// <summary>Switched on when a dash hits; it switches itself off.</summary>
    public required SceneObject dashHitEffect;

    /// <summary>How hard a dash hit shakes the camera.</summary>
    public required float ampli;

    bool isCastSkill;
    bool isDashing;
    bool dashAttack;
    float dashTime;
    int dashCount;

    /// <summary>Reads true while dashing too.</summary>
    public bool IsCastSkill
    {
        get => isCastSkill || isDashing || dashAttack;
        set => isCastSkill = value;
    }

    /// <summary>The skill whose effect the next cast or dash shows. It cannot change in the middle of one.</summary>
    public SkillState? currentSkillState
    {
        get;
        set => field = IsCastSkill ? field : value;
    }

    /// <returns>Whether the skill started.</returns>
    public bool StartSkill(SkillState skillState, bool autoCast)
    {
        if (isDefeated || isKnockBacked || isStunned)
            return false;

        var config = skillState.skillConfig;
        var needsTarget =
            config.skillType != SkillConfig.SkillType.BUFF
            && config.skillAttachType != SkillConfig.SkillAttachType.ATTACH_TO_HERO;
        if (needsTarget && Distance > meleeAttackRange * config.AttackRange)
        {
            if (!autoCast)
                Notices.ShowWithLocale("TOO_FAR");
            return false;
        }

        if (!config.needCasting)
        {
            ShowSkillEffect(skillState);
            currentSkillState = null;
            return true;
        }
        if (IsCastSkill)
            return false;

        HideSlices();
        currentSkillState = skillState;
        heroAnimator.SetInt("affiliation", (int)config.affiliation);
        isCastSkill = true;
        SetAnimationParameters();
        return true;
    }

    public void ShowSkillEffect(SkillState skillState) => battleCtrl.SpawnSkill(skillState);

    public void OnSkill()
    {
        if (currentSkillState is { } skill)
            ShowSkillEffect(skill);
        currentSkillState = null;
    }

    public void OnSkillCastDone()
    {
        isCastSkill = false;
        SetAnimationParameters();
    }

    public void DashSkillStart(SkillState skillState, int count)
    {
        currentSkillState = skillState;
        dashCount = count;
        StartDash();
    }

    public void OnDashAttackEnd()
    {
        dashAttack = false;
        StartDash();
    }

    void StartDash()
    {
        if (dashCount <= 0 || currentSkillState is not { } skill)
            return;
        ShowSkillEffect(skill);
        (isDashing, dashTime) = (true, DashDuration);
        dashCount--;
    }

    void CountDashTime()
    {
        if (isDashing && dashTime > 0)
            dashTime -= Time.Delta;
        else if (isDashing)
            EndDash();
    }

    void StepDash()
    {
        // The clip outlasts the dash until the frame's update, and there may be several steps before that.
        if (!isDashing)
            return;
        var gap = Distance - meleeAttackRange;
        var step = dashTime >= DashHalt ? moveSpeed * Time.FixedDelta * DashFactor : 0;
        if (gap > 0)
            Advance(Math.Min(step, gap));
        if (gap <= 0 || step > gap)
            EndDash();
    }

    void EndDash()
    {
        (isDashing, dashTime) = (false, 0);
        if (Distance - meleeAttackRange <= 0.00001f && currentSkillState is { } skill)
            HitWithDash(skill);
        else
            StartDash();
    }

    void HitWithDash(SkillState skill)
    {
        battleCtrl.ShakeMainCamera(ampli, x: true, y: false);
        var critical = Status.GetCriticalMultRate(out var damageType);
        var match = CommonUtil.affiliationMultiple(Affiliation.WIND, battleCtrl.CurrentBattleInfo!.Affiliation);
        var damage = Scaled(new((double)Status.AttackDamage * skill.GetPower()), critical * match);
        var reach = meleeAttackRange * (skill.SkillConfigIndex == SkillIndex.Dash ? 3 : 7);
        battleCtrl.MakeDamageToMonstersInRange(reach, damage, Status.Accuracy, damageType, match);

        dashAttack = true;
        dashHitEffect.SetActive(true);
        // From its start even if it is the current state still, or its end would never come.
        heroAnimator.Play("hero_dash_attack");
    }
}
