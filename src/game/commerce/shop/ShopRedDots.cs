namespace Vantrel.Game;

/// <summary>The dot of one of the shop's daily gifts.</summary>
public abstract class FreeGiftDotCtrl : TerminalRedDotButtonCtrl
{
    protected static FreeCurrencyState FreeState => StateStorage.GetInstance().GetFreeCurrencyState();

    public override void SubscribeEvent()
    {
        var hub = EventHub.GetInstance();
        hub.FreeCurrencyStateChangeEvent.Add(CheckRedDot);
        hub.OnGameStartEvent.Add(CheckRedDot);
        hub.OnDateChangeEvent.Add(CheckRedDot);
        hub.OnTimeUpdateEvent.Add(CheckRedDot);
    }
}

/// <summary>On while today's free diamonds, or rubies, wait.</summary>
public sealed class TabShopFreeCurrencyButtonCtrl : FreeGiftDotCtrl
{
    public required Currencies.CurrencyType CurrencyType;

    public override bool IsRedDotOn() => FreeState.CanGetFree(CurrencyType);
}

/// <summary>On while today's free package waits.</summary>
public sealed class TabShopFreePackageButtonCtrl : FreeGiftDotCtrl
{
    public override bool IsRedDotOn() => FreeState.CanGetFreePackage;
}
