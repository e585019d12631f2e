namespace Engine;

/// <summary>
/// Places a rectangle by anchors, which are fractions of the parent's rectangle. Everything that follows from a change
/// is current as soon as the setter returns.
/// </summary>
public sealed class RectTransform : Transform
{
    static readonly Vector2 middle = new(0.5f);

    Vector2 anchorMin = middle;
    Vector2 anchorMax = middle;
    Vector2 pivot = middle;
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100);
    bool isAnnouncing;

    internal RectTransform() { }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    /// <summary>The point, in fractions of its own size, that is its position and about which it turns and scales.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>The pivot's distance from the matching point between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>How much larger it is than the space between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>The bottom left corner's distance from <see cref="AnchorMin"/>.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top right corner's distance from <see cref="AnchorMax"/>.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>In its own space, where the pivot is the origin.</summary>
    public Rect Rect { get; private set; } = new(-50, -50, 100, 100);

    /// <summary>Its real size. Setting it keeps the anchors.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - ParentRect.Size * (anchorMax - anchorMin);
    }

    public override Vector3 LocalPosition
    {
        get => base.LocalPosition;
        set
        {
            anchoredPosition = value.AsVector2() - AnchorPoint;
            base.LocalPosition = value;
        }
    }

    Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    Vector2 AnchorPoint => ParentRect.PointAt(anchorMin + (anchorMax - anchorMin) * pivot);

    /// <summary>Sets everything in one change.</summary>
    public void Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        (this.anchorMin, this.anchorMax, this.pivot) = (anchorMin, anchorMax, pivot);
        (this.anchoredPosition, this.sizeDelta) = (anchoredPosition, sizeDelta);
        FollowParent();
    }

    public void SetOffsets(Vector2 min, Vector2 max) =>
        Place(anchorMin, anchorMax, pivot, min + (max - min) * pivot, max - min);

    /// <summary>Bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        corners[0] = TransformPoint(new(Rect.XMin, Rect.YMin, 0));
        corners[1] = TransformPoint(new(Rect.XMin, Rect.YMax, 0));
        corners[2] = TransformPoint(new(Rect.XMax, Rect.YMax, 0));
        corners[3] = TransformPoint(new(Rect.XMax, Rect.YMin, 0));
    }

    internal override void CopyPlacement(Transform original)
    {
        base.CopyPlacement(original);
        if (original is RectTransform rect)
            Place(rect.anchorMin, rect.anchorMax, rect.pivot, rect.anchoredPosition, rect.sizeDelta);
    }

    internal override void FollowParent()
    {
        base.LocalPosition = new(AnchorPoint + anchoredPosition, base.LocalPosition.Z);
        var size = ParentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        var rect = new Rect(-size * pivot, size);
        if (rect.Equals(Rect))
            return;
        Rect = rect;
        for (var i = 0; i < ChildCount; i++)
            GetChild(i).FollowParent();

        // A listener may answer by resizing the rectangle again; it is not told about its own change.
        if (isAnnouncing)
            return;
        isAnnouncing = true;
        Owner.Notify(static component => component.OnRectResized());
        isAnnouncing = false;
    }

    void Set(ref Vector2 member, Vector2 value)
    {
        if (member == value)
            return;
        member = value;
        FollowParent();
    }
}
