/*
 * Gives the shared equipment rules their sword chart, state type and event, and sums the owned
 * rates over the unlocked swords, whether equipped or not.
 */
namespace Vantrel.Game;

/// <summary>The player's swords, and what owning them adds to the hero.</summary>
public sealed class SwordStateList() : EquipmentStateList("swords", "NOT_ENOUGH_SWORD")
{
    public int SwordConfigsCount => ConfigsCount;

    /// <summary>
    /// With no config yet the count is 0, and the base list, still empty, is built again on the
    /// next use.
    /// </summary>
    protected override int ConfigsCount => GameConfig.Current?.SwordConfigsCount ?? 0;
    /// <summary>
    /// Raised by the base whenever the last sword is unlocked, which includes adding a copy while
    /// none are held.
    /// </summary>
    protected override Signal? LastItemEvent => EventHub.Current?.OnGetLastSwordEvent;

    protected override EquipmentState CreateState(int index) => new SwordState(index);

    public SwordState? GetSwordState(int index) => (SwordState?)GetState(index);

    public bool UpgradeSword(int index) => Upgrade(index);

    public void UpgradeSwordMax(int index) => UpgradeMax(index);

    public void UnlockSword(int index) => Unlock(index);

    public void AddSword(int index) => Add(index);

    public double GetAttackPowerAddRate() =>
        SumOverOwned((SwordState sword) => sword.swordConfig.GetAttackPowerRateOnOwned(sword.Level));

    public float GetCriticalPowerAddRate() =>
        SumOverOwned((SwordState sword) => sword.swordConfig.GetAdditionalCriticalDamageRateOnOwned(sword.Level));

    public float GetGoldGainAddRate() =>
        SumOverOwned((SwordState sword) => sword.swordConfig.GetAdditionalGoldGainRateOnOwned(sword.Level));
}
