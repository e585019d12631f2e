namespace Engine.UI;

public enum AspectMode
{
    None,
    HeightFromWidth,
    WidthFromHeight,
    FitInParent,
    CoverParent,
}

/// <summary>Keeps the width and height of its object in proportion.</summary>
public sealed class AspectFitter : LayoutComponent, ILayoutController
{
    [Stored]
    public AspectMode Mode
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Width divided by height.</summary>
    [Stored]
    public float AspectRatio
    {
        get;
        set => Set(ref field, value);
    } = 1;

    public void Arrange(Axis axis)
    {
        if (!(AspectRatio > 0))
            return;

        switch (Mode)
        {
            case AspectMode.HeightFromWidth:
                RectTransform.SetSize(Axis.Vertical, RectTransform.Size.X / AspectRatio);
                break;
            case AspectMode.WidthFromHeight:
                RectTransform.SetSize(Axis.Horizontal, RectTransform.Size.Y * AspectRatio);
                break;
            case AspectMode.FitInParent or AspectMode.CoverParent when Transform.Parent is RectTransform parent:
                var room = parent.Size;
                var matchingHeight = room.Y * AspectRatio;
                var width =
                    Mode == AspectMode.FitInParent
                        ? Math.Min(room.X, matchingHeight)
                        : Math.Max(room.X, matchingHeight);

                // Stretched anchors make every change of the parent's size a change of this one, which asks for layout.
                var excess = new Vector2(width, width / AspectRatio) - room;
                RectTransform.Place(Vector2.Zero, Vector2.One, RectTransform.Pivot, Vector2.Zero, excess);
                break;
        }
    }
}
