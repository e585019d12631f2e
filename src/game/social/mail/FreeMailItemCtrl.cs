namespace Vantrel.Game;

/// <summary>One of the mailbox's two daily gifts. It hides from the moment it is taken until the next day.</summary>
public sealed class FreeMailItemCtrl : Component
{
    public required MailRowView view;
    public required Currencies.CurrencyType itemType;

    static FreeCurrencyState Claims => StateStorage.GetInstance().GetFreeCurrencyState();

    bool IsTicket => itemType == Currencies.CurrencyType.ADVENTURE_TICKET;
    FreeMail TodaysMail => IsTicket ? FreeMail.Tickets : FreeMail.Diamonds(CommonUtil.Today.DayOfWeek);

    public bool CanGetFreeCurrency() => IsTicket ? Claims.CanGetFreeMailTicket : Claims.CanGetFreeMailDiamond;

    public void UpdateUI()
    {
        Owner.SetActive(CanGetFreeCurrency());
        var (type, amount, titleKey) = TodaysMail;
        var icon = SpriteMap.GetInstance().GetCurrencySprite(type);
        view.Show(Strings.Get("FREE_MAIL", titleKey), icon, amount, CommonUtil.Today);
    }

    public void OnClickReciveButton()
    {
        if (!CanGetFreeCurrency())
            return;

        // The day first: the snapshot that keeps the gift must not offer it again.
        UpdateReceiveTime();
        GetReward();
    }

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

    void GetReward()
    {
        var bundle = new Currencies();
        bundle.Earn(TodaysMail.Type, TodaysMail.Amount);
        StateStorage.Wallet.add(bundle);
        StateStorage.GetInstance().SaveStatesToLocal(versionCheck: true);
        Currencies.ShowRewardModal(Strings.Get("Post", "POST_RECEIVED_RESURLT"), "", bundle);
    }
}
