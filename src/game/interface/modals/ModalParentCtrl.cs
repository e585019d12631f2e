using System.Collections;

namespace Vantrel.Game;

/// <summary>Fills a modal in just before it shows. The object is the slot's, and still inactive.</summary>
public delegate void SetModalCallBack(SceneObject modal);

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
    readonly Queue<(int Index, SetModalCallBack? SetUp)> waitQueue = new();
    bool isModalShowing;

    bool PowerSaveModalShow => modals[ModalIndex.PowerSaveDisplay] is { ActiveSelf: true };

    /// <summary>Shows the modal when its turn comes. A request for one that is waiting or showing is dropped.</summary>
    public void ShowModal(int index, SetModalCallBack? callback = null)
    {
        if (Slot(index) is null || !modalIndexs.Add(index))
            return;
        waitQueue.Enqueue((index, callback));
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
        var mayComeForward = SetAsLastSibling && !PowerSaveModalShow && modal.Parent is { ActiveInHierarchy: true };
        if (mayComeForward || index == ModalIndex.PowerSaveDisplay)
            modal.Transform.MoveToLast();
        modal.SetActive(true);
    }

    SceneObject? Slot(int index)
    {
        if (modals[index] is null)
            Log.Error($"There is no modal in slot {index}.", this);
        return modals[index];
    }

    void PopQueue()
    {
        if (!isModalShowing && waitQueue.TryDequeue(out var next))
        {
            isModalShowing = true;
            var modal = modals[next.Index]!;

            // If a failed set-up kept the modal from showing, nothing would ever release the queue.
            Log.Guard(() => next.SetUp?.Invoke(modal), modal);
            modal
                .FindInChildren<ModalCtrl>(includeInactive: true)!
                .SetOnClosedCallBack(() => OnModalClosed(next.Index));
            modal.Transform.MoveToLast();
            modal.SetActive(true);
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

    void SetBackGround() => modals[ModalIndex.BackGround]?.SetActive(isModalShowing);
}
