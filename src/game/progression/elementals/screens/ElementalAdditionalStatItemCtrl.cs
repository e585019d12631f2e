namespace Vantrel.Game;

/// <summary>One of the elementals' bonus lines. While it is locked, it names the elemental and the level that open it.</summary>
public sealed class ElementalAdditionalStatItemCtrl : BonusLineItemCtrl
{
    [Stored]
    public LocalizedLabel lockerText = null!;

    protected override AdditionalStatPresets Presets => StateStorage.GetInstance().GetElementalAdditionalStat();

    public override void UpdateUI()
    {
        base.UpdateUI();
        var (elemental, level) = ElementalAdditionalStat.GetUnlockCondition(Index);
        lockerText.Set("affiliation", CommonString.GetAffiliationName(elemental));
        lockerText.Set("level", level);
    }

    protected override void OnStart()
    {
        var hub = EventHub.GetInstance();
        hub.OnElementalAdditionalStateChangedEvent.Add(OnLineChanged);
        hub.OnElementalAdditionalStatePresetChangedEvent.Add(UpdateUI);
        hub.OnElementalStateChangeEvent.Add(UpdateUI);
    }
}
