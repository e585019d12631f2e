namespace Vantrel.Game;

/// <summary>Brings the stage modal back once a clear's reward has been seen. The modal, being inactive, cannot listen.</summary>
public sealed class AdventureFollowUpCtrl : Component
{
    protected override void OnStart()
    {
        var progress = StateStorage.GetInstance().GetAdventureState();
        progress.RewardCloseAwaited.Add(AfterRewardCloses);
        progress.StageModalRequested.Add(Reopen);
    }

    void AfterRewardCloses(Action next) =>
        ModalParentCtrl.GetInstance().modals[ModalIndex.RewardModal]!
            .FindInChildren<ModalCtrl>(includeInactive: true)!
            .AddOnClosedCallBack(() =>
            {
                // The dialog also closes when the whole scene goes.
                if (Owner.ActiveInHierarchy)
                    next();
            });

    void Reopen(bool toNextRegion)
    {
        ModalParentCtrl.GetInstance().ShowCoveredModal(ModalIndex.AdventureStageModal, SetUp, SetAsLastSibling: false);

        void SetUp(SceneObject modal)
        {
            var stages = modal.Get<AdventureStageModalCtrl>();
            if (toNextRegion)
                stages.ShowNextRegionAdventureModal();
            else
                stages.InitModal();
            stages.OfferAutoStart();
        }
    }
}
