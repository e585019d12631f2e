namespace Engine.UI;

/// <summary>A direction of layout. The value indexes a vector's component.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// The room that something asks for along one axis: what it needs, what it would like, and its share of whatever is
/// left over. A negative value expresses no opinion.
/// </summary>
public readonly record struct LayoutSize(float Min = -1, float Preferred = -1, float Flexible = -1)
{
    public static LayoutSize None => new(-1, -1, -1);

    public static LayoutSize Fixed(float size) => new(size, size, 0);
}

/// <summary>A component that has a say in the size of its object.</summary>
public interface ILayoutElement
{
    /// <summary>Among the elements of one object the highest priority wins, and within it the largest value.</summary>
    int LayoutPriority => 0;

    /// <summary>Widths are settled before heights are asked for, so a height may depend on the current width.</summary>
    LayoutSize Measure(Axis axis);
}

/// <summary>A component that moves or sizes rectangles during layout: its own, unless it is a group.</summary>
public interface ILayoutController
{
    void Arrange(Axis axis);
}

/// <summary>A controller that places the children of its object, and so must hear when one of them changes.</summary>
public interface ILayoutGroup : ILayoutController;

/// <summary>Takes an object out of its parent's layout, provided that all its ignorers agree.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
