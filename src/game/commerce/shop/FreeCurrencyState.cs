namespace Vantrel.Game;

/// <summary>The days on which the shop's and the mailbox's once-a-day gifts were last taken.</summary>
public sealed class FreeCurrencyState
{
    /// <summary>Named as the saved keys, in their order.</summary>
    enum Claim
    {
        freeMailDiamondReciveTime,
        freeMailTicketReciveTime,
        freeDiamondReciveTime,
        freeRubyReciveTime,
        freePackageReciveTime,
    }

    static readonly Claim[] Claims = Enum.GetValues<Claim>();

    readonly DateTime[] lastTaken = new DateTime[Claims.Length];

    public bool CanGetFreeMailDiamond => IsOpen(Claim.freeMailDiamondReciveTime);
    public bool CanGetFreeMailTicket => IsOpen(Claim.freeMailTicketReciveTime);
    public bool CanGetFreeMail => CanGetFreeMailDiamond || CanGetFreeMailTicket;
    public bool CanGetFreeDiamond => IsOpen(Claim.freeDiamondReciveTime);
    public bool CanGetFreeRuby => IsOpen(Claim.freeRubyReciveTime);
    public bool CanGetFreePackage => IsOpen(Claim.freePackageReciveTime);

    /// <summary>Only diamonds and rubies are ever free.</summary>
    public bool CanGetFree(Currencies.CurrencyType currency) =>
        currency switch
        {
            Currencies.CurrencyType.DIAMOND => CanGetFreeDiamond,
            Currencies.CurrencyType.RUBY => CanGetFreeRuby,
            _ => false,
        };

    // None of these saves. Call them before writing the snapshot that holds the gift, or a restart offers it again.

    public void UpdateFreeMailDiamondReciveTime() => Take(Claim.freeMailDiamondReciveTime);

    public void UpdateFreeMailTicketReciveTime() => Take(Claim.freeMailTicketReciveTime);

    public void UpdateFreeDiamondReciveTime() => Take(Claim.freeDiamondReciveTime);

    public void UpdateFreeRubyReciveTime() => Take(Claim.freeRubyReciveTime);

    public void UpdateFreePackageReciveTime() => Take(Claim.freePackageReciveTime);

    public void SetData(JsonTree row)
    {
        foreach (var claim in Claims)
            lastTaken[(int)claim] = row.Date(claim.ToString(), DateTime.MinValue);
    }

    public ParamBag FillBackEndStoreParam(ParamBag param)
    {
        foreach (var claim in Claims)
            param.Add(claim.ToString(), lastTaken[(int)claim]);
        return param;
    }

    bool IsOpen(Claim claim) => CommonUtil.IsDayChange(lastTaken[(int)claim]);

    void Take(Claim claim)
    {
        lastTaken[(int)claim] = CommonUtil.Today;
        EventHub.Current?.FreeCurrencyStateChangeEvent.Raise();
    }
}
