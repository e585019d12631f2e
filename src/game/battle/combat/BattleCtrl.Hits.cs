/*
 * Hits on monsters all end in MakeDamageToMonster, which applies the damage and hands a dead
 * monster to OnMonsterDie. Skills and ranged strikes roll for themselves and debuffs do not roll;
 * all three go through DealSureHit, so nothing is rolled twice. Blows on the hero pass through
 * ReachesHero for the roll, GetAfterDefenceDamage for the amount and HurtHero for the loss of hit
 * points, which can lose the battle.
 */
using DebuffType = Vantrel.Game.SkillConfig.SkillDebuffType;

namespace Vantrel.Game;

// Every hit, on the monsters and on the hero. None lands outside the fight.
public sealed partial class BattleCtrl
{
    /// <summary>The accuracy of a hit that has been rolled already.</summary>
    public const long SureHit = long.MaxValue;

    /// <summary>
    /// Carries a fractional multiplier through BigInteger arithmetic, keeping five decimals. A
    /// factor of 1.5 becomes 150000, and an attack of 7 gives 1050000 / 100000, cut to 10.
    /// </summary>
    const int SkillPrecision = 100_000;

    public required SceneObject hitEffect;
    public required DebuffCtrl debuffPrefab;

    static PlayerStatus Status => PlayerStatus.GetInstance();

    public void MakeDamageToMonster(
        MonsterCtrl monster,
        BigInteger damage,
        long accuracy,
        bool isSkill,
        DamageType damageType,
        float affiliationMult,
        bool showDamageText
    )
    {
        // The hit point check keeps a monster that is already dead from dying, and paying, a
        // second time.
        if (!IsFighting || !monster.IsOnLane || monster.hp <= 0)
            return;

        // Accuracy counts only for skills. A plain attack is not rolled here, and its side effects
        // come even before the damage is applied.
        if (!isSkill)
        {
            ShowMeleeAttackHitEffect();
            Status.ApplyVampiricEffect();
            EventHub.Current?.OnHeroAttackEvent.Raise();
        }
        else if (accuracy != SureHit && !CommonUtil.IsHit(accuracy, monster.monsterInfo.dodge))
        {
            // A miss still goes on to OnAttacked, with zero damage, rather than returning.
            damage = 0;
        }

        monster.OnAttacked(damage, damageType, affiliationMult, showDamageText);
        if (monster.hp > 0 || !monster.IsOnLane)
            return;
        // Takes the monster out of spawnedMonsters, so the count below is already without it.
        OnMonsterDie(monster);
        if (LiveMonsterCount == 0)
            OnAllMonsterDie();
    }

    /// <summary>Strikes every monster up to a distance ahead of the hero, each with a roll of its own.</summary>
    public void MakeDamageToMonstersInRange(
        float distance,
        BigInteger damage,
        long accuracy,
        DamageType damageType,
        float affiliationMult
    )
    {
        var heroX = heroCtrl.Transform.Position.X;
        // FindAll returns a new list. A kill inside the loop removes from spawnedMonsters, which
        // would break a loop running over that list itself.
        foreach (var target in spawnedMonsters.FindAll(monster => monster.Transform.Position.X - heroX <= distance))
        {
            var monster = target.Get<MonsterCtrl>();
            var isHit = CommonUtil.IsHit(accuracy, monster.monsterInfo.dodge);
            if (isHit)
                ShowHitEffect(target.Transform.LocalPosition + new Vector3(0, 0.2f, 0));
            DealSureHit(monster, isHit ? damage : 0, damageType, affiliationMult);
        }
    }

    public void OnSkillAffectToMonster(SkillState skillState, MonsterCtrl monster)
    {
        if (!monster.IsOnLane)
            return;
        var element = skillState.skillConfig.affiliation;
        var critical = Status.GetCriticalMultRate(out var damageType);
        // The rates add up before they multiply: 0.2, 0.1 and 0.3 make a bonus of 1.6, which then
        // scales with the critical, the skill's power and the elemental match.
        var bonus =
            Status.GetAfinityMultRate(element)
            + 1
            + Status.relicStates.GetPowerAddRate(element)
            + StateStorage.GetInstance().GetElementalPassivePower(AdditionalStat.SKILL_POWER);
        var match = CommonUtil.affiliationMultiple(element, monster.monsterInfo.affiliation);
        var factor = new BigInteger(critical * skillState.GetPower() * bonus * match * SkillPrecision);
        // A skill that hits deals at least 1, however small the factor; only a miss deals 0.
        var damage = BigInteger.Max(1, Status.AttackDamage * factor / SkillPrecision);

        var isHit = CommonUtil.IsHit(Status.Accuracy, monster.monsterInfo.dodge);
        // Set before the damage, since the damage may kill the monster and remove it from the
        // lane.
        if (isHit)
            SetDebuffToMonster(skillState, monster);
        DealSureHit(monster, isHit ? damage : 0, damageType, match);
    }

