/*
 * Draws one daily gift row and pays the gift out when it is tapped. itemType picks the ticket or
 * the diamond branch at each step: the claim check, the title and amount, and the receive time
 * that is recorded. The row redraws on the claim, date and language signals, and each redraw
 * decides whether it shows at all. A tap checks the claim, records the receive time, then credits
 * the wallet, saves and shows the reward.
 */
namespace Vantrel.Game;

/// <summary>One of the mailbox's two daily gifts. It hides from the moment it is taken until the next day.</summary>
public sealed class FreeMailItemCtrl : Component
{
    public required MailRowView view;
    public required Currencies.CurrencyType itemType;

    static FreeCurrencyState Claims => StateStorage.GetInstance().GetFreeCurrencyState();

    bool IsTicket => itemType == Currencies.CurrencyType.ADVENTURE_TICKET;
    /// <summary>
    /// Worked out at each read, so the diamond amount follows the weekday: 1000 on a Tuesday,
    /// 10,000 on a Saturday.
    /// </summary>
    FreeMail TodaysMail => IsTicket ? FreeMail.Tickets : FreeMail.Diamonds(CommonUtil.Today.DayOfWeek);

    public bool CanGetFreeCurrency() => IsTicket ? Claims.CanGetFreeMailTicket : Claims.CanGetFreeMailDiamond;

    public void UpdateUI()
    {
        Owner.SetActive(CanGetFreeCurrency());
        var title = IsTicket ? Strings.Get("FREE_MAIL", FreeMail.Tickets.TitleKey) : GetDayDiamondNameText();
        var icon = SpriteMap.GetInstance().GetCurrencySprite(TodaysMail.Type);
        view.Show(title, icon, GetCurrencyAmount(), CommonUtil.Today);
    }

    /// <summary>Today's amount: the diamond mail's depends on the weekday.</summary>
    public int GetCurrencyAmount() => TodaysMail.Amount;

    public string GetDayDiamondNameText() =>
        Strings.Get("FREE_MAIL", FreeMail.Diamonds(CommonUtil.Today.DayOfWeek).TitleKey);

    public void OnClickReciveButton()
    {
        if (!CanGetFreeCurrency())
            return;

        // The day first: the snapshot that keeps the gift must not offer it again.
        UpdateReceiveTime();
        GetReward();
    }

    /// <summary>
    /// The subscriptions last until OnDestroy, not until the row is hidden, so a claimed row can
    /// still hear the date change and show itself again.
    /// </summary>
    protected override void OnStart()
    {
        EventHub.Current?.FreeCurrencyStateChangeEvent.Add(UpdateUI);
        EventHub.Current?.OnDateChangeEvent.Add(UpdateUI);
        Locales.Changed.Add(UpdateUI);
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        EventHub.Current?.FreeCurrencyStateChangeEvent.Remove(UpdateUI);
        EventHub.Current?.OnDateChangeEvent.Remove(UpdateUI);
        Locales.Changed.Remove(UpdateUI);
    }

    void UpdateReceiveTime()
    {
        if (IsTicket)
            Claims.UpdateFreeMailTicketReciveTime();
        else
            Claims.UpdateFreeMailDiamondReciveTime();
    }

    /// <summary>
    /// Makes no claim check of its own, so the caller must have made it and recorded the receive
    /// time.
    /// </summary>
    void GetReward()
    {
        var bundle = new Currencies();
        bundle.Earn(TodaysMail.Type, GetCurrencyAmount());
        StateStorage.Wallet.add(bundle);
        StateStorage.GetInstance().SaveStatesToLocal(versionCheck: true);
        ShowRewardModal(bundle);
    }

    static void ShowRewardModal(Currencies bundle) =>
        Currencies.ShowRewardModal(Strings.Get("Post", "POST_RECEIVED_RESURLT"), "", bundle);
}
