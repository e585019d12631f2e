using System.Globalization;

namespace Engine.Text;

/// <summary>One character of a text with the style that its tags give it.</summary>
/// <param name="Source">Where it stands in the text as written, tags included.</param>
/// <param name="Color">The colour of a colour tag; null for the label's own.</param>
/// <param name="Scale">Its size relative to the label's.</param>
readonly record struct StyledCharacter(int CodePoint, int Source, Color32? Color, float Scale, bool Bold);

/// <summary>
/// Rich text: <c>&lt;color=#RRGGBB&gt;</c> or a colour's name, <c>&lt;b&gt;</c>, <c>&lt;size=80%&gt;</c> and
/// <c>&lt;literal&gt;</c>, inside which tags mean nothing. Anything else, broken or unknown, shows as typed.
/// </summary>
public static class Markup
{
    const string LiteralStart = "<literal>";
    const string LiteralEnd = "</literal>";

    // Lighter than the pure hues, which cannot be read on a dark panel.
    static readonly Dictionary<string, Color32> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(255, 107, 120),
        ["orange"] = new(255, 165, 70),
        ["yellow"] = new(255, 211, 77),
        ["green"] = new(157, 240, 124),
        ["blue"] = new(111, 208, 255),
        ["purple"] = new(196, 155, 255),
        ["grey"] = new(168, 159, 208),
        ["white"] = new(255, 255, 255),
        ["black"] = new(0, 0, 0),
    };

    /// <summary>Wraps a text that somebody typed, so that it shows as it is whatever tags it holds.</summary>
    public static string Literal(string text) =>
        LiteralStart + text.Replace(LiteralEnd, $"<{LiteralEnd}{LiteralStart}/literal>") + LiteralEnd;

    /// <summary>The characters that a rich text shows.</summary>
    public static string Strip(string text)
    {
        if (!text.Contains('<'))
            return text;
        var characters = new List<StyledCharacter>();
        Parse(text, richText: true, characters);
        return string.Concat(characters.Select(c => char.ConvertFromUtf32(c.CodePoint)));
    }

    internal static void Parse(string text, bool richText, List<StyledCharacter> output)
    {
        output.Clear();
        var style = new Style(stackalloc Color32[8], stackalloc float[8]);
        for (var at = 0; at < text.Length; )
        {
            if (richText && text[at] == '<' && text.IndexOf('>', at) is var end and > 0)
            {
                if (style.Apply(text.AsSpan(at, end + 1 - at)))
                {
                    at = end + 1;
                    continue;
                }
            }
            System.Text.Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out var length);
            output.Add(new StyledCharacter(rune.Value, at, style.Color, style.Scale, style.Bold));
            at += length;
        }
    }

    static bool TryParseColor(ReadOnlySpan<char> text, out Color32 color)
    {
        text = text.Trim('"');
        if (!Color.TryParse(text, out var parsed))
            return NamedColors.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out color);
        color = parsed;
        return true;
    }

    /// <summary>The tags that are open at one point of a text.</summary>
    ref struct Style(Span<Color32> colorRoom, Span<float> scaleRoom)
    {
        readonly Span<Color32> colors = colorRoom;
        readonly Span<float> scales = scaleRoom;
        int colorDepth;
        int scaleDepth;
        int boldDepth;
        bool literal;

        public readonly Color32? Color => colorDepth > 0 ? colors[colorDepth - 1] : null;
        public readonly float Scale => scaleDepth > 0 ? scales[scaleDepth - 1] : 1;
        public readonly bool Bold => boldDepth > 0;

        /// <summary>False when this is no tag here, so that it shows as text.</summary>
        public bool Apply(ReadOnlySpan<char> tag)
        {
            if (literal)
                return !(literal = tag is not LiteralEnd);
            switch (tag)
            {
                case LiteralStart:
                    return literal = true;
                case "<b>":
                    boldDepth++;
                    return true;
                case "</b>":
                    return Close(ref boldDepth);
                case "</color>":
                    return Close(ref colorDepth);
                case "</size>":
                    return Close(ref scaleDepth);
            }
            if (tag.StartsWith("<color=") && TryParseColor(tag[7..^1], out var color))
                return Open(colors, ref colorDepth, color);
            return tag.StartsWith("<size=")
                && tag.EndsWith("%>")
                && int.TryParse(tag[6..^2], NumberStyles.None, null, out var percent)
                && percent is > 0 and <= 1000
                && Open(scales, ref scaleDepth, percent / 100f);
        }

        // Tags that are never closed pile up; past the stack's room the newest replaces the one before it.
        static bool Open<T>(Span<T> stack, ref int depth, T value)
        {
            depth = Math.Min(depth + 1, stack.Length);
            stack[depth - 1] = value;
            return true;
        }

        static bool Close(ref int depth)
        {
            if (depth == 0)
                return false;
            depth--;
            return true;
        }
    }
}
