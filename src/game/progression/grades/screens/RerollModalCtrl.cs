namespace Vantrel.Game;

/// <summary>
/// Rerolls a set of bonus lines for dice: once for a tap, and again and again while the button is held or the continue
/// toggle is on. It stops and asks before a line of the best tier would be lost.
/// </summary>
public abstract class RerollModalCtrl : Component
{
    const float DELAY = 0.03f;

    [Stored]
    public Button changeStatButton = null!;

    [Stored]
    public LocalizedLabel changeStatButtonText = null!;

    [Stored]
    public Label costText = null!;

    [Stored]
    public Toggle continueChangeStateToggle = null!;

    readonly HoldRepeat hold = new();
    bool continueCash;
    float elapsedTime;

    protected abstract AdditionalStatPresets Presets { get; }
    protected abstract int ProbabilityModalIndex { get; }

    public void UpdateChangeButtonUI()
    {
        var cost = Presets.GetChangeCost();
        var canChange = cost > 0 && StateStorage.Wallet.Dice >= cost;
        changeStatButton.Owner.SetActive(cost > 0);
        changeStatButton.Interactable = canChange;
        changeStatButtonText.Set("count", $"{Presets.GetChangeStatCount(out _)}");
        costText.ShowAmount($"{cost}", canChange);
        continueChangeStateToggle.Owner.SetActive(canChange);
        continueChangeStateToggle.IsOn &= canChange;
    }

    public void OnClickChangeStatButton()
    {
        if (!Presets.CheckChangeCost())
            StopContinueChangeState();
        else if (Presets.CheckUniqueOption())
            AskBeforeLosingUniqueOption();
        else
            ChangeStates();
    }

    public void ChangeStates() => continueCash = Presets.TryChangeStates() && continueChangeStateToggle.IsOn;

    public void StopContinueChangeState()
    {
        continueCash = false;
        hold.Release();
    }

    /// <summary>A run of rerolls must not carry over to a preset that the player only meant to look at.</summary>
    public void OnChangePresetIndex()
    {
        StopContinueChangeState();
        UpdateChangeButtonUI();
    }

    public void OnClickShowProbabilityInfoMdoal() =>
        ModalParentCtrl.GetInstance().ShowCoveredModal(ProbabilityModalIndex);

    public void PointerDown()
    {
        hold.Press();
        continueCash = continueChangeStateToggle.IsOn;
    }

    public void PointerUp() => hold.Release();

    /// <summary>The events, besides the wallet's, that change the price.</summary>
    protected abstract Signal[] PriceEvents(EventHub hub);

    protected override void OnStart()
    {
        UpdateChangeButtonUI();
        foreach (var change in PriceEvents(EventHub.GetInstance()).Append(StateStorage.Wallet.onDataChange))
            change.Add(UpdateChangeButtonUI);
    }

    protected override void OnUpdate()
    {
        if (!continueCash && !hold.IsDue())
            return;
        if (elapsedTime <= DELAY)
        {
            elapsedTime += Time.Delta;
            return;
        }
        elapsedTime = 0;
        OnClickChangeStatButton();
    }

    protected override void OnDisable() => StopContinueChangeState();

    void AskBeforeLosingUniqueOption()
    {
        StopContinueChangeState();
        ModalParentCtrl
            .GetInstance()
            .ShowCoveredModal(
                ModalIndex.ConfirmModal,
                modal =>
                {
                    var dialog = modal.Get<ConfirmModalCtrl>();
                    dialog.SetButtonMod(ConfirmModalCtrl.TwoButtons);
                    dialog.SetModal(
                        CommonString.GetLocalizedString("PROMOTE", "ADD_STAT_WARN_TITLE"),
                        CommonString.GetLocalizedString("PROMOTE", "ADD_STAT_WARN_TEXT"),
                        ChangeStates
                    );
                }
            );
    }
}
