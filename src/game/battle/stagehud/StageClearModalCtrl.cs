namespace Vantrel.Game;

/// <summary>The flourish over a won battle, which finishes only when this has played.</summary>
public sealed class StageClearModalCtrl : ModalCtrl, IStageClearScreen
{
    public const string ShowState = "StageClear@Show";

    public required AudioClip fanfare;

    Action? onVfxDoneCallback;

    public void SetCallBack(Action callback) => onVfxDoneCallback = callback;

    public void OnAnimationDone()
    {
        var callback = onVfxDoneCallback;
        onVfxDoneCallback = null;
        callback?.Invoke();
        CloseModal();
    }

    protected override void OnStart()
    {
        base.OnStart();
        EventHub.Current?.OnBattleStart.Add(Abandon);
    }

    // Without the base's event, since nothing is to dim or pause for it.
    protected override void OnEnable()
    {
        Owner.Get<Animator>().Play(ShowState);
        SoundManagerCtrl.PlayEffect(fanfare);

        // The stage's reward opens at the same moment, and would dim the flourish.
        var slot = Transform.Parent!;
        if (ModalParentCtrl.GetInstance().modals[ModalIndex.RewardModal] is { ActiveSelf: true } reward)
            slot.SiblingIndex = Math.Max(slot.SiblingIndex, reward.Transform.SiblingIndex);
    }

    protected override void OnDestroy() => EventHub.Current?.OnBattleStart.Remove(Abandon);

    void Abandon()
    {
        onVfxDoneCallback = null;
        CloseModal();
    }
}
