using Zun.Ravox;

namespace Vantrel.Game;

/// <summary>
/// A monster on the lane. It waits until the hero is in range and then attacks; a boss may charge a skill instead.
/// The blows themselves are events of its clips.
/// </summary>
public partial class MonsterCtrl : Component
{
    public const float skillDelay = 1.5f;
    const float SkillRollThreshold = 0.725f;

    /// <summary>How far a body may reach towards the hero from its place on the lane.</summary>
    const float FrontRoom = 0.28f;

    /// <summary>The boss of this chart index uses its skill without charging.</summary>
    const int InstantSkillIndex = 800;

    /// <summary>Its position is also where damage texts and names appear.</summary>
    [Stored]
    public SpriteBarCtrl HpBar = null!;

    [Stored]
    public SpriteBarCtrl skillBar = null!;

    [Stored]
    public Figure body = null!;

    /// <summary>Holds the body and the bars, so that they can stand behind the monster's place on the lane.</summary>
    [Stored]
    public Transform stance = null!;

    /// <summary>Whether it changes its place, so that the hero finishes a swing at it even out of reach.</summary>
    [Stored]
    public bool moveMonster;

    [Stored]
    public AudioClip? AttackSfx;

    [Stored]
    public AudioClip? SkillSfx;

    [Stored]
    public AudioClip? DieSfx;

    protected float idleTime;
    protected bool isChargingSkill;
    protected float chargingTime;
    GameObjectPool? pool;

    public BattleCtrl battleCtrl { get; private set; } = null!;
    public HeroCtrl heroCtrl { get; private set; } = null!;
    public MonsterInfo monsterInfo { get; private set; } = null!;

    /// <summary>What the battle reads to tell whether the monster lives.</summary>
    public BigInteger hp { get; private set; }

    /// <summary>False once it has left the lane, though its object may live on in the pool.</summary>
    public bool IsOnLane { get; private set; }

    public BigInteger MaxHp => monsterInfo.Hp;
    public bool IsBossMonster => monsterInfo.isBossMonster;
    public bool nearFromHero => DistanceFromHero < 8;

    public BigInteger Hp
    {
        get => hp;
        set
        {
            hp = BigInteger.Max(value, 0);
            HpBar.SetRatio(hp, MaxHp);
        }
    }

    public float ChargingTime
    {
        get => chargingTime;
        set
        {
            chargingTime = value;
            skillBar.SetRatio(value, skillDelay);
        }
    }

    protected Animator animator => field ??= Owner.Get<Animator>();
    protected AudioSource audioSrc => field ??= Owner.Get<AudioSource>();
    protected float DistanceFromHero => Math.Abs(Transform.Position.X - heroCtrl.Transform.Position.X);
    protected bool IsInIdlePose => animator.CurrentState.IsName("Idle");
    protected bool IsReadyToAct => idleTime > monsterInfo.attackDelay && DistanceFromHero < monsterInfo.attackRange;

    /// <summary>Runs at every spawn. Nothing of an earlier life stays with an object that comes from the pool.</summary>
    public virtual void Initialize(BattleCtrl battle, MonsterInfo info, HeroCtrl hero, GameObjectPool? pool)
    {
        (battleCtrl, monsterInfo, heroCtrl, this.pool) = (battle, info, hero, pool);
        (hp, IsOnLane) = (info.Hp, true);
        DropAction();
        ClearStatus();
        // Each from a moment of its own, or a wave would breathe in step.
        animator.Play("Idle", Rng.Value);
    }

    /// <summary>The hero stops at the same distance from every monster, so a wide one steps back to leave him room.</summary>
    public void SetScale(float scale)
    {
        Transform.LocalScale = new(scale, scale, 1);
        if (scale <= 0)
            return;
        stance.LocalPosition = new(Math.Max(0, -body.sprite.LocalRect.XMin - FrontRoom / scale), 0, 0);
        HpBar.Transform.LocalScale = skillBar.Transform.LocalScale = new(1 / scale, 1 / scale, 1);
        skillBar.Transform.LocalPosition = HpBar.Transform.LocalPosition - new Vector3(0, 0.04f / scale, 0);
    }

    public MonsterInfo GetMonsterInfo() => monsterInfo;

    public void OnAttack() => battleCtrl.ApplyMonsterAttack(this);

    public void OnSkill() => battleCtrl.ApplyMonsterSkill(this);

    /// <summary>Leaves the lane: back to the pool, or destroyed when it has none.</summary>
    public void Remove()
    {
        IsOnLane = false;
        KillSpriteTweens();
        body.Color = Color.White;
        if (pool is null)
        {
            CommonUtil.CleanupLight2DMeshes(Owner);
            Owner.SetActive(false);
            Owner.Destroy();
            return;
        }
        Transform.LocalScale = Vector3.One;
        pool.Destroy(Owner);
    }

    protected override void OnStart()
    {
        if (monsterInfo is null)
            throw new InvalidOperationException("monster info have to be not null");
        if (MaxHp.IsZero)
            throw new InvalidOperationException("monster hp have to be more than 0");
    }

    protected override void OnUpdate()
    {
        if (!IsOnLane || SitOutStun())
            return;
        if (!battleCtrl.IsFighting)
            idleTime = 0;
        if (!IsInIdlePose)
            return;
        idleTime += Time.Delta;
        if (!IsReadyToAct)
            return;

        if (!isChargingSkill && IsBossMonster && Rng.Value > SkillRollThreshold)
        {
            isChargingSkill = true;
            if (monsterInfo.index != InstantSkillIndex)
                ChargingTime += Time.Delta;
        }
        else if (!isChargingSkill)
        {
            idleTime = 0;
            Act("Attack", AttackSfx);
        }
        else if (chargingTime >= skillDelay || monsterInfo.index == InstantSkillIndex)
        {
            DropAction();
            skillBar.Hide();
            Act("Skill", SkillSfx);
        }
        else
        {
            ChargingTime += Time.Delta;
        }
    }

    /// <summary>Counts a stun down. True while there is one, and then the monster does nothing else.</summary>
    protected bool SitOutStun()
    {
        if (!isSturned)
            return false;
        SturnedTime -= Time.Delta;
        DropAction();
        return true;
    }

    /// <summary>Starts a clip by its trigger. Only a boss is heard.</summary>
    protected void Act(string trigger, AudioClip? sound)
    {
        animator.SetTrigger(trigger);
        if (IsBossMonster && sound is not null)
            audioSrc.PlayOneShot(sound);
    }

    void DropAction() => (idleTime, isChargingSkill, chargingTime) = (0, false, 0);
}
