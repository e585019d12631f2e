namespace Vantrel.Game;

/// <summary>The modal in which the elementals' bonus lines are rerolled.</summary>
public sealed class ElementalBonusStatModalCtrl : RerollModalCtrl
{
    protected override AdditionalStatPresets Presets => StateStorage.GetInstance().GetElementalAdditionalStat();
    protected override int ProbabilityModalIndex => ModalIndex.ElementalAdditionalStatProbInfoModal;

    protected override Signal[] PriceEvents(EventHub hub) =>
        [hub.OnElementalAdditionalKeepStateChangedEvent, hub.OnElementalStateChangeEvent];
}
