using System.Collections;

namespace Vantrel.Game;

/// <summary>Fills a modal in just before it shows. The object is the slot's, and still inactive.</summary>
public delegate void SetModalCallBack(SceneObject modal);

/// <summary>Puts one queued modal on screen when its turn comes.</summary>
public delegate void ShowModalAction();

/// <summary>
/// The layer that holds every modal of the play scene. It shows them one at a time in the order asked for, or at once
/// over whatever is showing.
/// </summary>
public sealed class ModalParentCtrl : SceneSingleton<ModalParentCtrl>
{
    static readonly Wait PauseBetweenModals = Wait.Seconds(0.1f);

    /// <summary>By <see cref="ModalIndex"/>; none in a free slot.</summary>
    public required SceneObject?[] modals;

    readonly HashSet<int> modalIndexs = [];
    readonly Queue<ShowModalAction> waitQueue = new();
    bool isModalShowing;
    bool powerSaveModalShow;

    /// <summary>The dim background behind the queued modal.</summary>
    SceneObject? modalBackGround => modals[ModalIndex.BackGround];

    /// <summary>Shows the modal when its turn comes. A request for one that is waiting or showing is dropped.</summary>
    public void ShowModal(int index, SetModalCallBack? callback = null)
    {
        if (Slot(index) is null || !modalIndexs.Add(index))
            return;
        TryShowModal(index, callback);
        PopQueue();
    }

    /// <summary>Shows the modal at once, without a word to the queue.</summary>
    public void ShowCoveredModal(int index, SetModalCallBack? callback = null, bool SetAsLastSibling = true)
    {
        if (Slot(index) is not { } modal)
            return;

        // One that is on its way out would take the new contents with it.
        if (modal.FindInChildren<ModalCtrl>() is { IsClosing: true } closing)
            closing.CloseModal();

        callback?.Invoke(modal);
        if (index == ModalIndex.PowerSaveDisplay)
        {
            ShowPowerSaveModal(modal);
            return;
        }
        if (SetAsLastSibling && !powerSaveModalShow && modal.Parent is { ActiveInHierarchy: true })
            modal.Transform.MoveToLast();
        UnseenCover.Arrive(modal);
        // One that was showing already has come to the front without opening again.
        StackedDialog.Restack();
    }

    /// <summary>While the power-save display shows, nothing else comes in front of it.</summary>
    void ShowPowerSaveModal(SceneObject modal)
    {
        powerSaveModalShow = true;
        modal
            .FindInChildren<PowerSaveDisplayCtrl>(includeInactive: true)
            ?.SetCloseCallback(() => powerSaveModalShow = false);
        modal.Transform.MoveToLast();
        modal.SetActive(true);
    }

    /// <summary>Takes the slot's object now; the set-up runs only when the modal's turn comes.</summary>
    void TryShowModal(int index, SetModalCallBack? callback)
    {
        var modal = modals[index]!;
        waitQueue.Enqueue(() =>
        {
            // If a failed set-up kept the modal from showing, nothing would ever release the queue.
            Log.Guard(() => callback?.Invoke(modal), modal);
            modal.FindInChildren<ModalCtrl>(includeInactive: true)!.SetOnClosedCallBack(() => OnModalClosed(index));
            modal.Transform.MoveToLast();
            modal.SetActive(true);
        });
    }

    SceneObject? Slot(int index)
    {
        if (modals[index] is null)
            Log.Error($"There is no modal in slot {index}.", this);
        return modals[index];
    }

    void PopQueue()
    {
        if (!isModalShowing && waitQueue.TryDequeue(out var show))
        {
            isModalShowing = true;
            show();
        }
        SetBackGround();
    }

    void OnModalClosed(int index)
    {
        modalIndexs.Remove(index);
        isModalShowing = false;
        if (Owner.ActiveInHierarchy)
            StartRoutine(PopQueueDelay());
        if (waitQueue.Count == 0)
            SetBackGround();
    }

    IEnumerator PopQueueDelay()
    {
        yield return PauseBetweenModals;
        PopQueue();
    }

    void SetBackGround() => modalBackGround?.SetActive(isModalShowing);
}
