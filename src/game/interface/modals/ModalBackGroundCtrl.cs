/*
 * Counts the open and close events of modals, and shows the dim from the first opening to the last
 * closing.
 */
namespace Vantrel.Game;

/// <summary>A dim background that shows while any modal is open, queued or not.</summary>
public sealed class ModalBackGroundCtrl : Component
{
    EventHub? eventhub;
    int openModalCount;

    public void OnModalOpen()
    {
        var isNew = openModalCount++ == 0;
        Owner.SetActive(true);
        // Only the first modal of a stack gets here; with one already open the dim is left as it
        // is.
        if (isNew && UnseenCover.IsUnbidden && Owner.Find<Graphic>() is { } dim)
            UnseenCover.Pass(this, () => dim.RaycastTarget = false, () => dim.RaycastTarget = true);
    }

    protected override void OnDisable()
    {
        // Hiding the dim restores its raycasts, so it does not come back letting taps through.
        if (Owner.Find<Graphic>() is { } dim)
            dim.RaycastTarget = true;
    }

    public void OnModalClose()
    {
        // Two opened and one closed leaves 1, so the dim stays.
        if (--openModalCount == 0)
            Owner.SetActive(false);
    }

    protected override void OnCreate()
    {
        // Kept so that OnDestroy unsubscribes from this same hub, even if Current has changed by
        // then.
        eventhub = EventHub.Current;
        eventhub?.OnModalOpenEvent.Add(OnModalOpen);
        eventhub?.OnModalCloseEvent.Add(OnModalClose);
        Owner.SetActive(false);
    }

    protected override void OnDestroy()
    {
        eventhub?.OnModalOpenEvent.Remove(OnModalOpen);
        eventhub?.OnModalCloseEvent.Remove(OnModalClose);
    }
}
