/*
 * Overwrites up to three texture coordinate sets of each vertex with the same constant, so a
 * shader can read per-graphic values from the mesh. The mask decides which sets are touched, and
 * the others keep what they held.
 */
using System.Runtime.InteropServices;

namespace Zun.Ravox;

/// <summary>Writes constants into the extra texture coordinates of a graphic, for its shader. It does so even while disabled.</summary>
public sealed class CanvasUVChannelActivator : MeshModifier
{
    [Stored]
    public ShaderChannels channels = ShaderChannels.Uv1 | ShaderChannels.Uv2 | ShaderChannels.Uv3;

    [Stored]
    public Vector2 Channel1
    {
        get;
        set => Set(ref field, value);
    }

    [Stored]
    public Vector2 Channel2
    {
        get;
        set => Set(ref field, value);
    }

    [Stored]
    public Vector2 Channel3
    {
        get;
        set => Set(ref field, value);
    }

    public override void ModifyMesh(Mesh mesh)
    {
        // The span gives references into the list's own storage, so the writes stick; the list
        // must not grow or shrink during the loop.
        foreach (ref var vertex in CollectionsMarshal.AsSpan(mesh.Vertices))
        {
            Write(ShaderChannels.Uv1, ref vertex.Uv1, Channel1);
            Write(ShaderChannels.Uv2, ref vertex.Uv2, Channel2);
            Write(ShaderChannels.Uv3, ref vertex.Uv3, Channel3);
        }
    }

    void Write(ShaderChannels channel, ref Vector4 coordinate, Vector2 value)
    {
        if ((channels & channel) != 0)
            coordinate = new(value, 0, 0);
    }
}
