namespace Zun.Ravox;

/// <summary>Takes up the room of the rows that a virtual list leaves out. An empty one adds no spacing either.</summary>
public sealed class VirtualListBuffer : LayoutComponent, ILayoutIgnorer, ILayoutElement
{
    public Vector2 Size
    {
        get => RectTransform.SizeDelta;
        set => RectTransform.SizeDelta = value;
    }

    public bool IgnoreLayout => Size.X <= 0 || Size.Y <= 0;

    public void SetAsFirstSibling() => Transform.MoveToFirst();

    public void SetAsLastSibling() => Transform.MoveToLast();

    /// <summary>A group that sizes its children must leave it some width, or it would be ignored from then on.</summary>
    LayoutSize ILayoutElement.Measure(Axis axis) => LayoutSize.Fixed(axis == Axis.Vertical ? Size.Y : 1);

    internal static VirtualListBuffer Create(Transform list)
    {
        var buffer = SceneObject.WithRect("[[Buffer]]").Add<VirtualListBuffer>();
        (buffer.Owner.Flags, buffer.Size) = (ObjectFlags.NotSaved, buffer.Size.WithY(0));
        buffer.Transform.SetParent(list);
        return buffer;
    }
}
