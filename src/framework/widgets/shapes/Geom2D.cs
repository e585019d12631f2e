/*
 * Tests points against polygons and circles against segments and curves. Distances stay squared,
 * which spares the roots, and a curve is tested chord by chord through the segment test until one
 * hits.
 */
namespace Zun.Ravox;

/// <summary>Hit tests in the plane.</summary>
public static class Geom2D
{
    public static readonly IComparer<Vector3> ZComparer = Comparer<Vector3>.Create((a, b) => a.Z.CompareTo(b.Z));

    /// <summary>By the even-odd rule.</summary>
    public static bool IntersectPointPolygon(Vector2 point, IReadOnlyList<Vector2> polygon)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        if (polygon.Count < 3)
            return false;

        var inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            // Only an edge whose ends lie on different sides of the point's height counts, so a
            // level edge never divides by zero. From (1, 1) in a square from 0 to 2, just the edge
            // at X = 2 lies to the right: one flip, inside.
            if (point.Y < a.Y != point.Y < b.Y && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    public static float GetPointSegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        // For p (1, 2), a (0, 0) and b (4, 0), along is 4 and the result 5 - 16 / 16 = 4. Where a
        // equals b, along is 0 and the first case avoids the division.
        var (along, lengthSquared) = (Vector2.Dot(p - a, b - a), Vector2.DistanceSquared(a, b));
        return along <= 0 ? Vector2.DistanceSquared(p, a)
            : along >= lengthSquared ? Vector2.DistanceSquared(p, b)
            : Vector2.DistanceSquared(p, a) - along * along / lengthSquared;
    }

    public static bool IntersectBezierCurveCircle(LinearBezierTopology2D curve, Vector2 center, float radius) =>
        GetPointSegmentDistanceSquared(center, curve.Start, curve.End) <= radius * radius;

    /// <summary>Tests so many chords of the curve as the precision says.</summary>
    public static bool IntersectBezierCurveCircle<TCurve>(TCurve curve, Vector2 center, float radius, int precision)
        where TCurve : IBezierTopology2D
    {
        var chord = BezierCurve.Create(curve.Start, curve.Start);
        for (var i = 1; i <= precision; i++)
        {
            chord = new(chord.End, curve.GetPoint((float)i / precision));
            if (IntersectBezierCurveCircle(chord, center, radius))
                return true;
        }
        return false;
    }
}
