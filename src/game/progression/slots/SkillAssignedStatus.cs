using static Vantrel.Game.SkillConfig;

namespace Vantrel.Game;

/// <summary>One battle slot of the current preset: it counts its skill towards readiness, casts it and pays for it.</summary>
public sealed class SkillAssignedStatus
{
    /// <summary>Raised after a cast; passes the skill's running slot index.</summary>
    public readonly Signal<int> OnUseSkillEvent = new();

    IHeroSkills? heroSkillCtrl;
    Action? callback;
    bool isAutoCast;
    bool subscribeOnClickAutoSkillButtonEvent;
    bool isStoryBattle;

    public int index { get; private set; } = -1;

    /// <summary>What is left of the last buff cast from this slot, in seconds.</summary>
    public float BuffTime { get; private set; }

    public SkillState? CurrentSkillState => index < 0 ? null : Slots?.GetSkillState(index);
    public SkillConfig? CurrentSkillConfig => CurrentSkillState?.skillConfig;
    public bool IsLocked => Slots is not { } slots || index >= slots.UnlockedCount;
    public bool IsHidden => Slots is not { } slots || index > slots.UnlockedCount;
    public bool IsCasting => heroSkillCtrl is { isCasting: true };

    public bool IsAutoCast =>
        isAutoCast
        || CurrentSkillConfig
            is { skillActiveType: SkillActiveType.PASSIVE }
                or { skillIndex: SkillIndex.ShortWarmUp or SkillIndex.LongWarmUp };

    static SkillAssignables? Slots => StateStorage.Current?.playerStates.skillAssignablesState;

    /// <param name="callback">Offers the slot for sale when it is tapped while locked.</param>
    public void SetStatus(int index, IHeroSkills heroSkillCtrl, Action callback)
    {
        (this.index, this.heroSkillCtrl, this.callback) = (index, heroSkillCtrl, callback);
        if (subscribeOnClickAutoSkillButtonEvent || EventHub.Current is not { } hub)
            return;
        subscribeOnClickAutoSkillButtonEvent = true;
        hub.OnClickAutoSkillButtonEvent.Add(() => isAutoCast = !isAutoCast);
    }

    /// <summary>The step of one frame.</summary>
    public void UpdateStatus()
    {
        if (CurrentSkillState is not { skillConfig: var config } skill)
            return;

        var wearsOff =
            config is { skillActiveType: SkillActiveType.ACTIVE, skillStartType: not SkillStartType.MAINTAIN };
        if (wearsOff && skill.StackCount != 0)
        {
            if (BuffTime > 0)
                BuffTime -= Time.Delta;
            else
                (BuffTime, skill.StackCount) = (0, 0);
        }

        if (skill.WarmUpTiem < config.RequiredWarmUpTime)
        {
            skill.WarmUpTiem += Time.Delta;
            return;
        }

        skill.CoolTime += Time.Delta;
        if (IsAutoCast && heroSkillCtrl is { isBattleStart: true })
            TryUseSkill(autoCast: true);
    }

    public void OnClickSkillSlot()
    {
        if (IsLocked)
            callback?.Invoke();
        else
            TryUseSkill(autoCast: false);
    }

    public void TryUseSkill(bool autoCast)
    {
        if (isStoryBattle || CurrentSkillState is not { skillConfig: var config } skill || !skill.IsReady())
            return;
        if (!autoCast)
            EventHub.Current?.OnUseSkillByHandEvent.Raise();

        var hero = PlayerStatus.GetInstance();
        if (IsPointless(config, hero) || heroSkillCtrl?.TryStratSkill(skill, autoCast) is not true)
            return;

        if (config.skillType == SkillType.BUFF)
        {
            BuffTime = config.LifeTime;
            skill.StackCount++;
        }
        hero.Mp -= config.ManaCost;
        hero.Hp -= ShareOf(hero.Hp, config.hpCostRate);
        skill.ResetCoolTimeAndCount();
        OnUseSkillEvent.Raise(skill.CurrentSkillSlotIndex);
    }

    public void CumulateAttackCount() => CurrentSkillState?.AttackCount += 1;

    /// <summary>Adopts the slot's skill after a change. One that was taken out meanwhile starts from zero.</summary>
    public void UpdateSkillState()
    {
        if (CurrentSkillState is not { } skill)
            return;
        if (skill.CurrentSkillSlotIndex == SkillState.NoSlot)
            InitSkillState(null);
        skill.CurrentSkillSlotIndex = index;
    }

    /// <param name="info">The battle that begins, if one does.</param>
    public void InitSkillState(BattleInfo? info)
    {
        if (info is not null)
            isStoryBattle = info.battleType == BattleType.STORY;
        if (CurrentSkillState is not { } skill)
            return;
        skill.ResetCoolTimeAndCount();
        (skill.StackCount, skill.WarmUpTiem) = (0, 0);
    }

    /// <summary>Sets an active skill's progress to a share of what it needs, even if it had come further.</summary>
    /// <param name="runSkillIndex">The skill whose effect this is, which does not refresh itself.</param>
    public void MakeSkillReady(float ratio, int runSkillIndex)
    {
        if (CurrentSkillState is not { skillConfig: var config } skill)
            return;
        if (config.skillActiveType == SkillActiveType.PASSIVE || config.skillIndex == runSkillIndex)
            return;
        skill.AttackCount = (int)(config.RequiredAttackCumulation * ratio);
        skill.CoolTime = config.RequiredCoolTime * ratio;
    }

    bool IsPointless(SkillConfig config, PlayerStatus hero) =>
        (config.skillType, config.skillBuffType) switch
        {
            (SkillType.ATTACK, _) => IsCasting,
            (_, SkillBuffType.RESTORE_HP) => hero.Hp == hero.MaxHp,
            (_, SkillBuffType.RESTORE_MP) => hero.Mp == hero.MaxMp,
            _ => false,
        };

    // Single precision keeps 35 % of 1,000 at 350, but ends near 10^38, which hit points do not.
    static BigInteger ShareOf(BigInteger points, float rate) =>
        float.IsFinite((float)points) ? new(rate * (float)points) : new BigInteger(rate * (double)points);
}
