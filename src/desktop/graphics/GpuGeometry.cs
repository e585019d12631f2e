/*
 * Holds one vertex array with a vertex and an index buffer that are refilled for each frame and
 * grow when needed. Upload must come before the frame's Draw calls, which read ranges of what it
 * stored. Indices are 16 bits wide, so a batch counts its vertices from a base of its own, and
 * PointAt moves the attributes there.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vantrel.Desktop;

/// <summary>The device's copy of a frame's vertices and indices.</summary>
sealed unsafe class GpuGeometry
{
    const int GlUnsignedByte = 0x1401;
    const int GlFloat = 0x1406;

    // In the order of the locations in common.glsl.
    static readonly (int Size, int Type, bool Normalized, int Offset)[] Attributes =
    [
        (3, GlFloat, false, OffsetOf(nameof(Vertex.Position))),
        (4, GlUnsignedByte, true, OffsetOf(nameof(Vertex.Color))),
        (4, GlFloat, false, OffsetOf(nameof(Vertex.Uv0))),
        (4, GlFloat, false, OffsetOf(nameof(Vertex.Uv1))),
        (4, GlFloat, false, OffsetOf(nameof(Vertex.Uv2))),
        (4, GlFloat, false, OffsetOf(nameof(Vertex.Uv3))),
        (2, GlUnsignedByte, false, sizeof(Vertex)),
    ];

    readonly uint vertexArray = Rlgl.LoadVertexArray();
    (uint Id, int Bytes) vertexBuffer;
    (uint Id, int Bytes) indexBuffer;
    /// <summary>
    /// The vertex that the attributes now start from, kept so that batches in a row with the same
    /// base skip PointAt.
    /// </summary>
    int baseVertex;

    public void Upload(DrawList frame)
    {
        if (frame.Indices.IsEmpty)
            return;
        // The vertex array is bound first because it records the index buffer and the attributes
        // that are set below.
        Rlgl.EnableVertexArray(vertexArray);

        int bytes = frame.Vertices.Length * sizeof(BatchVertex);
        if (Outgrown(ref vertexBuffer, bytes))
            vertexBuffer.Id = Rlgl.LoadVertexBuffer(null, vertexBuffer.Bytes, true);
        fixed (void* data = frame.Vertices)
            Rlgl.UpdateVertexBuffer(vertexBuffer.Id, data, bytes, 0);

        bytes = frame.Indices.Length * sizeof(ushort);
        if (Outgrown(ref indexBuffer, bytes))
            indexBuffer.Id = Rlgl.LoadVertexBufferElement(null, indexBuffer.Bytes, true);
        fixed (void* data = frame.Indices)
            Rlgl.UpdateVertexBufferElements(indexBuffer.Id, data, bytes, 0);

        // Needed even when the base is already 0, because the attributes may still refer to a
        // vertex buffer that was just replaced.
        PointAt(0);
    }

    public void Draw(in DrawBatch batch)
    {
        Rlgl.EnableVertexArray(vertexArray);
        if (batch.BaseVertex != baseVertex)
            PointAt(batch.BaseVertex);
        Rlgl.DrawVertexArrayElements(batch.FirstIndex, batch.IndexCount, null);
    }

    void PointAt(int firstVertex)
    {
        baseVertex = firstVertex;
        Rlgl.EnableVertexBuffer(vertexBuffer.Id);
        for (uint location = 0; location < Attributes.Length; location++)
        {
            var (size, type, normalized, offset) = Attributes[location];
            // Index 0 then means the batch's first vertex: with a base of 100, each attribute
            // begins 100 vertices further into the buffer.
            offset += firstVertex * sizeof(BatchVertex);
            Rlgl.SetVertexAttribute(location, size, type, normalized, sizeof(BatchVertex), offset);
            Rlgl.EnableVertexAttribute(location);
        }
    }

    /// <summary>Frees a buffer that is too small and chooses the size of its successor.</summary>
    static bool Outgrown(ref (uint Id, int Bytes) buffer, int bytes)
    {
        if (bytes <= buffer.Bytes)
            return false;
        Rlgl.UnloadVertexBuffer(buffer.Id);
        // Twice the need leaves room to grow: if 1000 bytes are there and 1200 are needed, the
        // next buffer has 2400. The id stays 0 until the caller creates that buffer, which it must
        // do at once.
        buffer = (0, bytes * 2);
        return true;
    }

    static int OffsetOf(string field) => (int)Marshal.OffsetOf<Vertex>(field);
}
