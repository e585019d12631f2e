namespace Engine.UI;

/// <summary>The way in which a value grows along a track.</summary>
public enum TrackDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>What sliders and scrollbars share: a handle that is dragged along its parent rectangle.</summary>
public abstract class TrackControl : Selectable, IPotentialDragHandler, IDragHandler
{
    const float KeyStep = 0.1f;

    /// <summary>From the pointer to the handle's place when it was grabbed, so that grabbing does not move it.</summary>
    float grabOffset;

    protected TrackControl() => Feedback = Feedback.Tint;

    [Stored]
    public TrackDirection Direction { get; set; }

    [Stored]
    public RectTransform? Handle { get; set; }
    public Signal<float> Changed { get; } = new();

    /// <summary>The value as a place on the track, from 0 to 1.</summary>
    public abstract float NormalizedValue { get; set; }

    /// <summary>The share of the track that the handle spans.</summary>
    protected virtual float HandleSpan => 0;

    protected virtual RectTransform Track => Handle?.Parent as RectTransform ?? RectTransform;

    protected virtual float MinimumStep => 0;

    Axis Axis => Direction <= TrackDirection.RightToLeft ? Axis.Horizontal : Axis.Vertical;
    bool IsReversed => Direction is TrackDirection.RightToLeft or TrackDirection.TopToBottom;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!Accepts(pointer))
            return;

        var onHandle = Handle is not null && Handle.ContainsScreenPoint(pointer.Position, pointer.PressCamera);
        grabOffset = onHandle ? NormalizedValue - PlaceOf(pointer) : 0;
        if (!onHandle)
            OnDrag(pointer);
    }

    public void OnPotentialDrag(PointerEvent pointer) => pointer.UseDragThreshold = false;

    public void OnDrag(PointerEvent pointer)
    {
        if (Accepts(pointer))
            NormalizedValue = Math.Clamp(PlaceOf(pointer) + grabOffset, 0, 1);
    }

    public override void OnMove(MoveEvent move)
    {
        var along = move.Direction[(int)Axis] * (IsReversed ? -1 : 1);
        if (along == 0)
            base.OnMove(move);
        else if (AcceptsKeys)
            NormalizedValue = Math.Clamp(NormalizedValue + along * Math.Max(KeyStep, MinimumStep), 0, 1);
    }

    protected override void OnEnable() => ShowValue();

    protected virtual void ShowValue()
    {
        var start = NormalizedValue * (1 - HandleSpan);
        Span(Handle, start, start + HandleSpan);
    }

    /// <summary>Anchors a part over a stretch of the track, and across its whole breadth.</summary>
    protected void Span(RectTransform? part, float from, float to)
    {
        if (part.IsGone())
            return;
        part.AnchorMin = Vector2.Zero.With(Axis, IsReversed ? 1 - to : from);
        part.AnchorMax = Vector2.One.With(Axis, IsReversed ? 1 - from : to);
    }

    float PlaceOf(PointerEvent pointer)
    {
        var area = Track.Rect;
        var length = area.Size[(int)Axis];
        var travel = length * (1 - HandleSpan);
        if (travel <= 0)
            return NormalizedValue;

        var distance = (Track.ScreenToLocal(pointer.Position, pointer.PressCamera) - area.Min)[(int)Axis];
        var place = (distance - length * HandleSpan / 2) / travel;
        return IsReversed ? 1 - place : place;
    }
}
