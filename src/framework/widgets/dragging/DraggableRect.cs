/*
 * Drags a rectangle with the pointer in three steps. OnBeginDrag lifts it onto a temporary canvas
 * and notes where it was gripped, OnDrag moves it and tells the drop zone under the pointer, and
 * OnEndDrag drops it there or, without a zone, makes it last among its siblings. IsDragging and
 * the exemption from layout both derive from pointerId, so each change to that field is followed
 * by MarkDirty to have the layout worked out again.
 */
namespace Zun.Ravox;

/// <summary>
/// Follows the pointer, lifted above its surroundings on a canvas of its own, and reports to the drop zone below.
/// Meanwhile it is out of its parent's layout, unless another ignorer on its object, such as a layout element, objects.
/// </summary>
public class DraggableRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ILayoutIgnorer
{
    public const int InvalidPointerId = int.MinValue;

    int pointerId = InvalidPointerId;
    Vector2 offset;
    Canvas? adHocCanvas;
    IDropZone? dropZone;

    public bool IsDragging => pointerId != InvalidPointerId;

    bool ILayoutIgnorer.IgnoreLayout => IsDragging;

    /// <summary>One step in front of every canvas on and above the transform; the default when there is none.</summary>
    public static SortingOrder GetForemostSortingOrder(Transform? transform)
    {
        using var canvases = ListPool<Canvas>.Shared.Get();
        transform?.Owner.AllInParents(canvases.List);
        // Starting from the default means that canvases which all sort behind it yield the default
        // plus one.
        var foremost = SortingOrder.Default;
        foreach (var canvas in canvases.List)
        {
            if (SortingOrder.From(canvas) is var order && order > foremost)
                foremost = order;
        }
        return canvases.List.Count > 0 ? foremost + 1 : foremost;
    }

    public static IDropZone? PickDropZone(PointerEvent eventData)
    {
        using var hits = ListPool<RaycastHit>.Shared.Get();
        EventSystem.RaycastAll(eventData.Position, hits.List);
        foreach (var hit in hits.List)
        {
            if (ZoneOn(hit.Object) is { } zone)
                return zone;
        }
        // Reached only when no raycast hit carries an enabled zone.
        foreach (var hovered in eventData.Hovered)
        {
            if (ZoneOn(hovered) is { } zone)
                return zone;
        }
        return null;
    }

    /// <summary>Ends the drag without a drop.</summary>
    public void Cancel()
    {
        if (!IsDragging)
            return;
        pointerId = InvalidPointerId;
        SetDropZone(null, null);
        Lower();
        AutoLayout.MarkDirty(RectTransform);
    }

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (!pointer.IsPrimary)
            return;

        Lift();
        SetDropZone(PickDropZone(pointer), pointer);
        // The grip, measured from the anchored position: a press at (120, 50) on a rectangle at
        // (100, 40) gives (20, 10). OnDrag subtracts it, so the rectangle does not jump to the
        // pointer. If the point cannot be converted, the grip is zero.
        offset = InParent(pointer, pointer.PressPosition) - RectTransform.AnchoredPosition ?? Vector2.Zero;
        pointerId = pointer.PointerId;
        AutoLayout.MarkDirty(RectTransform);
        pointer.Use();
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging || InParent(pointer, pointer.Position) is not { } point)
            return;
        RectTransform.AnchoredPosition = point - offset;
        SetDropZone(PickDropZone(pointer), pointer)?.OnDragOver(pointer);
        pointer.Use();
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;

        Lower();
        // IsDragging stays true during OnDrop. The zone gets no OnDragLeave afterwards, as the
        // field is simply cleared.
        if (SetDropZone(PickDropZone(pointer), pointer) is { } zone)
            zone.OnDrop(pointer);
        else
            Transform.MoveToLast();
        (dropZone, pointerId) = (null, InvalidPointerId);
        AutoLayout.MarkDirty(RectTransform);
        pointer.Use();
    }

    protected override void OnDisable() => Cancel();

    static IDropZone? ZoneOn(SceneObject? candidate) =>
        candidate is { ActiveInHierarchy: true } ? candidate.FindEnabled<IDropZone>() : null;

    IDropZone? SetDropZone(IDropZone? value, PointerEvent? eventData)
    {
        // Staying on one zone raises neither leave nor enter.
        if (value == dropZone)
            return value;
        dropZone.OrNull()?.OnDragLeave(eventData);
        dropZone = value;
        value?.OnDragEnter(eventData!);
        // The field is returned, not the argument: if OnDragEnter cancels a running drag, the
        // field is null by now and OnDrag sends no OnDragOver.
        return dropZone;
    }

    Vector2? InParent(PointerEvent pointer, Vector2 screenPoint) =>
        Transform.Parent is RectTransform parent
        && parent.TryScreenToLocal(screenPoint, pointer.PressCamera, out var at)
            ? at
            : null;

    void Lift()
    {
        var channels = Owner.FindInParents<Canvas>()?.ShaderChannels ?? ShaderChannels.None;
        // Measured from the parent, so that a canvas on this object cannot raise its own order.
        var order = GetForemostSortingOrder(Transform.Parent);
        var canvas = adHocCanvas ??= Owner.Add(new Canvas { Flags = ObjectFlags.NotSaved | ObjectFlags.NotEditable });
        canvas.ShaderChannels = channels;
        canvas.OverrideSorting = order != SortingOrder.Default;
        (canvas.SortingLayerId, canvas.SortingOrder) = (order.LayerId, order.OrderInLayer);
    }

    void Lower()
    {
        adHocCanvas?.DestroyNow();
        adHocCanvas = null;
    }
}
