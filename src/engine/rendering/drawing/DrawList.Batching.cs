/*
 * Settles which batch takes each draw, so that neighbours with equal state share one draw call.
 * DrawList's Add calls JoinBatch after it has fixed baseVertex and before it appends vertices and
 * indices, because a new batch notes the current index count as its start. JoinBatch works on the
 * last pass and the last batch, so a pass must have begun. Blit opens its own pass and then goes
 * through the same Add.
 */
namespace Engine.Rendering;

public sealed partial class DrawList
{
    const float BlendFactorOne = 1;

    /// <summary>
    /// Two triangles that share the diagonal from corner 0 to corner 2, for corners listed in order
    /// around the quad.
    /// </summary>
    static readonly int[] QuadTriangles = [0, 1, 2, 2, 3, 0];

    /// <summary>Replaces the destination with the whole source, drawn through a material.</summary>
    internal void Blit(Texture source, RenderTexture? destination, Material? material)
    {
        BeginPass(PixelPass(destination), camera: null);
        var area = passes.Last.Area;
        Color32 white = Color.White;
        ReadOnlySpan<Vertex> corners =
        [
            new(new(area.XMin, area.YMin, 0), white, new(0, 0)),
            new(new(area.XMin, area.YMax, 0), white, new(0, 1)),
            new(new(area.XMax, area.YMax, 0), white, new(1, 1)),
            new(new(area.XMax, area.YMin, 0), white, new(1, 0)),
        ];
        Add(corners, QuadTriangles, Matrix4x4.Identity, material, source);
        // JoinBatch yields only Over or Add, so Replace is set afterwards. The pass is new, so
        // this batch holds nothing but the blit.
        batches.Last.Blend = Blend.Replace;
    }

    /// <summary>A pass over a whole target, whose world is the target's pixels.</summary>
    internal static DrawPass PixelPass(RenderTexture? target)
    {
        // On an 800 by 600 target, (0, 0) maps to (-1, -1) and (400, 300) to (0, 0). Clear stays
        // null unless the caller sets it.
        var size = SizeOf(target);
        return new DrawPass
        {
            Target = target,
            Area = new Rect(Vector2.Zero, size),
            ViewProjection = Matrix4x4.CreateOrthographicOffCenter(0, size.X, 0, size.Y, -1, 1),
        };
    }

    /// <summary>Makes the last batch one that can take this draw, and gives the texture's slot in it.</summary>
    byte JoinBatch(Material material, PropertyBlock? block, Texture texture, in Matrix4x4 localToWorld)
    {
        var shader = material.Shader.Source;
        var blend = Lookup(ShaderProperty.BlendMode, material, block)?.X == BlendFactorOne ? Blend.Add : Blend.Over;
        // The draw's values are appended first so that they can be compared in place. If the count
        // was 10 and two are added, entries 10 and 11 are compared with the last batch's range,
        // and a match sets the count back to 10.
        int firstValue = values.Count;
        AddUniforms(shader, material.Properties, overrides: block);
        if (block is not null)
            AddUniforms(shader, block, overrides: null);

        // The count keeps a draw out of an earlier pass's batch. A shader with its own vertex
        // stage gets untransformed vertices, so each draw needs a batch for its matrix.
        if (passes.Last.BatchCount > 0 && !shader.HasVertexStage)
        {
            ref var last = ref batches.Last;
            if (
                last.Shader == shader
                && last.Keywords == material.Keywords
                && last.Blend == blend
                && last.BaseVertex == baseVertex
                && Values.Slice(last.FirstValue, last.ValueCount).SequenceEqual(Values[firstValue..])
                && TakeSlot(ref last, texture) is { } slot
            )
            {
                values.Count = firstValue;
                return slot;
            }
        }

        batches.Add(
            new DrawBatch
            {
                Shader = shader,
                Keywords = material.Keywords,
                Blend = blend,
                LocalToWorld = shader.HasVertexStage ? localToWorld : Matrix4x4.Identity,
                FirstValue = firstValue,
                ValueCount = values.Count - firstValue,
                BaseVertex = baseVertex,
                FirstIndex = indices.Count,
            }
        );
        passes.Last.BatchCount++;
        // Never null here: an empty batch has a free slot and no backdrop to conflict with.
        return TakeSlot(ref batches.Last, texture)!.Value;
    }

    void AddUniforms(ShaderSource shader, PropertyBlock source, PropertyBlock? overrides)
    {
        foreach (ref readonly var value in source.Values)
        {
            // Skipping overridden properties leaves one value for each, as the block's own are
            // added after the material's.
            if (shader.Declares(value.Property) && overrides?.Has(value.Property) != true)
                values.Add(value);
        }
    }

    static byte? TakeSlot(ref DrawBatch batch, Texture texture)
    {
        for (byte slot = 0; slot < batch.TextureCount; slot++)
        {
            if (batch.Textures[slot] == texture)
                return slot;
        }
        // A backdrop shares a batch with no other texture. Checking slot 0 is enough, because a
        // backdrop can only enter an empty batch.
        bool exclusive = batch.TextureCount > 0 && (texture.IsBackdrop || batch.Textures[0]!.IsBackdrop);
        if (exclusive || batch.TextureCount == DrawBatch.MaxTextures)
            return null;
        batch.Textures[batch.TextureCount] = texture;
        return (byte)batch.TextureCount++;
    }

    /// <summary>Tints travel in the vertex colours, where they break no batch, unless the shader reads them itself.</summary>
    static Vector4 VertexTint(Material material, PropertyBlock? block, Color tint)
    {
        var product = tint.ToVector();
        foreach (var property in (ReadOnlySpan<ShaderProperty>)[ShaderProperty.Color, ShaderProperty.RendererColor])
        {
            // A property that the shader declares already reaches it through AddUniforms, so
            // multiplying it in here would apply it twice.
            if (Lookup(property, material, block) is { } color && !material.Shader.Source.Declares(property))
                product *= color;
        }
        return product;
    }

    static Vector4? Lookup(ShaderProperty property, Material material, PropertyBlock? block) =>
        (block?.Find(property) ?? material.Properties.Find(property))?.Vector;
}
