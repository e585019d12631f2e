using System.Buffers;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// The texture that holds the distance field of every glyph drawn so far. When it is full, one twice as tall takes
/// over. A mesh keeps the texture that it was made for, so no label has to be rebuilt on that account.
/// </summary>
sealed class GlyphAtlas
{
    const int Width = 2048;
    const int FirstHeight = 128;
    const int MaxHeight = 4096;

    static readonly RunLocal<GlyphAtlas> current = new(() => new GlyphAtlas());

    readonly Dictionary<Glyph, (int X, int Y)> places = [];
    int shelfX;
    int shelfY;
    int shelfHeight;

    public static GlyphAtlas Current => current.Value;

    public PixelTexture Texture { get; private set; } = NewTexture(FirstHeight);

    /// <summary>Makes sure that <see cref="Texture"/> holds all of a text's glyphs, or as many as it can.</summary>
    public void Include(ReadOnlySpan<PlacedCharacter> characters)
    {
        if (TryInclude(characters))
            return;

        // Thousands of syllables have passed through the chat: start afresh with those in use from now on.
        places.Clear();
        shelfX = shelfY = shelfHeight = 0;
        Texture = NewTexture(FirstHeight);
        TryInclude(characters);
    }

    public Rect UvOf(Glyph glyph) =>
        places.TryGetValue(glyph, out var place)
            ? new Rect(
                new Vector2(place.X, place.Y) * Texture.TexelSize,
                new Vector2(glyph.Width, glyph.Height) * Texture.TexelSize
            )
            : default;

    static PixelTexture NewTexture(int height) => new(Width, height) { Name = "Glyphs" };

    bool TryInclude(ReadOnlySpan<PlacedCharacter> characters)
    {
        foreach (ref readonly var character in characters)
            if (character.Glyph is { } glyph && !places.ContainsKey(glyph) && !TryPlace(glyph))
                return false;
        return true;
    }

    bool TryPlace(Glyph glyph)
    {
        if (shelfX + glyph.Width > Width)
            (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight, 0);
        while (shelfY + glyph.Height > Texture.Height)
        {
            if (Texture.Height == MaxHeight)
                return false;
            var full = Texture;
            Texture = NewTexture(full.Height * 2);
            Texture.SetPixels(0, 0, Width, full.Height, full.Pixels);
        }

        var field = glyph.Field;
        var pixels = ArrayPool<Color32>.Shared.Rent(field.Length);
        for (var i = 0; i < field.Length; i++)
            pixels[i] = new Color32(255, 255, 255, field[i]);
        Texture.SetPixels(shelfX, shelfY, glyph.Width, glyph.Height, pixels);
        ArrayPool<Color32>.Shared.Return(pixels);

        places[glyph] = (shelfX, shelfY);
        shelfX += glyph.Width;
        shelfHeight = Math.Max(shelfHeight, glyph.Height);
        return true;
    }
}
