using Zun.Data;

namespace Zun.Ravox;

/// <summary>A row that takes its place and hides at once.</summary>
public class StaticViewListItem : ViewScope, IViewListItem
{
    public Document? Source
    {
        get => Context;
        set => SetContext(value);
    }

    public int Index => Transform.SiblingIndex;

    public void MoveTo(int indexOnSiblings, int indexOnActive) => Transform.SiblingIndex = indexOnSiblings;

    public void Remove() => Owner.SetActive(false);
}

/// <summary>A row of a fixed size. A <see cref="ListView"/> of these makes only the rows that are in sight.</summary>
public sealed class VirtualViewListItem : StaticViewListItem, ILayoutElement
{
    [Stored]
    public float width = -1;

    [Stored]
    public float height = -1;

    public Vector2 Size => new(width, height);

    int ILayoutElement.LayoutPriority => 100;

    LayoutSize ILayoutElement.Measure(Axis axis) => new(Size[(int)axis], Size[(int)axis]);
}
