namespace Vantrel.Game;

/// <summary>A dim background that shows while any modal is open, queued or not.</summary>
public sealed class ModalBackGroundCtrl : Component
{
    EventHub? eventhub;
    int openModalCount;

    public void OnModalOpen()
    {
        openModalCount++;
        Owner.SetActive(true);
    }

    public void OnModalClose()
    {
        if (--openModalCount == 0)
            Owner.SetActive(false);
    }

    protected override void OnCreate()
    {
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
