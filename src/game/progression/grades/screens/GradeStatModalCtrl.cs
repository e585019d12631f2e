namespace Vantrel.Game;

/// <summary>The modal in which the hero's bonus lines are rerolled.</summary>
public sealed class GradeStatModalCtrl : RerollModalCtrl
{
    protected override AdditionalStatPresets Presets => StateStorage.Player.heroGradeState;
    protected override int ProbabilityModalIndex => ModalIndex.GradeStatProbabilityInfoModal;

    protected override Signal[] PriceEvents(EventHub hub) =>
        [hub.OnGradeAdditionalKeepStateChangedEvent, hub.OnPlayerPromoteEvent];
}
