namespace Zun.Ravox;

/// <summary>Lets the image beside it be hit only inside the outlines of its sprite.</summary>
public sealed class PhysicsShapeRaycastFilter : Component, IRaycastFilter
{
    Image? imageCache;

    public Image? Image => RavoxShortcuts.Cache(ref imageCache, this);

    /// <summary>Any other image is hit on its whole rectangle.</summary>
    public static bool IsSupported(Image image) => image is { Mode: ImageMode.Simple, PreserveAspect: false };

    /// <summary>A point of the screen in the space of the sprite's outlines.</summary>
    public static Vector2? GetLocalPoint(Vector2 sp, Camera? eventCamera, Image image) =>
        image.Sprite is { } sprite
        && image.RectTransform.Rect is { Width: > 0, Height: > 0 } rect
        && image.RectTransform.TryScreenToLocal(sp, eventCamera, out var local)
            ? sprite.LocalRect.PointAt((local - rect.Min) / rect.Size)
            : null;

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? camera)
    {
        if (Image is not { Sprite.Outlines: { Count: > 0 } outlines } image || !IsSupported(image))
            return true;
        if (GetLocalPoint(screenPoint, camera, image) is not { } point)
            return false;

        for (var i = 0; i < outlines.Count; i++)
        {
            if (Geom2D.IntersectPointPolygon(point, outlines[i]))
                return true;
        }
        return false;
    }
}
