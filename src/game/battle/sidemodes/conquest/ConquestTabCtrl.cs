namespace Vantrel.Game;

/// <summary>The tab from which every side mode is entered.</summary>
public sealed class ConquestTabCtrl : Component
{
    public void OnClickShowGuideModalButton() => GuideModalCtrl.Show(GuideText.TICKET_INFO);
}

/// <summary>Shows how many of the three kinds of ticket the player holds.</summary>
public sealed class ConquestTabTicketInfoCtrl : Component
{
    public required Label normalTicketAmountText;
    public required Label goldTicketAmountText;
    public required Label demonTicketAmountText;

    protected override void OnStart()
    {
        UpdateUI();
        StateStorage.Current?.playerStates.currenciesState.onDataChange.Add(UpdateUI);
    }

    void UpdateUI()
    {
        if (StateStorage.Current?.playerStates.currenciesState is not { } wallet)
            return;
        normalTicketAmountText.Text = $"{wallet.AdventureTicket:N0}";
        goldTicketAmountText.Text = $"{wallet.GoldTicket:N0}";
        demonTicketAmountText.Text = $"{wallet.DemonTicket:N0}";
    }
}
