using System.Runtime.InteropServices;
using Engine.UI;

namespace Engine.Text;

/// <summary>Breaks a text into lines and places its characters in a box. Reused, so that it allocates nothing.</summary>
public sealed partial class TextLayout
{
    // In ems. The same for every font, so that a fallback character does not move its line; capitals end up centred.
    const float Ascent = 0.95f;
    const float LineHeight = 1.2f;
    const float BoldGap = 0.03f;

    // A box made exactly as wide as a measured text must not wrap it for a rounding error.
    const float Tolerance = 1.001f;

    readonly List<StyledCharacter> styled = [];
    readonly List<PlacedCharacter> characters = [];
    readonly List<Line> lines = [];
    int sourceLength;

    // Whether every paragraph is an item of a list, which reads down its left edge whatever the alignment.
    bool isList;

    public ReadOnlySpan<PlacedCharacter> Characters => CollectionsMarshal.AsSpan(characters);
    public int LineCount => lines.Count;

    /// <summary>The room that the lines take.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The size that the text was set in, after any shrinking.</summary>
    public float FontSize { get; private set; }

    /// <summary>Whether the text is too large for its box even at its smallest size.</summary>
    public bool Overflows { get; private set; }

    Span<PlacedCharacter> Placed => CollectionsMarshal.AsSpan(characters);

    internal Vector2 Measure(string text, Font font, in TextFormat format, float width)
    {
        Markup.Parse(text, format.RichText, styled);
        sourceLength = text.Length;
        Break(font.Typeface, format, format.Size, width);
        return Size;
    }

    internal void Arrange(string text, Font font, in TextFormat format, Rect box)
    {
        Measure(text, font, format, box.Width);
        var step = format.Size / 24;
        while (format.MinSize > 0 && FontSize > format.MinSize && !Fits(box))
            Break(font.Typeface, format, Math.Max(format.MinSize, FontSize - step), box.Width);
        Overflows = styled.Count > 0 && !Fits(box);
        if (Overflows && format.Ellipsis)
            CutShort(font.Typeface, box);
        Align(format.Alignment, box);
    }

    // The room above and below the letters may stick out of the box.
    bool Fits(Rect box) => Size.X <= box.Width * Tolerance && Size.Y - (LineHeight - 1) * FontSize <= box.Height;

    void Break(Typeface typeface, in TextFormat format, float size, float width)
    {
        FontSize = size;
        characters.Clear();
        foreach (var source in styled)
        {
            var glyph = IsUnprintable(source.CodePoint) ? null : typeface[source.CodePoint];
            var ems = glyph is null ? 0 : glyph.Advance + (source.Bold ? BoldGap : 0);
            characters.Add(
                new PlacedCharacter
                {
                    CodePoint = source.CodePoint,
                    Source = source.Source,
                    Size = size * source.Scale,
                    Advance = ems * size * source.Scale,
                    Glyph = glyph is { HasShape: true } ? glyph : null,
                    Color = source.Color,
                    Bold = source.Bold,
                }
            );
        }

        lines.Clear();
        Size = default;
        var limit = format.Wrap && width > 0 ? width * Tolerance : float.PositiveInfinity;
        var (start, hang) = (0, 0f);
        isList = characters.Count > 0;
        do
        {
            var indent = 0f;
            if (start == 0 || Placed[start - 1].CodePoint == '\n')
            {
                hang = ListMarkWidth(start);
                isList &= hang > 0 || start == characters.Count || Placed[start].CodePoint == '\n';
            }
            else
                indent = hang;
            var end = EndOfLine(start, limit - indent);
            AddLine(start, end, format.LineSpacing, indent);
            start = end;
        } while (start < characters.Count);
        if (Placed is [.., { CodePoint: '\n' }])
            AddLine(start, start, format.LineSpacing, 0);
    }

    // A paragraph that begins with a dash or a bullet and a space is a list item, whose wrapped lines hang under its
    // text rather than under its mark.
    float ListMarkWidth(int start)
    {
        var placed = Placed;
        if (
            start + 1 >= placed.Length
            || placed[start].CodePoint is not ('-' or '•')
            || placed[start + 1].CodePoint != ' '
        )
            return 0;
        return placed[start].Advance + placed[start + 1].Advance;
    }

