using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>A run of batches into one target, as one camera sees them.</summary>
public struct DrawPass
{
    /// <summary>The texture drawn into, or null for the screen.</summary>
    public RenderTexture? Target;

    /// <summary>The target's pixels that the pass may touch.</summary>
    public Rect Area;

    public Color? Clear;

    /// <summary>From the world to the whole target, which runs from -1 to 1 both ways.</summary>
    public Matrix4x4 ViewProjection;

    public int FirstBatch;
    public int BatchCount;
}

/// <summary>One draw call.</summary>
public struct DrawBatch
{
    public const int MaxTextures = 8;

    public ShaderSource Shader;
    public string Keywords;
    public Blend Blend;

    /// <summary>The identity, unless the shader has a vertex stage of its own.</summary>
    public Matrix4x4 LocalToWorld;

    public TextureSlots Textures;
    public int TextureCount;

    /// <summary>The batch's range of <see cref="DrawList.Values"/>.</summary>
    public int FirstValue;
    public int ValueCount;

    /// <summary>The vertex that the batch's 16-bit indices count from.</summary>
    public int BaseVertex;
    public int FirstIndex;
    public int IndexCount;
}

/// <summary>How a premultiplied colour meets what is already drawn.</summary>
public enum Blend
{
    Over,
    Add,
    Replace,
}

[InlineArray(DrawBatch.MaxTextures)]
public struct TextureSlots
{
    Texture? first;
}

/// <summary>A vertex as the device gets it: with its texture's slot in the batch and its shader's mode.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct BatchVertex
{
    public Vertex Vertex;
    public byte Slot;
    public byte Mode;
}