    /// <summary>
    /// Burn, poison and injury take hold only while the monster has none of that kind, so they do
    /// not stack; frozen is applied each time. The copy is given OnDebuffSkillAffectToMonster to
    /// deal its damage through.
    /// </summary>
    public void SetDebuffToMonster(SkillState skillState, MonsterCtrl monster)
    {
        var takesHold = skillState.skillConfig.debuffType switch
        {
            DebuffType.BURN => !monster.HasBurn,
            DebuffType.POISON => !monster.IsPoisoned,
            DebuffType.DOT_DAMAGE => !monster.IsInjured,
            DebuffType.FROZEN => true,
            _ => false,
        };
        if (takesHold)
            Template.Copy(debuffPrefab, monster.Transform).SetDebuff(skillState, monster, OnDebuffSkillAffectToMonster);
    }

    public void OnDebuffSkillAffectToMonster(BigInteger damage, MonsterCtrl monster, DebuffType debuffType)
    {
        var damageType = debuffType switch
        {
            DebuffType.BURN => DamageType.BURN,
            DebuffType.POISON => DamageType.POISON,
            _ => DamageType.MELEE,
        };
        DealSureHit(monster, damage, damageType, affiliationMult: 0);
    }

    public void ApplyMonsterAttack(MonsterCtrl monster)
    {
        if (!ReachesHero(monster))
            return;
        var damage = GetAfterDefenceDamage(monster.monsterInfo.AttackPoint);
        // The share of full health is capped at 1, so the shake stays within 0.2.
        HurtHero(damage, shake: Math.Min(CommonUtil.Ratio(damage, Status.MaxHp), 1) * 0.2f);
    }

    public void ApplyMonsterSkill(MonsterCtrl monster)
    {
        if (!ReachesHero(monster))
            return;
        heroCtrl.OnKnockBack();
        // Doubled before defence: 50 attack against a defence of 0.5 makes 100, then 50.
        HurtHero(GetAfterDefenceDamage(monster.monsterInfo.AttackPoint * 2), shake: 0.5f);
    }

    /// <summary>Never less than 1.</summary>
    public static BigInteger GetAfterDefenceDamage(BigInteger damage) =>
        new(Math.Clamp((double)damage * MathUtil.Clamp01(1 - Status.Defence), 1, double.MaxValue));

    /// <summary>
    /// The hero's position is converted to monstersParent's local space, because ShowHitEffect sets
    /// a local position and takes lane coordinates.
    /// </summary>
    public void ShowMeleeAttackHitEffect() =>
        ShowHitEffect(
            monstersParent.InverseTransformPoint(heroCtrl.Transform.Position)
                + new Vector3(0.4f + Rng.Range(0, 0.2f), 0.1f + Rng.Range(0, 0.1f), 0)
        );

    void ShowHitEffect(Vector3 lanePosition) =>
        Template.Copy(hitEffect, skillEffectParent).Transform.LocalPosition = lanePosition;

    /// <summary>
    /// Passing isSkill as true keeps these hits out of the plain attack branch, with its vampiric
    /// effect and attack event.
    /// </summary>
    void DealSureHit(MonsterCtrl monster, BigInteger damage, DamageType damageType, float affiliationMult) =>
        MakeDamageToMonster(monster, damage, SureHit, isSkill: true, damageType, affiliationMult, showDamageText: true);

    /// <summary>Rolls a monster's blow, and shows the miss if it is one.</summary>
    bool ReachesHero(MonsterCtrl monster)
    {
        if (!IsFighting || Status.Hp <= 0)
            return false;
        // Any hide rate other than zero makes the blow miss without a roll; having no HeroSkills
        // counts as zero.
        var isHidden = (Status.HeroSkills?.GetSkillBuffRate(SkillConfig.SkillBuffType.HIDE) ?? 0) != 0;
        if (!isHidden && CommonUtil.IsHit(monster.monsterInfo.accuracy, Status.Dodge))
            return true;
        heroCtrl.ShowAttackedText(0);
        return false;
    }

    /// <summary>
    /// The routine and the shake run for a fatal blow as well. Only then is the hero made to die
    /// and the battle lost.
    /// </summary>
    void HurtHero(BigInteger damage, float shake)
    {
        StartRoutine(heroCtrl.OnAttackedDelay(damage));
        Status.Hp -= damage;
        ShakeMainCamera(shake, x: true, y: true);
        if (Status.Hp > 0)
            return;
        heroCtrl.MakeHeroDie();
        Lose();
    }
}
