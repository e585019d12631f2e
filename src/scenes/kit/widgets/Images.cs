namespace Vantrel.Scenes;

/// <summary>A picture that lets taps through, and shows nothing rather than a white square while it has no sprite.</summary>
sealed class IconImage : Image
{
    public IconImage() => (PreserveAspect, RaycastTarget) = (true, false);

    protected override void PopulateMesh(Mesh mesh)
    {
        if (Sprite.IsAlive())
            base.PopulateMesh(mesh);
    }
}

/// <summary>The filled part of a gauge, which keeps its round end instead of being cut off.</summary>
sealed class BarFill : Image
{
    public BarFill() => (Mode, RaycastTarget) = (ImageMode.Filled, false);

    protected override void PopulateMesh(Mesh mesh)
    {
        if (FillAmount <= 0 || Sprite.IsGone())
            return;
        var area = RectTransform.Rect;
        var filled = area with { Width = Math.Max(area.Width * FillAmount, Math.Min(area.Height, area.Width)) };
        SpriteMesh.AddSliced(mesh, Sprite, filled, Color, area.Height / Sprite.Size.Y, true);
    }
}
