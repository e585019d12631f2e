using System.Collections.Concurrent;
using SkiaSharp;

namespace Engine.Text;

/// <summary>
/// The glyphs of one font family, with another installed font standing in for each character that it lacks.
/// What has been measured and drawn never changes, so it is shared by every run in the process.
/// </summary>
sealed class Typeface
{
    static readonly ConcurrentDictionary<string, Typeface> ByFamily = new();

    readonly SKFont font;
    readonly ConcurrentDictionary<int, Glyph> glyphs = new();
    readonly Dictionary<string, SKFont> fallbacks = [];

    Typeface(string family) =>
        font = Sized(SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold) ?? SKTypeface.Default);

    public static Typeface Of(string family) => ByFamily.GetOrAdd(family, static name => new Typeface(name));

    public Glyph this[int codePoint] => glyphs.GetOrAdd(codePoint, static (c, self) => self.Load(c), this);

    static SKFont Sized(SKTypeface typeface) =>
        new(typeface, Glyph.PixelsPerEm)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };

    Glyph Load(int codePoint)
    {
        lock (font)
        {
            var blank = System.Text.Rune.IsWhiteSpace(new(codePoint));
            if (Read(font, codePoint, blank) is { } glyph)
                return glyph;
            if (blank)
                return codePoint == ' ' ? new Glyph(null, Glyph.PixelsPerEm / 4f) : this[' '];
            return (FallbackFor(codePoint) is { } other ? Read(other, codePoint, blank) : null) ?? Box();
        }
    }

    // Some fonts list characters for which they hold no outline; those count as lacking.
    static Glyph? Read(SKFont from, int codePoint, bool blank)
    {
        var id = from.GetGlyph(codePoint);
        if (id == 0)
            return null;
        var outline = blank ? null : from.GetGlyphPath(id);
        return blank || outline is { IsEmpty: false } ? new Glyph(outline, from.GetGlyphWidths([id])[0]) : null;
    }

    SKFont? FallbackFor(int codePoint)
    {
        if (SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, null, codePoint) is not { } typeface)
            return null;
        if (!fallbacks.TryGetValue(typeface.FamilyName, out var fallback))
            fallbacks[typeface.FamilyName] = fallback = Sized(typeface);
        return fallback;
    }

    static Glyph Box()
    {
        const float em = Glyph.PixelsPerEm;
        var outer = new SKRect(0.1f * em, -0.72f * em, 0.6f * em, 0);
        using var builder = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        builder.AddRect(outer);
        builder.AddRect(SKRect.Inflate(outer, -0.07f * em, -0.07f * em));
        return new Glyph(builder.Detach(), 0.7f * em);
    }
}
