namespace Vantrel.Game;

// The sword: its swings and what each hit is made of.
public sealed partial class HeroCtrl
{
    public delegate void OnAttackCallback(
        MonsterCtrl target,
        BigInteger damage,
        long accuracy,
        bool isSkill,
        DamageType damageType,
        float affiliationMult,
        bool showText
    );

    /// <summary>Multipliers count in whole ten-thousandths.</summary>
    const int RatePrecision = 10_000;

    /// <summary>The numbers of a hit's other parts follow its first after this long.</summary>
    const float FollowUpDelay = 0.1f;

    /// <summary>The attack clips name them from 1.</summary>
    public required SliceEffectCtrl[] sliceEffects;

    OnAttackCallback? onAttackCallback;
    bool onAttack;

    /// <summary>While there is one, its accuracy replaces the player's.</summary>
    public PlayerStatusProvider? playerStatusProvider { get; private set; }

    public void SetAttackCallback(OnAttackCallback callback) => onAttackCallback = callback;

    public void SetPlayerStatusProvider(PlayerStatusProvider provider) => playerStatusProvider = provider;

    public void RemovePlayerStatusProvider(PlayerStatusProvider provider)
    {
        if (playerStatusProvider == provider)
            playerStatusProvider = null;
    }

    public void OnAttackStart()
    {
        onAttack = true;
        SetAttackSpeed();
        DustVfx.Stop();
    }

    public void OnSliceEffectStart(int i) => sliceEffects[i - 1].ShowEffect(i, Status.AttackSpeed);

    public void OnAttack()
    {
        if (!IsInContact || isCastSkill)
            return;
        var target = nearestMonster!.Get<MonsterCtrl>();
        var place = target.GetDamageTextPosition();
        if (!CommonUtil.IsHit(playerStatusProvider.OrNull()?.accuracy ?? Status.Accuracy, target.monsterInfo.dodge))
        {
            ShowNumber(place, 0, DamageType.MELEE);
            return;
        }

        var melee = RollCritical(Status.AttackDamage, out var damageType);
        target.ShowDamageText(melee, damageType, 0);
        var total = melee + StrikeWithElemental(target, melee, place) + StrikeAgain(place);
        onAttackCallback?.Invoke(target, total, BattleCtrl.SureHit, isSkill: false, damageType, 0, showText: false);
    }

    public void OnAttackEnd()
    {
        onAttack = false;
        SetAnimationParameters(isAttackEnd: true);
    }

    static BigInteger RollCritical(BigInteger damage, out DamageType damageType) =>
        new((double)damage * Status.GetCriticalMultRate(out damageType));

    static BigInteger Scaled(BigInteger damage, float rate) =>
        damage * new BigInteger(rate * RatePrecision) / RatePrecision;

    static void ShowNumber(Vector3 place, BigInteger damage, DamageType type, float affiliationMult = 0) =>
        DamageTextGenerator.Current?.ShowDamageText(place, damage, type, affiliationMult);

    void DoMeleeAttack(bool isAttackEnd)
    {
        if (!heroAnimator.Owner.ActiveInHierarchy || (!isAttackEnd && CurrentAnimatorStateInfo.IsTag("attack")))
            return;
        heroAnimator.Play(Rng.Range(1, 3) == 1 ? "hero_atk1" : "hero_atk2");
        sounds.PlaySmashSound();
    }

    /// <summary>The part of a hit that the accompanying elemental adds.</summary>
    BigInteger StrikeWithElemental(MonsterCtrl target, BigInteger melee, Vector3 place)
    {
        var rate = StateStorage.GetInstance().GetElementalAttackMultRate(out var element);
        if (rate <= 0)
            return 0;
        var type = DamageType.ELEMENTAL0 + (int)element;
        var match = CommonUtil.affiliationMultiple(element, target.monsterInfo.affiliation);
        var damage = target.CulcDamage(type, Scaled(melee, rate * match));
        if (damage > 0)
            CallLater(FollowUpDelay, Show);
        return damage;

        // The demon lord shows his numbers his own way, behind his shield; any other number stays where the blow fell.
        void Show()
        {
            if (target is DemonLordCtrl { IsOnLane: true })
                target.ShowDamageText(damage, type, match);
            else
                ShowNumber(place, damage, type, match);
        }
    }

    /// <summary>The part of a hit that an additional-attack buff adds. It counts as an attack of its own.</summary>
    BigInteger StrikeAgain(Vector3 place)
    {
        var damage = RollCritical(Status.AdditionalAttackDamage, out var type);
        if (damage > 0)
            CallLater(FollowUpDelay, Show);
        return damage;

        void Show()
        {
            EventHub.Current?.OnHeroAttackEvent.Raise();
            ShowNumber(place, damage, type);
            battleCtrl.ShowMeleeAttackHitEffect();
        }
    }

    void HideSlices()
    {
        foreach (var slice in sliceEffects)
            slice.Owner.SetActive(false);
    }
}
