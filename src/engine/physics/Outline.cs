/*
 * Keeps a collider's closed paths as world-space edges with a bounding box, and answers
 * containment, nearest-point and distance questions from them. Collider.Trace calls Reset and then
 * AddPath for each path, and the answers hold for that pose until the next trace. Distances
 * combine corner, crossing and nearest-edge tests, run both ways between two outlines.
 */
namespace Engine.Physics;

/// <summary>The edges of a collider in the world, and the geometry on them.</summary>
sealed class Outline
{
    readonly List<(Vector2 From, Vector2 To)> edges = [];
    Matrix4x4 toWorld;

    public Vector2 Min { get; private set; }
    public Vector2 Max { get; private set; }
    public bool IsEmpty => edges.Count == 0;

    public void Reset(Matrix4x4 localToWorld)
    {
        edges.Clear();
        toWorld = localToWorld;
        // A shape without points thus has a box of no size at its origin; the first point added
        // replaces it.
        Min = Max = Vector2.Transform(Vector2.Zero, toWorld);
    }

    public void AddPath(ReadOnlySpan<Vector2> points)
    {
        for (var i = 0; i < points.Length; i++)
        {
            var from = Vector2.Transform(points[i], toWorld);
            (Min, Max) = IsEmpty ? (from, from) : (Vector2.Min(Min, from), Vector2.Max(Max, from));
            // The remainder joins the last point to the first. A single point becomes an edge of
            // no length.
            edges.Add((from, Vector2.Transform(points[(i + 1) % points.Length], toWorld)));
        }
    }

    public bool Contains(Vector2 point)
    {
        var isInside = false;
        foreach (var (a, b) in edges)
        {
            // Counts edges crossed by a ray to the right; an odd count is inside, so a hole's
            // second crossing cancels the first. The differing Y tests skip level edges, which
            // also avoids dividing by 0, and count a shared corner once.
            if (a.Y > point.Y != b.Y > point.Y && point.X < a.X + (point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X))
                isInside = !isInside;
        }
        return isInside;
    }

    public Vector2 ClosestPoint(Vector2 point) => IsEmpty || Contains(point) ? point : ClosestOnEdge(point);

    /// <summary>
    /// The box test cheaply rules out distant pairs. Touching counts as overlap.
    /// </summary>
    public bool Overlaps(Outline other) =>
        !IsEmpty && !other.IsEmpty && BoxOverlap(other) >= 0 && DistanceTo(other) <= 0;

    /// <summary>The gap to another outline. For overlapping ones, minus the depth to which their bounds overlap.</summary>
    public float DistanceTo(Outline other) =>
        ReachesInto(other) || other.ReachesInto(this)
            ? -MathF.Max(0, BoxOverlap(other))
            : MathF.Min(GapFromCorners(other), other.GapFromCorners(this));

    float BoxOverlap(Outline other)
    {
        // Negative on an axis where the boxes are apart: x ranges 0 to 2 and 1.5 to 4 give 0.5, 0
        // to 1 and 3 to 4 give -2.
        var overlap = Vector2.Min(Max - other.Min, other.Max - Min);
        return MathF.Min(overlap.X, overlap.Y);
    }

    bool ReachesInto(Outline other)
    {
        foreach (var (a, b) in edges)
        {
            // Catches a shape lying wholly inside the other, where no edges cross. DistanceTo asks
            // both ways, as the outer one has no corner in the inner.
            if (other.Contains(a))
                return true;
            foreach (var (c, d) in other.edges)
            {
                if (Side(a, b, c) * Side(a, b, d) < 0 && Side(c, d, a) * Side(c, d, b) < 0)
                    return true;
            }
        }
        return false;
    }

    float GapFromCorners(Outline other)
    {
        // Between edges that do not cross, the shortest gap starts at a corner of one of them, so
        // DistanceTo takes the smaller of both directions.
        var gap = float.MaxValue;
        foreach (var (corner, _) in edges)
            gap = MathF.Min(gap, Vector2.Distance(corner, other.ClosestOnEdge(corner)));
        return gap;
    }

    Vector2 ClosestOnEdge(Vector2 point)
    {
        // Needs at least one edge; callers rule out empty outlines.
        var closest = edges[0].From;
        foreach (var (a, b) in edges)
        {
            // The fraction along the edge, clamped to its ends: from (0,0) to (4,0), the point
            // (6,3) gives 1.5 and so (4,0). An edge of no length would give NaN.
            var share = a == b ? 0 : Vector2.Dot(point - a, b - a) / Vector2.DistanceSquared(a, b);
            var candidate = Vector2.Lerp(a, b, Math.Clamp(share, 0, 1));
            if (Vector2.DistanceSquared(point, candidate) < Vector2.DistanceSquared(point, closest))
                closest = candidate;
        }
        return closest;
    }

    static float Side(Vector2 a, Vector2 b, Vector2 point) => Vector2.Cross(b - a, point - a);
}
