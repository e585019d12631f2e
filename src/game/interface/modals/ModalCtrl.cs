namespace Vantrel.Game;

/// <summary>
/// The window of a modal: it closes it and reports its opening and closing. It sits on a direct child of the slot's
/// object, and closing deactivates that parent.
/// </summary>
public class ModalCtrl : Component
{
    [Stored]
    public Button? visableCloseButton;

    /// <summary>The area around the window.</summary>
    [Stored]
    public Button? invisableCloseButton;

    public delegate void OnCloseModalCallback();

    OnCloseModalCallback? onClosedCallback;
    Action? onAddClosedCallback;
    bool raisedOpenEvent;
    CanvasGroup? unseen;

    /// <summary>Whether the closing animation is playing.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>Closes the modal, through its "Close" animation if it has an animator.</summary>
    public void CloseParent()
    {
        if (Owner.ActiveInHierarchy && Owner.Find<Animator>() is { } animator)
        {
            IsClosing = true;
            animator.SetTrigger("Close");
        }
        else
        {
            CloseModal();
        }
    }

    public void CloseModal() => Owner.Parent?.SetActive(false);

    public void OnCloseAnimationDone() => CloseModal();

    /// <summary>Adds a callback for the next closing only.</summary>
    public void AddOnClosedCallBack(Action callback) => onAddClosedCallback += callback;

    /// <summary>The modal queue's hook, which runs before the other callbacks, and only once.</summary>
    public void SetOnClosedCallBack(OnCloseModalCallback callback) => onClosedCallback = callback;

    protected override void OnStart()
    {
        visableCloseButton?.Clicked.Add(CloseParent);
        invisableCloseButton?.Clicked.Add(CloseParent);
    }

    protected override void OnEnable()
    {
        raisedOpenEvent = EventHub.Current is not null;
        EventHub.Current?.OnModalOpenEvent.Raise();
        if (UnseenCover.IsUnbidden && Owner.Find<CanvasGroup>() is { BlocksRaycasts: true } group)
            UnseenCover.Pass(this, () => (unseen, group.BlocksRaycasts) = (group, false), BlockTaps);
    }

    void BlockTaps()
    {
        if (unseen.IsAlive())
            unseen.BlocksRaycasts = true;
        unseen = null;
    }

    protected override void OnDisable()
    {
        BlockTaps();
        // Taken first, since a callback may open this modal again and leave callbacks for that showing.
        var (callbacks, wasAnnounced) = (
            (onClosedCallback is null ? null : onClosedCallback.Invoke) + onAddClosedCallback,
            raisedOpenEvent
        );
        (onClosedCallback, onAddClosedCallback, raisedOpenEvent, IsClosing) = (null, null, false, false);
        if (callbacks is not null)
            Log.Guard(callbacks, this);
        if (wasAnnounced)
            EventHub.Current?.OnModalCloseEvent.Raise();
    }
}
