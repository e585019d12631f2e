namespace Vantrel.Game;

/// <summary>Shows the battle camera's picture on the canvas, and tells where things of the world appear in it.</summary>
public sealed class PortalCtrl : Component, ILayoutElement
{
    public required Camera targetCamera;

    public int LayoutPriority => 1;

    RawImage Image => field ??= Owner.Get<RawImage>();
    Canvas? RootCanvas => Owner.FindInParents<Canvas>()?.Root;

    public LayoutSize Measure(Axis axis)
    {
        var pixels = axis == Axis.Horizontal ? Image.Texture?.Width : Image.Texture?.Height;
        return new(Min: 0, Preferred: (pixels ?? 0) / (RootCanvas?.ScaleFactor ?? 1));
    }

    /// <param name="clamp">Keeps the point inside the portal when the target is out of view.</param>
    public Vector2 GetScreenPoint(Transform target, bool clamp = false)
    {
        ArgumentNullException.ThrowIfNull(target.OrNull(), nameof(target));
        var share = targetCamera.WorldToViewportPoint(target.Position).AsVector2();
        if (clamp)
            share = Vector2.Clamp(share, Vector2.Zero, Vector2.One);
        var area = RectTransform.Rect;
        return RectTransform.LocalToScreen(area.Min + share * area.Size, RootCanvas?.Camera);
    }

    protected override void OnLateUpdate()
    {
        if (Image.Texture != targetCamera.TargetTexture)
        {
            Image.Texture = targetCamera.TargetTexture;
            AutoLayout.MarkDirty(RectTransform);
        }
        Image.Color = Image.Color.WithAlpha(Image.Texture is null ? 0 : 1);
    }
}
