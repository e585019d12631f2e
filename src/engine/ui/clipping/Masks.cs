using Engine.Rendering;

namespace Engine.UI;

/// <summary>Hides, and keeps taps from, whatever of its descendants lies outside a convex outline.</summary>
public abstract class Clipper : Component
{
    /// <summary>Adds the corners of the outline, in local space and anticlockwise.</summary>
    internal abstract void TraceOutline(List<Vector2> outline);
}

/// <summary>Clips its descendants to its rectangle.</summary>
public sealed class RectMask : Clipper
{
    const int CornerSegments = 4;

    [Stored]
    public Insets Padding { get; set; }

    [Stored]
    public float CornerRadius { get; set; }

    internal override void TraceOutline(List<Vector2> outline)
    {
        var area = Padding.Shrink(RectTransform.Rect);
        if (area.Width <= 0 || area.Height <= 0)
            return;

        var radius = Math.Clamp(CornerRadius, 0, Math.Min(area.Width, area.Height) / 2);
        var reach = area.Size / 2 - new Vector2(radius);
        for (var quarter = 0; quarter < 4; quarter++)
        {
            var centre = area.Center + reach * new Vector2(quarter is 0 or 3 ? 1 : -1, quarter < 2 ? 1 : -1);
            for (var step = 0; step <= (radius > 0 ? CornerSegments : 0); step++)
            {
                var (sin, cos) = float.SinCosPi((quarter + (float)step / CornerSegments) / 2);
                outline.Add(centre + radius * new Vector2(cos, sin));
            }
        }
    }
}

/// <summary>
/// Clips its descendants to the convex hull of the mesh of the graphic beside it, as shaped by fills and mesh
/// modifiers. The pixels of the picture play no part.
/// </summary>
public sealed class Mask : Clipper
{
    readonly List<Vector2> points = [];
    readonly List<Vector2> hull = [];
    (Graphic?, int) traced;

    [Stored]
    public bool ShowGraphic { get; set; } = true;

    internal override void TraceOutline(List<Vector2> outline)
    {
        var graphic = Owner.Find<Graphic>();
        if (Setting.Change(ref traced, (graphic, graphic?.RebuildCount ?? 0)))
            Wrap(graphic?.Mesh.Vertices ?? []);
        outline.AddRange(hull);
    }

    /// <summary>Walks the points from left to right and back, dropping each at which the path would turn right.</summary>
    void Wrap(List<Vertex> vertices)
    {
        points.Clear();
        hull.Clear();
        foreach (var vertex in vertices)
            points.Add(new(vertex.Position.X, vertex.Position.Y));
        points.Sort(static (a, b) => (a.X, a.Y).CompareTo((b.X, b.Y)));

        for (var side = 0; side < 2 && points.Count >= 3; side++)
        {
            var start = hull.Count;
            foreach (var point in points)
            {
                while (hull.Count - start >= 2 && Vector2.Cross(hull[^1] - hull[^2], point - hull[^1]) <= 0)
                    hull.RemoveAt(hull.Count - 1);
                hull.Add(point);
            }
            hull.RemoveAt(hull.Count - 1);
            points.Reverse();
        }
    }
}
