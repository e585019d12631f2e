/*
 * Holds plain numbers that AutoLayout.Measure reads through Measure; a setter marks the layout
 * dirty only when its value changes.
 */
namespace Engine.UI;

/// <summary>States the room that an object wants, over what its picture or text would ask for. -1 states nothing.</summary>
public sealed class LayoutElement : LayoutComponent, ILayoutElement, ILayoutIgnorer
{
    /// <summary>
    /// While false on an enabled element, this overrules other ignorers on the object, since
    /// AutoLayout.IsIgnored needs them all to agree.
    /// </summary>
    [Stored]
    public bool IgnoreLayout
    {
        get;
        set => Set(ref field, value);
    }

    [Stored]
    public float MinWidth
    {
        get;
        set => Set(ref field, value);
    } = -1;

    [Stored]
    public float MinHeight
    {
        get;
        set => Set(ref field, value);
    } = -1;

    [Stored]
    public float PreferredWidth
    {
        get;
        set => Set(ref field, value);
    } = -1;

    [Stored]
    public float PreferredHeight
    {
        get;
        set => Set(ref field, value);
    } = -1;

    [Stored]
    public float FlexibleWidth
    {
        get;
        set => Set(ref field, value);
    } = -1;

    [Stored]
    public float FlexibleHeight
    {
        get;
        set => Set(ref field, value);
    } = -1;

    /// <summary>
    /// The default of 1 outranks the interface's 0, so a value of 0 or more set here beats an
    /// Image's, even a larger one.
    /// </summary>
    [Stored]
    public int LayoutPriority
    {
        get;
        set => Set(ref field, value);
    } = 1;

    /// <summary>
    /// Each number is voted on separately: with only MinWidth set, to 100, an Image's preferred 80
    /// still counts, then is raised to 100.
    /// </summary>
    public LayoutSize Measure(Axis axis) =>
        axis == Axis.Horizontal
            ? new(MinWidth, PreferredWidth, FlexibleWidth)
            : new(MinHeight, PreferredHeight, FlexibleHeight);
}
