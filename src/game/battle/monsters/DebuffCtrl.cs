/*
 * Runs one debuff as a component that lives as long as its object does. SetDebuff has to come
 * first: it reads the skill's settings and marks the monster. OnUpdate then counts the life down
 * and calls Tick at each interval, which works out the damage and hands it to the callback.
 * OnDestroy takes the mark back if the monster is still on the lane.
 */
using DebuffType = Vantrel.Game.SkillConfig.SkillDebuffType;

namespace Vantrel.Game;

/// <summary>A skill's lasting harm: it marks its monster, hurts it at intervals and clears the mark when it ends.</summary>
public sealed class DebuffCtrl : Component
{
    /// <summary>What each kind looks like, by debuff type; none for a kind without a look.</summary>
    [Stored]
    public SceneObject?[] looks = [];

    DebuffType debuffType;
    MonsterCtrl? targetMonster;
    SkillState? skillState;
    Action<BigInteger, MonsterCtrl, DebuffType>? onDamageCallBack;
    float lifeTime;
    float interval;
    float coolTime;

    public void SetDebuff(
        SkillState skillState,
        MonsterCtrl? targetMonster,
        Action<BigInteger, MonsterCtrl, DebuffType> onDamageCallBack
    )
    {
        (this.skillState, this.targetMonster, this.onDamageCallBack) = (skillState, targetMonster, onDamageCallBack);
        if (targetMonster.IsGone())
        {
            Owner.Destroy();
            return;
        }
        var config = skillState.skillConfig;
        (debuffType, lifeTime) = (config.debuffType, config.DebuffLifeTime);
        // A stun never reaches this interval, so it holds the monster without dealing damage.
        interval = debuffType == DebuffType.STURN ? float.MaxValue : config.debuffInterval;
        looks.ElementAtOrDefault((int)debuffType)?.SetActive(true);
        // Comes after the type and life are set, since Mark reads both.
        Mark(targetMonster, true);
    }

    protected override void OnUpdate()
    {
        if (lifeTime < 0)
        {
            Owner.Destroy();
            return;
        }
        if (coolTime >= interval)
        {
            // Keeps the overshoot, so the rhythm doesn't drift: at an interval of 0.5, a cool time
            // of 0.52 leaves 0.02.
            coolTime -= interval;
            Tick();
        }
        lifeTime -= Time.Delta;
        coolTime += Time.Delta;
    }

    protected override void OnDestroy()
    {
        if (targetMonster is { IsOnLane: true } && !targetMonster.Owner.IsDoomed)
            Mark(targetMonster, false);
    }

    void Tick()
    {
        if (targetMonster.IsGone() || skillState is not { skillConfig: var config })
            return;
        var match = CommonUtil.affiliationMultiple(config.affiliation, targetMonster.monsterInfo.affiliation);
        var attack = (double)PlayerStatus.GetInstance().AttackDamage;
        // BigInteger drops the fraction: attack 10, power 1.5, match 1 and debuff power 0.25 make
        // 3.75, passed on as 3.
        onDamageCallBack?.Invoke(
            new(attack * skillState.GetPower() * match * config.debuffPower),
            targetMonster,
            debuffType
        );
    }

    void Mark(MonsterCtrl monster, bool isOn)
    {
        switch (debuffType)
        {
            case DebuffType.STURN:
                monster.SturnedTime = isOn ? lifeTime : 0;
                break;
            case DebuffType.BURN:
                monster.HasBurn = isOn;
                break;
            case DebuffType.POISON:
                monster.IsPoisoned = isOn;
                break;
            case DebuffType.DOT_DAMAGE:
                monster.IsInjured = isOn;
                break;
            // A change of this flag also starts the monster's own freeze stun, or ends it.
            case DebuffType.FROZEN:
                monster.IsFrozen = isOn;
                break;
        }
    }
}
