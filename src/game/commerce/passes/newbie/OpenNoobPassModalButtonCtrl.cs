namespace Vantrel.Game;

/// <summary>The button of the newcomer's pass, which is on the battle view until the last day is paid.</summary>
public sealed class OpenNoobPassModalButtonCtrl : Component
{
    public void OnClickOpenModalButton() => ModalParentCtrl.GetInstance().ShowModal(ModalIndex.NoobPassModal);

    public void UpdateUI() => Owner.SetActive(StateStorage.GetInstance().IsShowNoobPassUI);

    protected override void OnStart()
    {
        EventHub.Current?.OnNoobPassStateChangeEvent.Add(UpdateUI);

        // The pass can be running before the stage that shows its button is cleared.
        EventHub.Current?.OnBattleStart.Add(OnBattleStart);
        UpdateUI();
    }

    void OnBattleStart(BattleCtrl battle) => UpdateUI();
}

/// <summary>On while a day of the newcomer's pass waits.</summary>
public sealed class RedDotNoobPassButtonCtrl : TerminalRedDotButtonCtrl
{
    public override bool IsRedDotOn() => StateStorage.GetInstance().CanGetNoobPassReward;

    public override void SubscribeEvent() => EventHub.GetInstance().OnNoobPassStateChangeEvent.Add(CheckRedDot);
}
