/*
 * Loads each triangle into a stack buffer as a polygon, passes it through Cut once per half-plane,
 * and appends what is left to the target as a fan of triangles. Cut asks Between for a new corner
 * wherever an edge crosses the border. The source is only read and must not be the target, as
 * appending could leave the spans over its lists stale.
 */
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Cuts triangles to a convex shape. Doing so here, and not on the graphics card, breaks no batch.</summary>
static class MeshClipper
{
    /// <summary>Appends to the target whatever of the source lies inside all the half-planes.</summary>
    public static void Clip(Mesh source, ReadOnlySpan<HalfPlane> planes, Mesh target)
    {
        var vertices = CollectionsMarshal.AsSpan(source.Vertices);
        var indices = CollectionsMarshal.AsSpan(source.Indices);

        // Each cut adds at most one corner to a convex polygon; the spare ones absorb rounding.
        Span<Vertex> polygon = stackalloc Vertex[2 * planes.Length + 6];
        Span<Vertex> spare = stackalloc Vertex[polygon.Length];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            for (var corner = 0; corner < 3; corner++)
                polygon[corner] = vertices[indices[i + corner]];

            var count = 3;
            foreach (var plane in planes)
            {
                count = Cut(polygon[..count], plane, spare);
                // Swapping the two buffers makes this cut's result the next cut's input without
                // copying a vertex.
                var cut = spare;
                spare = polygon;
                polygon = cut;
            }
            // Nothing is left of a triangle wholly outside, and a mere touch can leave one or two
            // corners, which span no area.
            if (count < 3)
                continue;

            var first = target.Vertices.Count;
            target.Vertices.AddRange(polygon[..count]);
            for (var corner = 2; corner < count; corner++)
                target.AddTriangle(first, first + corner - 1, first + corner);
        }
    }

    static int Cut(ReadOnlySpan<Vertex> polygon, HalfPlane plane, Span<Vertex> kept)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            ref readonly var from = ref polygon[i];
            ref readonly var to = ref polygon[(i + 1) % polygon.Length];
            var fromDepth = plane.Depth(new(from.Position.X, from.Position.Y));
            var toDepth = plane.Depth(new(to.Position.X, to.Position.Y));
            if (fromDepth >= 0)
                kept[count++] = from;
            // Only strictly opposite signs count as a crossing, so a corner on the border is not
            // added twice and the divisor is never zero. Depths 3 and -1 give 3 / 4, three
            // quarters of the way.
            if (fromDepth * toDepth < 0)
                kept[count++] = Between(from, to, fromDepth / (fromDepth - toDepth));
        }
        return count;
    }

    static Vertex Between(in Vertex a, in Vertex b, float t) =>
        new()
        {
            Position = Vector3.Lerp(a.Position, b.Position, t),
            Color = Color.Lerp(a.Color, b.Color, t),
            Uv0 = Vector4.Lerp(a.Uv0, b.Uv0, t),
            Uv1 = Vector4.Lerp(a.Uv1, b.Uv1, t),
            Uv2 = Vector4.Lerp(a.Uv2, b.Uv2, t),
            Uv3 = Vector4.Lerp(a.Uv3, b.Uv3, t),
        };
}
