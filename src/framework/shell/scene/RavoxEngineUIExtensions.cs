namespace Zun.Ravox;

/// <summary>The geometry of the UI: screen positions, pivots, layout sizes and scroll positions.</summary>
public static class RavoxEngineUIExtensions
{
    /// <summary>Where the size lies between the layout's minimum (0) and preferred size (1).</summary>
    public static Vector2 GetRelativeSize(this RectTransform transform)
    {
        var (min, preferred) = LayoutRange(transform);
        return (transform.SizeDelta - min) / (preferred - min);
    }

    public static void SetRelativeSize(this RectTransform transform, Vector2 value)
    {
        var (min, preferred) = LayoutRange(transform);
        // An axis without a range reads as no number, and a binding of the other axis writes that back.
        var (size, kept) = (min + (preferred - min) * value, transform.SizeDelta);
        transform.SizeDelta = new(float.IsFinite(size.X) ? size.X : kept.X, float.IsFinite(size.Y) ? size.Y : kept.Y);
    }

    public static Canvas? GetRootCanvas(this Transform transform) => transform.Owner.FindInParents<Canvas>()?.Root;

    /// <param name="transform">Anything on or below a canvas.</param>
    /// <param name="camera">Null for an overlay.</param>
    public static Canvas? GetRootCanvas(this Transform transform, out Camera? camera)
    {
        var canvas = transform.GetRootCanvas();
        camera = canvas?.EventCamera;
        return canvas;
    }

    public static Canvas? GetRootCanvas(this Graphic graphic, out Camera? camera) =>
        graphic.Transform.GetRootCanvas(out camera);

    public static Vector2 GetScreenPoint(this Transform transform) =>
        RectTransformExtensions.WorldToScreen(transform.Position, transform.GetRootCanvas()?.EventCamera);

    /// <summary>The upright rectangle of pixels that holds its four corners.</summary>
    public static Rect GetScreenRect(this RectTransform transform)
    {
        transform.GetRootCanvas(out var camera);
        Span<Vector3> corners = stackalloc Vector3[4];
        transform.GetWorldCorners(corners);
        var (min, max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        foreach (var corner in corners)
        {
            var point = RectTransformExtensions.WorldToScreen(corner, camera);
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Moves the pivot and leaves the rectangle where it is.</summary>
    public static void SetPivotSmart(this RectTransform transform, Vector2 value)
    {
        var before = CornerInParent(transform);
        transform.Pivot = value;
        transform.LocalPosition -= CornerInParent(transform) - before;
    }

    public static void SetLayoutBoth(this ILayoutController controller)
    {
        if (controller is not SizeFitter { Horizontal: FitMode.None })
            controller.Arrange(Axis.Horizontal);
        if (controller is not SizeFitter { Vertical: FitMode.None })
            controller.Arrange(Axis.Vertical);
    }

    public static Vector2 GetNormalizedPositionToEnsureVisible(
        this ScrollView scrollRect,
        RectTransform transformInScrollView
    ) => scrollRect.GetNormalizedPositionToEnsureVisible(transformInScrollView, out _);

    /// <summary>The scroll position that centres the item, and in <paramref name="size"/> the pixels that can be scrolled.</summary>
    public static Vector2 GetNormalizedPositionToEnsureVisible(
        this ScrollView scrollRect,
        RectTransform transformInScrollView,
        out Vector2 size
    )
    {
        var (view, content) = (scrollRect.View.GetScreenRect(), scrollRect.Content!.GetScreenRect());
        var (first, last) = (content.Min + view.Size / 2, content.Max - view.Size / 2);
        var item = transformInScrollView.GetScreenRect().Center;
        size = content.Size - view.Size;
        return new(MathUtil.InverseLerp(first.X, last.X, item.X), MathUtil.InverseLerp(first.Y, last.Y, item.Y));
    }

    /// <summary>The velocity in content sizes a second.</summary>
    public static Vector2 GetNormalizedVelocity(this ScrollView scrollRect)
    {
        var size = scrollRect.Content.OrNull()?.BoundsIn(scrollRect.View).Size ?? default;
        return scrollRect.Velocity / new Vector2(size.X > 0 ? size.X : 1, size.Y > 0 ? size.Y : 1);
    }

    static (Vector2 Min, Vector2 Preferred) LayoutRange(RectTransform transform)
    {
        var (width, height) = (
            AutoLayout.Measure(transform, Axis.Horizontal),
            AutoLayout.Measure(transform, Axis.Vertical)
        );
        return (new(width.Min, height.Min), new(width.Preferred, height.Preferred));
    }

    static Vector3 CornerInParent(RectTransform transform) =>
        transform.LocalPosition
        + Vector3.Transform(new Vector3(transform.Rect.Min, 0) * transform.LocalScale, transform.LocalRotation);
}
