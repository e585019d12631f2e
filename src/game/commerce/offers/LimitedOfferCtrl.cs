namespace Vantrel.Game;

/// <summary>Something that shows a time-limited offer, and follows it second by second, also while hidden.</summary>
public abstract class LimitedOfferCtrl : Component
{
    public required ProductId productId;

    /// <summary>The countdown as a clock, which takes over from the one in days.</summary>
    public required Label leftTimeDetailText;

    protected int Index => productId - ProductId.pkg_new_limit;
    protected bool IsOnOffer => StateStorage.GetInstance().IsLimitProductValid(Index);

    /// <summary>Zero once the offer is over.</summary>
    protected TimeSpan TimeLeft =>
        IsOnOffer ? StateStorage.GetInstance().GetLimitProductRemainTime(Index) : TimeSpan.Zero;

    protected static string Text(string key) => CommonString.GetLocalizedString("Tab Shop", key);

    protected static string Clock(TimeSpan time) =>
        string.Format("{0:D2}:{1:D2}:{2:D2}", (int)time.TotalHours, time.Minutes, time.Seconds);

    protected abstract void Refresh();

    protected override void OnStart()
    {
        var hub = EventHub.GetInstance();
        hub.OnOneSecondPassEvent.Add(Refresh);
        hub.OnIapPurchaseEvent.Add(Refresh);
        hub.OnLimitIAPStateChangeEvent.Add(OnOfferOpened);
        Locales.Changed.Add(Refresh);
        Refresh();
    }

    void OnOfferOpened(int index) => Refresh();
}

/// <summary>A piece of the screen that is there, with a short countdown, for as long as its offer is.</summary>
public abstract class LimitedOfferSignCtrl : LimitedOfferCtrl
{
    public required Label leftTimeShortText;

    /// <summary>The key of what follows the number of days.</summary>
    protected abstract string DaysKey { get; }

    protected override void Refresh()
    {
        Owner.SetActive(IsOnOffer);
        if (!Owner.ActiveSelf)
            return;

        var left = TimeLeft;
        var isInDays = left.TotalHours > 24;
        leftTimeShortText.Owner.SetActive(isInDays);
        leftTimeDetailText.Owner.SetActive(!isInDays);
        if (isInDays)
            leftTimeShortText.Text = $"{left.Days}{Text(DaysKey)}";
        else
            leftTimeDetailText.Text = Clock(left);
    }
}

/// <summary>A time-limited offer's line on the package page.</summary>
public sealed class LimitPackageCtrl : LimitedOfferSignCtrl
{
    protected override string DaysKey => "LIMIT_ICON_TEXT_TAIL(2)";
}

/// <summary>A time-limited offer's icon over the battle view.</summary>
public sealed class LimitedEventIconCtrl : LimitedOfferSignCtrl
{
    protected override string DaysKey => "LIMIT_ICON_TEXT_TAIL";

    public void OnClickIcon() =>
        ModalParentCtrl.GetInstance().ShowModal(ModalIndex.LimitedEventNewbieFullModal + Index);
}
