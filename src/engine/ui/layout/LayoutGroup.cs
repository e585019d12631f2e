namespace Engine.UI;

/// <summary>Places the active children of its object, and asks its own parent for the room that they need.</summary>
public abstract class LayoutGroup : LayoutComponent, ILayoutGroup, ILayoutElement
{
    readonly List<RectTransform> members = [];

    [Stored]
    public Insets Padding
    {
        get;
        set => Set(ref field, value);
    }

    [Stored]
    public Alignment ChildAlignment
    {
        get;
        set => Set(ref field, value);
    }

    public abstract LayoutSize Measure(Axis axis);

    public abstract void Arrange(Axis axis);

    protected internal override void OnChildrenChanged() => SetLayoutDirty();

    protected internal override void OnChildSwitched() => SetLayoutDirty();

    /// <summary>The children that take part, in sibling order. The list is reused by the next call.</summary>
    protected List<RectTransform> CollectMembers()
    {
        members.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is RectTransform child && !AutoLayout.IsIgnored(child.Owner))
                members.Add(child);
        }
        return members;
    }

    /// <summary>The room inside the padding.</summary>
    protected float Room(Axis axis) => RectTransform.Size[(int)axis] - Padding.Total(axis);

    /// <summary>Where content of the given size starts, counted from the left or top edge.</summary>
    protected float AlignedStart(Axis axis, float size) =>
        Padding.Start(axis) + (Room(axis) - size) * ChildAlignment.Fraction(axis);

    /// <summary>Gives a child its size and its distance from the left or top edge.</summary>
    protected static void Place(RectTransform child, Axis axis, float start, float size)
    {
        var (topLeft, pivot) = (Vector2.UnitY, child.Pivot);
        var position = axis == Axis.Horizontal ? start + size * pivot.X : -start - size * (1 - pivot.Y);
        child.Place(topLeft, topLeft, pivot, child.AnchoredPosition.With(axis, position), child.Size.With(axis, size));
    }
}
