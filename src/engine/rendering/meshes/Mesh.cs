/*
 * Collects vertices and triangle indices in two lists, which callers fill directly or through
 * helpers that only append. Each index must refer to a vertex in the list, so the two are cleared
 * together before a mesh is refilled.
 */
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>An indexed list of triangles. Both sides of a triangle are drawn.</summary>
public sealed class Mesh : EngineObject
{
    public List<Vertex> Vertices { get; } = [];

    /// <summary>Three positions in <see cref="Vertices"/> for each triangle.</summary>
    public List<int> Indices { get; } = [];

    /// <summary>The box around all vertices.</summary>
    public Bounds Bounds
    {
        // Walks the whole vertex list on each read, so keep the result instead of asking
        // repeatedly. Vertices that no triangle uses count too.
        get
        {
            if (Vertices.Count == 0)
                return default;
            Vector3 min = Vertices[0].Position;
            Vector3 max = min;
            foreach (ref readonly var vertex in CollectionsMarshal.AsSpan(Vertices))
            {
                min = Vector3.Min(min, vertex.Position);
                max = Vector3.Max(max, vertex.Position);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    public void AddQuad(in Vertex bottomLeft, in Vertex topLeft, in Vertex topRight, in Vertex bottomRight)
    {
        // Indices count from the start of the whole list: with 4 vertices already there, the
        // triangles are 4, 5, 6 and 6, 7, 4, sharing the diagonal.
        int first = Vertices.Count;
        Vertices.Add(bottomLeft);
        Vertices.Add(topLeft);
        Vertices.Add(topRight);
        Vertices.Add(bottomRight);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    public void AddQuad(Rect rect, Color32 color, Rect uv) =>
        AddQuad(
            new Vertex(new(rect.XMin, rect.YMin, 0), color, new(uv.XMin, uv.YMin)),
            new Vertex(new(rect.XMin, rect.YMax, 0), color, new(uv.XMin, uv.YMax)),
            new Vertex(new(rect.XMax, rect.YMax, 0), color, new(uv.XMax, uv.YMax)),
            new Vertex(new(rect.XMax, rect.YMin, 0), color, new(uv.XMax, uv.YMin))
        );
}
