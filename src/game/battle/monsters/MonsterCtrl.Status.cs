namespace Vantrel.Game;

// Being hit, and the marks that it leaves.
public partial class MonsterCtrl
{
    public const float FlashTime = 0.2f;
    const float FreezeStun = 10;
    const int MaxElementalStacks = 18;

    /// <summary>Raised when a hit flash starts.</summary>
    [Stored]
    public readonly Signal Flashed = new();

    readonly int[] elementalHitCount = new int[CommonUtil.AffiliationLength];
    bool isShowingHit;

    /// <summary>The stun left, in seconds.</summary>
    float sturnedTime;

    /// <summary>A stunned monster holds its pose.</summary>
    public float SturnedTime
    {
        get => sturnedTime;
        set
        {
            sturnedTime = Math.Max(value, 0);
            animator.IsHeld = isSturned;
        }
    }

    public bool isSturned => sturnedTime > 0;

    // The status flags that debuffs set; a poisoned, burning or frozen body shows its colour.
    bool isPoisoned;
    bool hasBurn;
    bool isInjured;
    bool isFrozen;

    public bool IsInjured
    {
        get => isInjured;
        set => isInjured = value;
    }

    public bool IsPoisoned
    {
        get => isPoisoned;
        set => SetAndRepaint(ref isPoisoned, value);
    }

    public bool HasBurn
    {
        get => hasBurn;
        set => SetAndRepaint(ref hasBurn, value);
    }

    public bool IsFrozen
    {
        get => isFrozen;
        set
        {
            if (SetAndRepaint(ref isFrozen, value))
                SturnedTime = value ? FreezeStun : 0;
        }
    }

    /// <summary>The colour that tells its status.</summary>
    public Color color =>
        IsFrozen ? new(0, 1, 1)
        : HasBurn ? Color.Yellow
        : IsPoisoned ? Color.Green
        : Color.White;

    public virtual void OnAttacked(BigInteger damage, DamageType damageType, float affiliationMult, bool showText)
    {
        Hp -= damage;
        if (nearFromHero && (showText || damage.IsZero))
            ShowDamageText(damage, damageType, affiliationMult);
        if (damage <= 0)
            return;

        // Its own source leaves with it, and would cut the sound off.
        if (hp.IsZero)
            SoundManagerCtrl.PlayEffect(DieSfx);
        if (hp.IsZero || damageType is DamageType.POISON or DamageType.BURN)
            KillSpriteTweens();
        else
            ShowHitVfx();
    }

    public virtual void ShowDamageText(BigInteger damage, DamageType damageType, float affiliationMult) =>
        DamageTextGenerator.Current?.ShowDamageText(GetDamageTextPosition(), damage, damageType, affiliationMult);

    public Vector3 GetDamageTextPosition() => HpBar.Transform.Position;

    /// <summary>Each hit of an element makes the next of that element half again as strong, up to tenfold.</summary>
    public BigInteger CulcDamage(DamageType type, BigInteger damage)
    {
        if (type < DamageType.ELEMENTAL0)
            return damage;
        ref var hits = ref elementalHitCount[type - DamageType.ELEMENTAL0];
        var stacked = damage * (10 + 5 * hits) / 10;
        hits = Math.Min(hits + 1, MaxElementalStacks);
        return stacked;
    }

    public void ShowHitVfx()
    {
        body.KillTweens();
        isShowingHit = true;
        body.TweenColor(color, FlashTime).From(Color.Red).OnComplete(EndFlash);
        Flashed.Raise();
    }

    public void KillSpriteTweens()
    {
        body.KillTweens();
        EndFlash();
    }

    public void RemoveRunningVfxs() => KillSpriteTweens();

    public void ChangeBodyColor()
    {
        if (!isShowingHit)
            body.Color = color;
    }

    void EndFlash()
    {
        isShowingHit = false;
        ChangeBodyColor();
    }

    bool SetAndRepaint(ref bool flag, bool value)
    {
        if (flag == value)
            return false;
        flag = value;
        ChangeBodyColor();
        return true;
    }

    void ClearStatus()
    {
        foreach (var debuff in Owner.AllInChildren<DebuffCtrl>(includeInactive: true))
            debuff.Owner.DestroyNow();
        Array.Clear(elementalHitCount);
        IsPoisoned = HasBurn = IsInjured = IsFrozen = false;
        SturnedTime = 0;
        EndFlash();
    }
}

/// <summary>The practice dummy: it never acts, and wobbles when hit.</summary>
public sealed class DummyCtrl : MonsterCtrl
{
    public override void OnAttacked(BigInteger damage, DamageType damageType, float affiliationMult, bool showText)
    {
        base.OnAttacked(damage, damageType, affiliationMult, showText);
        animator.SetTrigger("OnAttacked");
    }

    protected override void OnUpdate() { }
}
