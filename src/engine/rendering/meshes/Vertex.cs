using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>A corner of a triangle. The colour's alpha is straight, and texture coordinates have y up.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex
{
    public Vector3 Position;
    public Color32 Color;
    public Vector4 Uv0;
    public Vector4 Uv1;
    public Vector4 Uv2;
    public Vector4 Uv3;

    public Vertex(Vector3 position, Color32 color, Vector2 uv)
    {
        Position = position;
        Color = color;
        Uv0 = new Vector4(uv, 0, 0);
    }
}
