namespace Vantrel.Game;

// The hero's HP and MP during a fight.
public sealed partial class PlayerStatus
{
    // Regeneration too slow for a point a frame is gathered in these fractions of a point.
    const int PillsPerPoint = 10_000_000;

    BigInteger hp;
    BigInteger mp;
    BigInteger pillHp;
    BigInteger pillMp;

    /// <summary>Reading caps it at the maximum, which moves as equipment changes.</summary>
    public BigInteger Hp
    {
        get => BigInteger.Min(hp, MaxHp);
        set => hp = value;
    }

    public BigInteger Mp
    {
        get => BigInteger.Min(mp, MaxMp);
        set => mp = value;
    }

    public float MpFilledRatio => Math.Clamp((float)Mp / (float)MaxMp, 0, 1);

    public void MakeHeroFullRecovery() => (hp, mp) = (MaxHp, MaxMp);

    public void MakeHeroRecovery(float HpRatio, float MpRatio)
    {
        hp = BigInteger.Min(Hp + new BigInteger((double)MaxHp * HpRatio), MaxHp);
        mp = BigInteger.Min(Mp + new BigInteger((double)MaxMp * MpRatio), MaxMp);
    }

    /// <summary>Restores a share of the maximum, counted in whole thousandths.</summary>
    public void RestoreHeroPoint(SkillConfig.SkillBuffType restoreType, float restoreRate)
    {
        var thousandths = new BigInteger(restoreRate * 1000);
        if (restoreType == SkillConfig.SkillBuffType.RESTORE_HP)
            hp = Hp + thousandths * MaxHp / 1000;
        else if (restoreType == SkillConfig.SkillBuffType.RESTORE_MP)
            mp = Mp + thousandths * MaxMp / 1000;
    }

    public void ApplyVampiricEffect() =>
        RestoreHeroPoint(SkillConfig.SkillBuffType.RESTORE_HP, Relic(RelicConfig.RelicEffects.VAMPIRIC));

    void Regenerate()
    {
        if (hp < MaxHp)
            hp += RegeneratedThisFrame(HpRecovery, ref pillHp);
        if (mp < MaxMp)
            mp += RegeneratedThisFrame(MpRecovery, ref pillMp);
    }

    static BigInteger RegeneratedThisFrame(BigInteger perSecond, ref BigInteger gathered)
    {
        var pills = perSecond * (long)(Time.Delta * PillsPerPoint);
        if (pills >= PillsPerPoint)
            return pills / PillsPerPoint;
        (var points, gathered) = BigInteger.DivRem(gathered + pills, PillsPerPoint);
        return points;
    }
}
