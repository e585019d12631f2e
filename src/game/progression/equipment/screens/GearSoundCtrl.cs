namespace Vantrel.Game;

/// <summary>The sounds of working on equipment, bonus lines and elementals. A refused tap makes none of them.</summary>
public sealed class GearSoundCtrl : Component
{
    // One tap can buy two hundred levels, and a held button acts every frame.
    const float ShortestGap = 0.1f;

    public required AudioClip upgrade;
    public required AudioClip exchange;
    public required AudioClip equip;
    public required AudioClip reroll;

    double quietUntil;

    protected override void OnStart()
    {
        var hub = EventHub.GetInstance();
        hub.OnUpgradeEquipmentEvent.Add(OnUpgrade);
        hub.OnUpgradeRelicEvent.Add(OnUpgrade);
        hub.OnElementalStateChangeEvent.Add(OnUpgrade);
        hub.OnExchangeEquipmentEvent.Add(OnExchange);
        hub.OnEquipSwordEvent.Add(OnEquip);
        hub.OnEquipShieldEvent.Add(OnEquip);
        hub.OnGradeAdditionalStateChangedEvent.Add(OnReroll);
    }

    void OnUpgrade() => Play(upgrade);

    void OnExchange() => Play(exchange);

    void OnEquip() => Play(equip);

    void OnReroll() => Play(reroll);

    void Play(AudioClip clip)
    {
        if (Time.UnscaledElapsed < quietUntil)
            return;
        quietUntil = Time.UnscaledElapsed + ShortestGap;
        SoundManagerCtrl.PlayEffect(clip);
    }
}
