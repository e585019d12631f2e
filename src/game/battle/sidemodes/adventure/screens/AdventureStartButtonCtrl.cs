namespace Vantrel.Game;

/// <summary>The button that starts an adventure stage, with the tickets held over the one that it needs.</summary>
public sealed class AdventureStartButtonCtrl : Component
{
    public delegate void OnClickAdventureStartButtonCallback();

    public required PriceButton button;

    OnClickAdventureStartButtonCallback? callback;

    public void SetButton(OnClickAdventureStartButtonCallback callback) => this.callback = callback;

    public void UpdateUI() =>
        (button.Price.Text, button.Affordable) = ($"{StateStorage.Wallet.AdventureTicket:N0} / 1", CheckTickets());

    public void OnClickButton()
    {
        if (CheckTickets())
            callback?.Invoke();
        else
            Notices.ShowWithLocale("NOT_ENOUGH_TICKET");
    }

    public bool CheckTickets() => StateStorage.Wallet.AdventureTicket >= 1;
}