    static bool IsUnprintable(int codePoint) =>
        codePoint is (< ' ' and not '\t') or (>= 0x7F and < 0xA0) or (>= 0x200B and <= 0x200F) or 0xFE0F or 0xFEFF;

    // Lines break after spaces and hyphens, in Korean too. Only a word longer than a line is split.
    int EndOfLine(int start, float limit)
    {
        var placed = Placed;
        var x = 0f;
        var lastChance = start;
        for (var i = start; i < placed.Length; i++)
        {
            if (placed[i].CodePoint == '\n')
                return i + 1;
            x += placed[i].Advance;
            if (x > limit && i > start && placed[i].Glyph is not null)
                return lastChance > start ? lastChance : i;
            if (placed[i].CodePoint is ' ' or '\t' or 0x200B || placed[i].CodePoint == '-' && IsLetterAt(i - 1))
                lastChance = i + 1;
        }
        return placed.Length;
    }

    bool IsLetterAt(int index) => index >= 0 && char.IsLetter((char)characters[index].CodePoint);

    void AddLine(int start, int end, float spacing, float indent)
    {
        var placed = Placed;
        var wrapped = end < placed.Length && placed[end - 1].CodePoint != '\n';
        float x = indent,
            width = indent,
            size = start == end ? FontSize : 0;
        foreach (ref var character in placed[start..end])
        {
            character.Line = lines.Count;
            character.Pen = new Vector2(x, 0);
            x += character.Advance;
            size = Math.Max(size, character.Size);
            if (!wrapped || character.Glyph is not null)
                width = x;
        }
        var top = lines.Count == 0 ? 0 : Size.Y + (spacing - 1) * LineHeight * size;
        lines.Add(new Line(start, end, width, size, new Vector2(0, -top - Ascent * size)));
        Size = new Vector2(Math.Max(Size.X, width), top + LineHeight * size);
    }

    void CutShort(Typeface typeface, Rect box)
    {
        while (lines.Count > 1 && -lines[^1].Start.Y > box.Height)
            lines.RemoveAt(lines.Count - 1);
        var line = lines[^1];
        var dots = typeface['…'];
        var advance = dots.Advance * FontSize;
        var last = Math.Min(line.End, characters.Count) - 1;
        while (last > line.First && characters[last].Pen.X + advance > box.Width)
            last--;
        characters.RemoveRange(last + 1, characters.Count - last - 1);
        Placed[last] = Placed[last] with { CodePoint = '…', Glyph = dots, Advance = advance, Size = FontSize };
        lines[^1] = line with { End = last + 1, Width = characters[last].Pen.X + advance };
        Size = new Vector2(Math.Min(Size.X, box.Width), (LineHeight - Ascent) * line.Size - line.Start.Y);
    }

    void Align(Alignment alignment, Rect box)
    {
        var across = alignment.Fraction(Axis.Horizontal);
        var top = box.YMax - (box.Height - Size.Y) * alignment.Fraction(Axis.Vertical);
        foreach (ref var line in CollectionsMarshal.AsSpan(lines))
        {
            var width = isList ? Size.X : line.Width;
            line.Start += new Vector2(box.XMin + (box.Width - width) * across, top);
            foreach (ref var character in Placed[line.First..line.End])
                character.Pen += line.Start;
        }
    }

    /// <summary>Where the caret stands before the character at an index of the text: a rectangle without width.</summary>
    public Rect CaretAt(int sourceIndex)
    {
        foreach (ref readonly var character in Characters)
            if (character.Source >= sourceIndex)
                return Caret(character.Pen.X, lines[character.Line]);
        return Caret(lines[^1].Start.X + lines[^1].Width, lines[^1]);

        static Rect Caret(float x, Line line) => new(x, line.Bottom, 0, LineHeight * line.Size);
    }

    /// <summary>The index in the text of the gap between characters that is nearest to a point.</summary>
    public int IndexAt(Vector2 point)
    {
        var row = 0;
        while (row < lines.Count - 1 && point.Y < lines[row].Bottom)
            row++;
        var line = lines[row];
        foreach (ref readonly var character in Characters[line.First..line.End])
            if (point.X < character.Pen.X + character.Advance / 2)
                return character.Source;
        return row == lines.Count - 1 ? sourceLength : characters[line.End - 1].Source;
    }

    record struct Line(int First, int End, float Width, float Size, Vector2 Start)
    {
        public readonly float Bottom => Start.Y - (LineHeight - Ascent) * Size;
    }
}
