namespace Vantrel.Game;

/// <summary>The player's shields, and what owning them adds to the hero.</summary>
public sealed class ShieldStateList() : EquipmentStateList("shields", "NOT_ENOUGH_SHIELD")
{
    public int ShieldConfigsCount => ConfigsCount;

    protected override int ConfigsCount => GameConfig.Current?.ShieldConfigsCount ?? 0;
    protected override Signal? LastItemEvent => EventHub.Current?.OnGetLastShieldEvent;

    protected override EquipmentState CreateState(int index) => new ShieldState(index);

    public ShieldState? GetShieldState(int index) => (ShieldState?)GetState(index);

    public bool UpgradeShield(int index) => Upgrade(index);

    public void UpgradeShieldMax(int index) => UpgradeMax(index);

    public void UnlockShield(int index) => Unlock(index);

    public void AddShield(int index) => Add(index);

    public double GetHpAddRate() =>
        SumOverOwned((ShieldState shield) => shield.shieldConfig.GetHpMultipleOnOwned(shield.Level));

    public double GetHpRecoverAddRate() => GetHpAddRate();

    public float GetEXPAddRate() =>
        SumOverOwned((ShieldState shield) => shield.shieldConfig.GetAdditionalExpRateOnOwned(shield.Level));

    // The two mana effects begin with a shield's first upgrade, and count from then on.

    public float GetMpAddRate() => SumOverUpgraded(shield => shield.shieldConfig.GetManaIncreaseRateOnOwned());

    public float GetMpRecoverAddRate() => SumOverUpgraded(shield => shield.shieldConfig.GetManaRecoverReteOnOwned());

    float SumOverUpgraded(Func<ShieldState, float> rate)
    {
        var sum = 0f;
        // Read every frame, so the array is walked as it stands rather than through a cast that allocates.
        foreach (var shield in States)
            if (shield.Level > 0)
                sum += rate((ShieldState)shield);
        return sum;
    }
}
