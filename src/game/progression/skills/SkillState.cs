namespace Vantrel.Game;

/// <summary>The player's level and cards of one skill, and the counters that a battle slot keeps on it.</summary>
public sealed class SkillState(int index) : SubscribableData
{
    /// <summary>The running slot of a skill that was taken out of the current preset; its effects then end.</summary>
    public const int NoSlot = -1;

    const int SkillsKnownFromStart = 4;

    int cardNum;
    int stackCount;

    public int SkillConfigIndex => index;
    public SkillConfig skillConfig => GameConfig.GetInstance().GetSkillConfig(index)!;

    /// <summary>0 until the skill is learned.</summary>
    public int Level
    {
        get => Math.Max(field, index < SkillsKnownFromStart ? 1 : 0);
        set => SetAndAnnounce(ref field, value);
    }

    public bool Unlocked => Level > 0;

    /// <summary>What the next level costs, be it the first or a later one.</summary>
    public SkillCost NextCost => Unlocked ? skillConfig.GetUpgradeCost(Level) : skillConfig.LearnCost;

    public bool IsLearnable => !Unlocked && skillConfig.LearnCost.IsAffordable(this);

    public int CardNum
    {
        get => cardNum;
        set => SetCopies(ref cardNum, value);
    }

    // The counters of the running battle count up towards the chart's values, and are not saved.
    public float CoolTime { get; set; }

    public int AttackCount { get; set; }

    public float WarmUpTiem { get; set; }

    public int CurrentSkillSlotIndex { get; set; }

    public int StackCount
    {
        get => skillConfig.skillStartType == SkillConfig.SkillStartType.MAINTAIN ? 1 : stackCount;
        set
        {
            if (TrySet(ref stackCount, value))
                PlayerStatus.Current?.HeroSkills?.OnChangePassiveBuffStack(this);
        }
    }

    public void ResetCoolTimeAndCount() => (AttackCount, CoolTime) = (0, 0);

    public float GetPower() => skillConfig.GetSkillPower(Level);

    public bool IsReady()
    {
        var config = skillConfig;
        if (config.skillType == SkillConfig.SkillType.BUFF && stackCount >= config.maxStackCount)
            return false;
        if (config.ManaCost > PlayerStatus.GetInstance().Mp || WarmUpTiem < config.RequiredWarmUpTime)
            return false;
        return config.skillStartType switch
        {
            SkillConfig.SkillStartType.COOLTIME => CoolTime >= config.RequiredCoolTime,
            SkillConfig.SkillStartType.CUMULATE_ATTACK => AttackCount >= config.RequiredAttackCumulation,
            _ => false,
        };
    }

    /// <summary>Tells the player of a shortfall; compare <see cref="CardNum"/> to ask silently.</summary>
    public bool HaveEnoughCards(int num)
    {
        if (cardNum < num)
            Notices.ShowWithLocale("NOT_ENOUGH_SKILL_CARD");
        return cardNum >= num;
    }
}
