namespace Vantrel.Game;

/// <summary>The attendance calendar. Granting a present is the business of whoever opens it.</summary>
public sealed class PresentModalCtrl : Component
{
    /// <summary>Grants the day's present; the calendar only asks for it.</summary>
    public delegate void OnReciveRewardCallBack();

    /// <summary>Holds the days, in their order.</summary>
    public required Transform parent;
    public required Button reciveRewardButton;

    OnReciveRewardCallBack? onReciveRewardCallBack;

    static PresentState State => StateStorage.GetInstance().GetPresentBonusState();
    static int currentRewardedCount => State.GetPresentBonusStep();
    static bool canGetReward => State.canGetPresentBonus;

    public void SetModal(OnReciveRewardCallBack callBack)
    {
        onReciveRewardCallBack = callBack;
        SignRecivedItems();
    }

    public void SignRecivedItems()
    {
        foreach (var day in parent.Owner.AllInChildren<PresentItemCtrl>(includeInactive: true))
            day.SetReciveSign(currentRewardedCount, canGetReward);

        // Only its look: the button still answers, to say why there is nothing to take.
        reciveRewardButton.Owner.Get<CanvasGroup>().Alpha = canGetReward ? 1 : 0.45f;
    }

    public void OnClickReciveButton()
    {
        if (canGetReward)
            onReciveRewardCallBack?.Invoke();
        else
            Notices.ShowWithLocale("ALREADY_RECV_ATTEND_REWARD");
        SignRecivedItems();
        EventHub.Current?.OnClickRecivePresentRewardButtonEvent.Raise(canGetReward);
    }

    protected override void OnCreate()
    {
        reciveRewardButton.Clicked.Add(OnClickReciveButton);
        EventHub.Current?.OnDateChangeEvent.Add(SignRecivedItems);
    }

    protected override void OnDisable() => EventHub.Current?.OnPresentRewardModalCloseEvent.Raise();
}
