namespace Vantrel.Game;

/// <summary>The top bar's short way to the wallet.</summary>
public sealed class WalletButtonCtrl : ShownAfterMissionsCtrl
{
    protected override int RequiredMissions => 5;

    public void OnClickButton() =>
        ModalParentCtrl
            .GetInstance()
            .ShowModal(ModalIndex.StatsModal, modal => modal.Get<StatsModalCtrl>().SwitchToWalletTab());
}
