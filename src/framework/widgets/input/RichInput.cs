namespace Zun.Ravox;

/// <summary>Placed beside an event system and its module, it gives the drag threshold a physical size.</summary>
public sealed class RichInput : InputSource
{
    [Stored]
    public int pointDragThreshold = 12;

    /// <summary>Leaves the threshold alone on a device without a touch screen.</summary>
    [Stored]
    public bool enableOnlyTouch = true;

    public void UpdatePixelDragThreshold()
    {
        if (enableOnlyTouch && !TouchSupported)
            return;
        if (PhysicalMetric.Default.ConvertPointToPixel(pointDragThreshold) is > 0 and var pixels)
            Owner.Find<EventSystem>()?.DragThreshold = pixels;
    }

    protected override void OnEnable()
    {
        Owner.Find<InputModule>()?.SourceOverride = this;
        UpdatePixelDragThreshold();
    }

    protected override void OnDisable()
    {
        if (Owner.Find<InputModule>() is { } module && module.SourceOverride == this)
            module.SourceOverride = null;
    }

    protected override void OnFocus(bool focused)
    {
        if (focused)
            UpdatePixelDragThreshold();
    }

    protected override void OnPause(bool paused) => OnFocus(!paused);
}
