namespace Engine.UI;

/// <summary>Lines its children up from left to right.</summary>
public sealed class HorizontalLayout() : LinearLayout(Axis.Horizontal);

/// <summary>Stacks its children from top to bottom.</summary>
public sealed class VerticalLayout() : LinearLayout(Axis.Vertical);

/// <summary>
/// A row or a column. Each child gets its minimum, then grows towards its preferred size as room allows; what remains
/// is shared among the flexible children.
/// </summary>
public abstract class LinearLayout(Axis direction) : LayoutGroup
{
    readonly List<LayoutSize> sizes = [];

    public Axis Direction => direction;

    [Stored]
    public float Spacing
    {
        get;
        set => Set(ref field, value);
    }

    [Stored]
    public bool ReverseArrangement
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Whether children are as wide as their layout elements ask. If not, they keep their own width.</summary>
    [Stored]
    public bool ControlWidth
    {
        get;
        set => Set(ref field, value);
    } = true;

    [Stored]
    public bool ControlHeight
    {
        get;
        set => Set(ref field, value);
    } = true;

    /// <summary>Whether every child takes a share of the spare width, flexible or not.</summary>
    [Stored]
    public bool ExpandWidth
    {
        get;
        set => Set(ref field, value);
    }

    [Stored]
    public bool ExpandHeight
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Whether children span the breadth of the row or column, except those with a layout element that fixes it.</summary>
    [Stored]
    public bool StretchAcross
    {
        get;
        set => Set(ref field, value);
    }

    public override LayoutSize Measure(Axis axis)
    {
        var total = MeasureMembers(CollectMembers(), axis);
        return total with { Min = total.Min + Padding.Total(axis), Preferred = total.Preferred + Padding.Total(axis) };
    }

    public override void Arrange(Axis axis)
    {
        var members = CollectMembers();
        var total = MeasureMembers(members, axis);
        if (axis == direction)
            ArrangeAlong(members, total);
        else
            ArrangeAcross(members, axis);
    }

    void ArrangeAlong(List<RectTransform> members, LayoutSize total)
    {
        var room = Room(direction);
        var spare = Math.Max(room - total.Preferred, 0);
        var wanted = total.Preferred - total.Min;
        var growth = wanted > 0 ? Math.Clamp((room - total.Min) / wanted, 0, 1) : 0;
        var share = total.Flexible > 0 ? spare / total.Flexible : 0;
        var cursor = AlignedStart(direction, total.Flexible > 0 ? room : room - spare);

        for (var step = 0; step < members.Count; step++)
        {
            var i = ReverseArrangement ? members.Count - 1 - step : step;
            var slot = float.Lerp(sizes[i].Min, sizes[i].Preferred, growth) + sizes[i].Flexible * share;
            var size = Controls(direction) ? slot : sizes[i].Preferred;
            Place(members[i], direction, cursor + (slot - size) * ChildAlignment.Fraction(direction), size);
            cursor += slot + Spacing;
        }
    }

    void ArrangeAcross(List<RectTransform> members, Axis axis)
    {
        var room = Room(axis);
        for (var i = 0; i < members.Count; i++)
        {
            var spans = sizes[i].Flexible > 0 || (StretchAcross && !IsFixed(members[i], axis));
            var limit = Controls(axis) && spans ? room : Math.Min(room, sizes[i].Preferred);
            var size = Math.Max(sizes[i].Min, limit);
            Place(members[i], axis, AlignedStart(axis, size), size);
        }
    }

    /// <summary>Fills <see cref="sizes"/> and sums it up, with the spacing but without the padding.</summary>
    LayoutSize MeasureMembers(List<RectTransform> members, Axis axis)
    {
        sizes.Clear();
        var gaps = axis == direction ? Spacing * Math.Max(members.Count - 1, 0) : 0;
        var total = new Vector3(gaps, gaps, 0);
        foreach (var member in members)
        {
            var size = Controls(axis)
                ? AutoLayout.Measure(member, axis)
                : LayoutSize.Fixed(member.Owner.FindEnabled<SizeFitter>()?.FittedSize(axis) ?? member.Size[(int)axis]);
            if (axis == Axis.Horizontal ? ExpandWidth : ExpandHeight)
                size = size with { Flexible = Math.Max(size.Flexible, 1) };
            sizes.Add(size);

            var amounts = new Vector3(size.Min, size.Preferred, size.Flexible);
            total = axis == direction ? total + amounts : Vector3.Max(total, amounts);
        }
        return new(total.X, total.Y, total.Z);
    }

    static bool IsFixed(RectTransform member, Axis axis) =>
        member.Owner.FindEnabled<LayoutElement>()?.Measure(axis).Flexible == 0;

    bool Controls(Axis axis) => axis == Axis.Horizontal ? ControlWidth : ControlHeight;
}
