using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Text;

public sealed partial class TextLayout
{
    const float FieldPerEm = Glyph.PixelsPerEm / (2f * Glyph.Spread);

    // In ems. Thin light strokes would otherwise sink into a dark ground, and more so into an outline.
    const float BaseWeight = 0.008f;
    const float OutlinedWeight = 0.02f;
    const float BoldWeight = 0.018f;

    // Leaves room in the field for the soft edge.
    const float MaxOutline = 0.15f;

    readonly List<Color32> colors = [];

    /// <summary>
    /// Four for each visible character: bottom left, top left, top right and bottom right. An effect may rewrite them;
    /// the outline of a character follows their opacity.
    /// </summary>
    public Span<Color32> Colors => CollectionsMarshal.AsSpan(colors);

    /// <summary>Decides which characters show and gives each its tag's colour or the label's.</summary>
    internal void Paint(Color color, int maxCharacters = int.MaxValue, int maxLines = int.MaxValue)
    {
        colors.Clear();
        var placed = Placed;
        for (var i = 0; i < placed.Length; i++)
        {
            ref var character = ref placed[i];
            character.IsVisible = character.Glyph is not null && i < maxCharacters && character.Line < maxLines;
            character.FirstVertex = colors.Count;
            if (!character.IsVisible)
                continue;
            Color32 own = character.Color is { } tagged ? tagged * Color.White.WithAlpha(color.A) : color;
            colors.AddRange(own, own, own, own);
        }
    }

    /// <summary>Appends the painted characters to a mesh and gives the texture to draw it with.</summary>
    internal Texture Write(Mesh mesh, float outlineWidth, Color outlineColor)
    {
        var atlas = GlyphAtlas.Current;
        atlas.Include(Characters);

        // All outlines go first, or each would bite into the letter before it.
        if (outlineWidth > 0)
            WriteQuads(mesh, atlas, Math.Min(outlineWidth, MaxOutline), outlineColor);
        WriteQuads(mesh, atlas, outlineWidth > 0 ? OutlinedWeight : BaseWeight, null);
        return atlas.Texture;
    }

    void WriteQuads(Mesh mesh, GlyphAtlas atlas, float growth, Color32? outline)
    {
        var fieldPerUv = new Vector4(atlas.Texture.Width, atlas.Texture.Height, 0, 0) / (2 * Glyph.Spread);
        foreach (ref readonly var character in Characters)
        {
            if (character is not { IsVisible: true, Glyph: { } glyph })
                continue;
            var box = Rect.FromMinMax(
                character.Pen + glyph.Min * character.Size,
                character.Pen + glyph.Max * character.Size
            );
            mesh.AddQuad(box, default, atlas.UvOf(glyph));

            var corners = CollectionsMarshal.AsSpan(mesh.Vertices)[^4..];
            for (var i = 0; i < 4; i++)
            {
                var face = colors[character.FirstVertex + i];
                corners[i].Color = outline is { } edge ? edge with { A = (byte)(edge.A * face.A / 255) } : face;
                corners[i].Uv0.Z = (growth + (character.Bold ? BoldWeight : 0)) * FieldPerEm;
                corners[i].Uv1 = fieldPerUv;
            }
        }
    }
}
