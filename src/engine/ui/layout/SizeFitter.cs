namespace Engine.UI;

public enum FitMode
{
    None,
    Min,
    Preferred,
}

/// <summary>Sizes its object to what the object's own text, picture or group asks for.</summary>
public sealed class SizeFitter : LayoutComponent, ILayoutController
{
    [Stored]
    public FitMode Horizontal
    {
        get;
        set => Set(ref field, value);
    }

    [Stored]
    public FitMode Vertical
    {
        get;
        set => Set(ref field, value);
    }

    public void Arrange(Axis axis)
    {
        if (FittedSize(axis) is { } size)
            RectTransform.SetSize(axis, size);
    }

    internal float? FittedSize(Axis axis) =>
        (axis == Axis.Horizontal ? Horizontal : Vertical) switch
        {
            FitMode.Min => AutoLayout.Measure(RectTransform, axis).Min,
            FitMode.Preferred => AutoLayout.Measure(RectTransform, axis).Preferred,
            _ => null,
        };
}
