using Engine.Rendering;

namespace Engine.UI;

/// <summary>Converts between rectangles and the screen. Without a camera, world units are screen pixels.</summary>
public static class RectTransformExtensions
{
    public static Vector2 ScreenToWorld(Vector2 screenPoint, Camera? camera) =>
        camera?.ScreenToWorldPoint(new(screenPoint, 0)).AsVector2() ?? screenPoint;

    public static Vector2 WorldToScreen(Vector3 world, Camera? camera) =>
        (camera?.WorldToScreenPoint(world) ?? world).AsVector2();

    public static Vector2 LocalToScreen(this RectTransform rect, Vector2 local, Camera? camera) =>
        WorldToScreen(rect.TransformPoint(new(local, 0)), camera);

    /// <summary>The local point that is seen at a point of the screen, or the origin if there is none.</summary>
    public static Vector2 ScreenToLocal(this RectTransform rect, Vector2 screenPoint, Camera? camera)
    {
        rect.TryScreenToLocal(screenPoint, camera, out var local);
        return local;
    }

    /// <summary>Fails if the rectangle is scaled to nothing or seen edge on.</summary>
    public static bool TryScreenToLocal(this RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        ref readonly var m = ref rect.LocalToWorld;
        var inverted = Matrix3x2.Invert(new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42), out var toLocal);
        local = inverted ? Vector2.Transform(ScreenToWorld(screenPoint, camera), toLocal) : default;
        return inverted;
    }

    public static bool ContainsScreenPoint(
        this RectTransform rect,
        Vector2 screenPoint,
        Camera? camera,
        Insets padding = default
    ) => rect.TryScreenToLocal(screenPoint, camera, out var local) && padding.Shrink(rect.Rect).Contains(local);

    /// <summary>The upright rectangle around this one, in the local space of another transform.</summary>
    public static Rect BoundsIn(this RectTransform rect, Transform space)
    {
        // Multiplying up the tree stays exact, and defined, while something above both is scaled to nothing.
        var toSpace = Matrix4x4.Identity;
        Transform? at = rect;
        for (; at is not null && at != space; at = at.Parent)
        {
            toSpace *= Matrix4x4.CreateScale(at.LocalScale) * Matrix4x4.CreateFromQuaternion(at.LocalRotation);
            toSpace.Translation += at.LocalPosition;
        }
        if (at is null)
            toSpace *= space.WorldToLocal;

        var box = new Bounds(new(rect.Rect.Center, 0), new(rect.Size, 0)).Transformed(toSpace);
        return new(box.Min.AsVector2(), box.Size.AsVector2());
    }

    public static void SetSize(this RectTransform rect, Axis axis, float size) =>
        rect.Size = rect.Size.With(axis, size);

    /// <summary>Anchors the rectangle to fill its parent, less the insets.</summary>
    public static void Stretch(this RectTransform rect, Insets insets = default)
    {
        rect.Place(Vector2.Zero, Vector2.One, rect.Pivot, Vector2.Zero, Vector2.Zero);
        rect.SetOffsets(new(insets.Left, insets.Bottom), new(-insets.Right, -insets.Top));
    }

    internal static Vector2 With(this Vector2 vector, Axis axis, float value) => vector.WithElement((int)axis, value);
}
