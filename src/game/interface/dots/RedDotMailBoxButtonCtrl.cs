namespace Vantrel.Game;

/// <summary>On while a post or one of the day's free mails is waiting.</summary>
public sealed class RedDotMailBoxButtonCtrl : TerminalRedDotButtonCtrl
{
    public override bool IsRedDotOn() =>
        StateStorage.GetInstance().GetFreeCurrencyState().CanGetFreeMail
        || BackEndPost.GetInstance().GetPostItemList().Count > 0;

    public override void SubscribeEvent()
    {
        EventHub.Current?.OnDateChangeEvent.Add(CheckRedDot);
        EventHub.Current?.FreeCurrencyStateChangeEvent.Add(CheckRedDot);
        BackEndPost.GetInstance().OnPostListChangedEvent.Add(CheckRedDot);
    }
}
