namespace Zun.Ravox;

/// <summary>Being enabled makes its object the one that the <see cref="EnsureVisibleTracker"/> above it centres.</summary>
public sealed class EnsureVisible : Component
{
    protected override void OnEnable() => Owner.FindInParents<EnsureVisibleTracker>()?.Track(this);
}

/// <summary>
/// The position at which the scroll view on its object centres the item that was marked last, or else the position
/// that it has. A sheet beside it binds the scroll view to this.
/// </summary>
public sealed class EnsureVisibleTracker
    : Component,
        IEvaluable<Vector2>,
        IEvaluable<float>,
        IBeginDragHandler,
        IEndDragHandler
{
    [Stored]
    public bool clearOnDrag = true;

    EnsureVisible? target;
    bool dragging;

    ScrollView ScrollRect => field ??= Owner.Get<ScrollView>();

    public void Track(EnsureVisible? item)
    {
        target = item;
        if (item is not null)
            Owner.Find<View>()?.RefreshDelayed();
    }

    public Vector2 Evaluate(EvaluationContext context)
    {
        if (target is { IsActiveAndEnabled: false })
            target = null;
        if (dragging || target is null)
            return ScrollRect.NormalizedPosition;
        // The item may be a row that has only just been made.
        AutoLayout.Flush();
        return ScrollRect.GetNormalizedPositionToEnsureVisible(target.RectTransform);
    }

    public void OnBeginDrag(PointerEvent pointer) => (dragging, target) = (true, clearOnDrag ? null : target);

    public void OnEndDrag(PointerEvent pointer) => dragging = false;

    float IEvaluable<float>.Evaluate(EvaluationContext context) =>
        (ScrollRect.Horizontal, ScrollRect.Vertical) switch
        {
            (true, false) => Evaluate(context).X,
            (false, true) => Evaluate(context).Y,
            _ => ScrollRect.VerticalPosition,
        };
}
