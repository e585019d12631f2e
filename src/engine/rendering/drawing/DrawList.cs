using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// Everything that one frame draws, in order. Triangles are moved into world space as they are added, and neighbours
/// that need the same device state are merged into one batch.
/// </summary>
public sealed partial class DrawList
{
    const int MaxBatchVertices = ushort.MaxValue;

    readonly Buffer<BatchVertex> vertices = new();
    readonly Buffer<ushort> indices = new();
    readonly Buffer<ShaderValue> values = new();
    readonly Buffer<DrawBatch> batches = new();
    readonly Buffer<DrawPass> passes = new();
    int baseVertex;

    public ReadOnlySpan<BatchVertex> Vertices => vertices.Items;
    public ReadOnlySpan<ushort> Indices => indices.Items;
    public ReadOnlySpan<ShaderValue> Values => values.Items;
    public ReadOnlySpan<DrawBatch> Batches => batches.Items;
    public ReadOnlySpan<DrawPass> Passes => passes.Items;

    /// <summary>The camera being drawn, or null during the overlay, whose world is the screen in pixels.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>The rectangle of the world that the current pass shows.</summary>
    public Rect View { get; private set; }

    /// <inheritdoc cref="Add(ReadOnlySpan{Vertex}, ReadOnlySpan{int}, in Matrix4x4, Material?, Texture?, Color?, PropertyBlock?)"/>
    public void Add(
        Mesh mesh,
        in Matrix4x4 localToWorld,
        Material? material = null,
        Texture? texture = null,
        Color? tint = null,
        PropertyBlock? block = null
    ) =>
        Add(
            CollectionsMarshal.AsSpan(mesh.Vertices),
            CollectionsMarshal.AsSpan(mesh.Indices),
            localToWorld,
            material,
            texture,
            tint,
            block
        );

    /// <summary>Draws triangles over all that was added before. Everything is copied, so the caller may reuse it.</summary>
    /// <param name="material">Null for the default material.</param>
    /// <param name="texture">Null for the material's main texture, or else plain white.</param>
    /// <param name="tint">Multiplies the vertex colours.</param>
    public void Add(
        ReadOnlySpan<Vertex> corners,
        ReadOnlySpan<int> triangles,
        in Matrix4x4 localToWorld,
        Material? material = null,
        Texture? texture = null,
        Color? tint = null,
        PropertyBlock? block = null
    )
    {
        if (triangles.IsEmpty)
            return;
        ArgumentOutOfRangeException.ThrowIfGreaterThan(corners.Length, MaxBatchVertices);
        if (vertices.Count + corners.Length - baseVertex > MaxBatchVertices)
            baseVertex = vertices.Count;

        material = material.IsAlive() ? material : Material.Default;
        var shader = material.Shader;
        texture = block?.GetTexture(ShaderProperty.MainTexture) ?? texture ?? material.MainTexture;
        byte slot = JoinBatch(material, block, texture.IsAlive() ? texture : Texture.White, localToWorld);

        var color = VertexTint(material, block, tint ?? Color.White);
        bool tinted = color != Vector4.One;
        int offset = vertices.Count - baseVertex;
        var placed = vertices.Append(corners.Length);
        for (int i = 0; i < corners.Length; i++)
        {
            ref var target = ref placed[i];
            target.Vertex = corners[i];
            target.Slot = slot;
            target.Mode = (byte)shader.Mode;
            if (!shader.Source.HasVertexStage)
                target.Vertex.Position = Vector3.Transform(corners[i].Position, localToWorld);
            if (tinted)
                target.Vertex.Color = Multiply(corners[i].Color, color);
        }

        var linked = indices.Append(triangles.Length);
        for (int i = 0; i < triangles.Length; i++)
            linked[i] = (ushort)(triangles[i] + offset);
        batches.Last.IndexCount += triangles.Length;
    }

    internal void Reset()
    {
        // Old entries must not keep textures alive.
        batches.Items.Clear();
        passes.Items.Clear();
        values.Items.Clear();
        vertices.Count = indices.Count = values.Count = batches.Count = passes.Count = baseVertex = 0;
    }

    internal void BeginPass(DrawPass pass, Camera? camera)
    {
        pass.FirstBatch = batches.Count;
        passes.Add(pass);
        pass.Target?.IsCreated = true;
        Camera = camera;

        var half = new Vector3(SizeOf(pass.Target) / 2, 1);
        var worldToPixels = pass.ViewProjection * Matrix4x4.CreateScale(half) * Matrix4x4.CreateTranslation(half);
        View = Matrix4x4.Invert(worldToPixels, out var toWorld) ? pass.Area.Transformed(toWorld) : default;
    }

    /// <summary>The size in pixels of a texture, or of the screen for null.</summary>
    internal static Vector2 SizeOf(RenderTexture? target) =>
        target is null ? Screen.Size : new Vector2(target.Width, target.Height);

    static Color32 Multiply(Color32 color, Vector4 tint)
    {
        var product = new Vector4(color.R, color.G, color.B, color.A) * tint + new Vector4(0.5f);
        product = Vector4.Clamp(product, Vector4.Zero, new Vector4(255));
        return new Color32((byte)product.X, (byte)product.Y, (byte)product.Z, (byte)product.W);
    }
}
