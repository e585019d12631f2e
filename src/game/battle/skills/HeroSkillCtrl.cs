/*
 * TryStratSkill sends a skill to the hide effect, a dash or the hero's ordinary cast.
 * ChangeSkillBuffRates rebuilds the table of buff rates from the slotted buffs, and runs at the
 * start of a battle, on a change of stacks and on a change of the slots. Other code reads the sums
 * through GetSkillBuffRate. OnStart makes this object known to PlayerStatus and subscribes to the
 * slots, and OnDestroy unsubscribes.
 */
using Zun.Ravox;
using static Vantrel.Game.SkillConfig;

namespace Vantrel.Game;

/// <summary>Stands between the skill slots and the hero: it decides how a skill starts, and sums up the buffs in force.</summary>
public sealed class HeroSkillCtrl : SceneSingleton<HeroSkillCtrl>, IHeroSkills
{
    public required HeroCtrl heroCtrl;
    public required SceneObject defenceUpFx;
    public required SceneObject powerUpFx;
    public required SceneObject attackSpeedUpFx;
    public required Transform buffParent;
    public required SkillHideEffectCtrl hideEffectCtrl;

    [Stored]
    public SkillSlotListCtrl skillSlotList = null!;

    /// <summary>
    /// Indexed by the enum's number, so the values of SkillBuffType must run from 0 without gaps.
    /// </summary>
    readonly float[] skillBuffRates = new float[Enum.GetValues<SkillBuffType>().Length];

    /// <summary>The share of HP that was missing when blood thirst began. It is held for as long as that lasts.</summary>
    float? bloodLoseRateCache;

    public bool isBattleStart => heroCtrl.isBattleStart;
    public bool isCasting => heroCtrl.IsCastSkill;

    static SkillAssignables? Slots => StateStorage.Current?.playerStates.skillAssignablesState;

    static IEnumerable<SkillState> SlottedBuffs =>
        (Slots?.GetAssignedSkillStates() ?? [])
            .OfType<SkillState>()
            .Where(skill => skill.skillConfig.skillType == SkillType.BUFF);

    public float GetSkillBuffRate(SkillBuffType type) => skillBuffRates[(int)type];

    public bool TryStratSkill(SkillState skillState, bool autoCast)
    {
        var config = skillState.skillConfig;
        // Maintained skills are never cast, and auto cast waits for the battle to start. False
        // tells the caller that nothing began.
        if ((autoCast && !isBattleStart) || config.skillStartType == SkillStartType.MAINTAIN)
            return false;

        switch (config.skillIndex)
        {
            case SkillIndex.Hide:
                // The time must be set before the object goes on, since its update counts down
                // from it and would switch off at once on a spent value.
                hideEffectCtrl.SetLifeTime(config.LifeTime);
                hideEffectCtrl.Owner.SetActive(true);
                return true;
            case SkillIndex.Dash:
                heroCtrl.DashSkillStart(skillState, 1);
                return true;
            case SkillIndex.SixDashes:
                heroCtrl.DashSkillStart(skillState, 6);
                return true;
            default:
                return heroCtrl.StartSkill(skillState, autoCast);
        }
    }

    public void OnChangePassiveBuffStack(SkillState skillState)
    {
        var config = skillState.skillConfig;
        // The burst shows only for a passive buff that has stacks and a template for its type.
        // Losing the last stack shows nothing, but the rates below are rebuilt either way.
        if (
            config is { skillActiveType: SkillActiveType.PASSIVE, skillStartType: not SkillStartType.MAINTAIN }
            && skillState.StackCount > 0
            && StackEffectOf(config.skillBuffType) is { } template
        )
        {
            var pool = GameObjectPool.GetOrAdd(this);
            pool.Instantiate(template, buffParent).Get<FadeInAndOut>().StartEffect(pool);
        }
        ChangeSkillBuffRates();
    }

    public void ChangeSkillBuffRates()
    {
        // Takes the held share aside and puts it back only if blood thirst still has stacks. Once
        // it has none the share is forgotten, and the next start measures HP afresh.
        var heldBloodLoss = bloodLoseRateCache;
        bloodLoseRateCache = null;
        InitSkillBuffRates();
        foreach (var skill in SlottedBuffs)
        {
            var rate = skill.GetPower() * skill.StackCount;
            // If 30% of HP was missing when it began, the rate is power times stacks times 30, and
            // later healing or damage does not alter that.
            if (skill is { SkillConfigIndex: SkillIndex.BloodThirst, StackCount: > 0 })
                rate *= 100 * (bloodLoseRateCache ??= heldBloodLoss ?? MissingShareOfHp());
            // Buffs of one type add up, which is why the table is cleared before the loop. A skill
            // without stacks adds 0.
            skillBuffRates[(int)skill.skillConfig.skillBuffType] += rate;
        }
        // Comes last, when the sums are complete.
        heroCtrl.SetAttackSpeed();
    }

    public void InitializeHeroSkillState(BattleInfo info)
    {
        skillSlotList.InitAllSkillState(info);
        skillSlotList.MakeSkillsReady(1, SkillAssignables.EmptySlot);
        // Ends a hiding left over from the last battle. Switching the object off also gives the
        // sprites their alpha back.
        hideEffectCtrl.Owner.SetActive(false);
        ChangeSkillBuffRates();
        if (info.battleType != BattleType.STORY)
            ShowMaintainedSkills();
    }

    public void InitSkillBuffRates() => Array.Clear(skillBuffRates);

    /// <summary>
    /// Replaces the rate rather than adding to it, and lasts until the next ChangeSkillBuffRates
    /// clears the table.
    /// </summary>
    public void SetMoveSpeedBuffRate(float rate) => skillBuffRates[(int)SkillBuffType.MOVE_SPEED] = rate;

    public void SkillCoolTimeReduce(float reduceRate, int skillIndex) =>
        skillSlotList.MakeSkillsReady(reduceRate, skillIndex);

    protected override void OnStart()
    {
        PlayerStatus.GetInstance().HeroSkills = this;
        Slots?.onDataChange.Add(ChangeSkillBuffRates);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The slots belong to the player's state, which would otherwise go on calling this
        // destroyed object.
        Slots?.onDataChange.Remove(ChangeSkillBuffRates);
    }

    static float MissingShareOfHp()
    {
        var hero = PlayerStatus.GetInstance();
        return 1 - CommonUtil.Ratio(hero.Hp, hero.MaxHp);
    }

    SceneObject? StackEffectOf(SkillBuffType type) =>
        type switch
        {
            SkillBuffType.DEFENCE => defenceUpFx,
            SkillBuffType.ATTACK_SPEED => attackSpeedUpFx,
            SkillBuffType.ATTACK => powerUpFx,
            _ => null,
        };

    // They are never cast, so the start of a battle is their one moment to be seen.
    void ShowMaintainedSkills()
    {
        foreach (var skill in SlottedBuffs.Where(skill => skill.skillConfig.skillStartType == SkillStartType.MAINTAIN))
            heroCtrl.ShowSkillEffect(skill);
    }
}
