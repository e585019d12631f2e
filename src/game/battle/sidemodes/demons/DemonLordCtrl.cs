/*
 * Runs the demon lord's side of the battle on a level and hit points kept apart from the base
 * monster's. OnAttacked turns damage into levels, refreshes the attack, dodge and accuracy in
 * monsterInfo and announces the change. OnUpdate runs the shield down and paces his random
 * actions. When the battle ends, OnBattleEnd raises the level and the hit points left, which
 * DemonCastleState.SetRecord takes as the result.
 */
using Zun.Ravox;

namespace Vantrel.Game;

/// <summary>
/// The demon lord. He cannot die: whenever a level's hit points run out he climbs to the next, and the battle is scored
/// by how far he was pushed.
/// </summary>
public sealed class DemonLordCtrl : MonsterCtrl
{
    const float SHIELD_DURATION = 2.3f;
    const float HpBarDistance = 3;
    const int LevelsPerElement = 10;

    [Stored]
    public SceneObject demonShield = null!;

    [Stored]
    public AudioClip? ShieldSfx;

    Affiliation initAffiliation;
    bool showHpBarUI;
    float shieldTime;

    public int level { get; private set; } = 1;

    /// <summary>What is left of this level. The monster's own hit points stay untouched, which keeps him alive.</summary>
    public new BigInteger Hp { get; private set; }

    public bool IsShielded => shieldTime > 0;

    static DemonCastleData config => DataStorage.GetInstance().GetDemonCastleStageInfo();

    public override void Initialize(BattleCtrl battle, MonsterInfo info, HeroCtrl hero, GameObjectPool? pool)
    {
        base.Initialize(battle, info, hero, pool);
        (level, Hp, showHpBarUI, initAffiliation) = (1, config.GetMaxHp(1), false, info.affiliation);
        // Reads level, so it has to follow the reset to 1; otherwise a second Initialize would
        // start him with the stats of the level he last reached.
        UpgradeDemonKing();
        OffShield();
        EventHub.Current?.OnDemonLordHpChangeEvent.Raise(Hp, info.Hp, 0);
    }

    public override void OnAttacked(BigInteger damage, DamageType damageType, float affiliationMult, bool showText)
    {
        var isOverTime = damageType is DamageType.POISON or DamageType.BURN;
        // Poison and burn go through the shield in full; a direct hit counts as 1.
        if (IsShielded && !isOverTime)
            damage = 1;
        if (showText || damage.IsZero)
            ShowDamageText(damage, damageType, affiliationMult);
        if (damage > 0 && isOverTime)
            KillSpriteTweens();
        else if (damage > 0)
            ShowHitVfx();

        var levelBefore = level;
        // One hit can pass several levels. With 100 left, a next level of 120 and one of 140 after
        // it, 250 damage leaves 150, then 30, and ends on the third level with 110. Damage equal
        // to Hp also climbs, so Hp stays above zero. This relies on GetMaxHp being positive.
        while (damage >= Hp)
        {
            damage -= Hp;
            level++;
            // Called for each level passed, so that a hit which jumps over a multiple of ten still
            // changes the element. The stats can wait until after the loop, as they depend on the
            // final level alone.
            ChangeDemonLordAffinity();
            Hp = config.GetMaxHp(level);
        }
        Hp -= damage;

        if (level > levelBefore)
        {
            UpgradeDemonKing();
            EventHub.Current?.OnDemonLordLevelUpEvent.Raise(level);
        }
        EventHub.Current?.OnDemonLordHpChangeEvent.Raise(Hp, config.GetMaxHp(level), level - levelBefore);
    }

    public override void ShowDamageText(BigInteger damage, DamageType damageType, float affiliationMult) =>
        base.ShowDamageText(IsShielded ? BigInteger.Min(damage, 1) : damage, damageType, affiliationMult);

    public void UpgradeDemonKing()
    {
        monsterInfo.SetAttackPoint(config.GetAttackPower(level));
        monsterInfo.SetDodge(config.GetDodge(level));
        monsterInfo.SetAccuracy(config.GetAccuracy(level));
    }

    public void ChangeDemonLordAffinity()
    {
        // Counts from the element he began with, not the current one: level 10 is one step on,
        // level 20 two, wrapping round after the last element.
        if (level % LevelsPerElement != 0)
            return;
        var steps = level / LevelsPerElement;
        monsterInfo.affiliation = (Affiliation)(((int)initAffiliation + steps) % CommonUtil.AffiliationLength);
        EventHub.Current?.OnDemonLordAffiliationChangeEvent.Raise(monsterInfo.affiliation);
    }

    public void DoRandomAction()
    {
        var (trigger, sound) = Rng.Range(0, 3) switch
        {
            0 => ("Attack", AttackSfx),
            1 => ("Skill", SkillSfx),
            _ => ("Shield", ShieldSfx),
        };
        Act(trigger, sound);
    }

    public void Do(string triggerName) => animator.SetTrigger(triggerName);

    public void OnShield()
    {
        // Set, not added to, so raising the shield again restarts its 2.3 seconds.
        shieldTime = SHIELD_DURATION;
        demonShield.SetActive(true);
    }

    public void OffShield()
    {
        shieldTime = 0;
        demonShield.SetActive(false);
    }

    public void OnBattleEnd(BattleType type)
    {
        // A lord who is off the lane must stay silent, because SetRecord would count his report as
        // a challenge.
        if (type == BattleType.DEMON_CASTLE && IsOnLane)
            EventHub.Current?.OnDemonCastleStageEndEvent.Raise(level, Hp, battleCtrl.CurrentBattleInfo!.useDemonTicket);
    }

    protected override void OnStart()
    {
        base.OnStart();
        EventHub.Current?.OnDemonCastleBattleEndEvent.Add(OnBattleEnd);
    }

    protected override void OnUpdate()
    {
        if (!IsOnLane)
            return;
        // The flag lets the event go out once per battle, until Initialize clears it.
        if (!showHpBarUI && DistanceFromHero <= HpBarDistance)
        {
            showHpBarUI = true;
            EventHub.Current?.OnEncountNestedHpBossEvent.Raise();
        }
        // While this returns true, the shield's time and the action timers below stand still.
        if (SitOutStun())
            return;

        if (IsShielded)
            shieldTime -= Time.Delta;
        else
            OffShield();

        if (!battleCtrl.IsFighting)
            idleTime = 0;
        else if (IsInIdlePose)
            PrepareAction();
    }

    /// <summary>
    /// Two waits in a row: idleTime grows until IsReadyToAct holds, then chargingTime grows up to
    /// skillDelay. Both are cleared as he acts, so the next action waits through both again.
    /// </summary>
    void PrepareAction()
    {
        idleTime += Time.Delta;
        if (!IsReadyToAct)
            return;
        if (chargingTime < skillDelay)
        {
            chargingTime += Time.Delta;
            return;
        }
        (idleTime, chargingTime) = (0, 0);
        skillBar.Hide();
        DoRandomAction();
    }
}
