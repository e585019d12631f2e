using System.Globalization;
using System.Text;

namespace Vantrel.Backend.Service;

/// <summary>
/// What players may write where others read it. Chat refuses the characters that act on the text around them;
/// nicknames also refuse those that show nothing, since a nickname must tell one player from another.
/// </summary>
static class Characters
{
    /// <summary>
    /// Letters that are drawn as nothing at all: every code point that Unicode names default-ignorable (the Hangul
    /// fillers, marks that only steer the shaping of what they follow, and the rest), and beside them the braille
    /// blank and the replacement and object characters, which stand in for something that is not there.
    /// </summary>
    static bool IsBlank(int code) => TextFold.IsIgnorable(code) || code is 0x2800 or 0xFFFC or 0xFFFD;

    /// <summary>Marks that reorder the text after them, so that a line can show what it does not say.</summary>
    static bool IsDirectionControl(int code) =>
        code is 0x061C or 0x200E or 0x200F or (>= 0x202A and <= 0x202E) or (>= 0x2066 and <= 0x2069);

    /// <summary>
    /// True when the text holds a control character (NUL, BEL, ESC and the rest), a direction control, an annotation
    /// mark or a broken surrogate. Line breaks pass, since the game shows each as a space, and so do joiners, which
    /// emoji are built with.
    /// </summary>
    public static bool HasControls(string text)
    {
        foreach (var rune in Runes(text))
        {
            if (
                rune is not { } whole
                || (Rune.GetUnicodeCategory(whole) == UnicodeCategory.Control && whole.Value is not ('\n' or '\r'))
                || IsDirectionControl(whole.Value)
                || whole.Value is >= 0xFFF9 and <= 0xFFFB
            )
                return true;
        }
        return false;
    }

    /// <summary>
    /// True when every character shows: no control or format character, no space but the plain one, no filler or
    /// blank letter, no private or unassigned character, and no mark without a letter under it or piled up high.
    /// </summary>
    public static bool IsPlainlyVisible(string text)
    {
        var marks = 0;
        var afterLetter = false;
        foreach (var character in Runes(text))
        {
            if (character is not { } rune)
                return false;
            var category = Rune.GetUnicodeCategory(rune);
            if (
                category
                is UnicodeCategory.NonSpacingMark
                    or UnicodeCategory.SpacingCombiningMark
                    or UnicodeCategory.EnclosingMark
            )
            {
                if (!afterLetter || ++marks > 2 || IsVariationSelector(rune.Value) || IsBlank(rune.Value))
                    return false;
                continue;
            }
            marks = 0;
            afterLetter = Rune.IsLetterOrDigit(rune);
            if (
                rune.Value != ' '
                    && category
                        is UnicodeCategory.Control
                            or UnicodeCategory.Format
                            or UnicodeCategory.Surrogate
                            or UnicodeCategory.PrivateUse
                            or UnicodeCategory.OtherNotAssigned
                            or UnicodeCategory.SpaceSeparator
                            or UnicodeCategory.LineSeparator
                            or UnicodeCategory.ParagraphSeparator
                || IsBlank(rune.Value)
            )
                return false;
        }
        return true;
    }

    static bool IsVariationSelector(int code) => code is (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF);

    /// <summary>The text's characters, a broken surrogate as null.</summary>
    static IEnumerable<Rune?> Runes(string text)
    {
        for (var at = 0; at < text.Length; )
        {
            var status = Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out var used);
            yield return status == System.Buffers.OperationStatus.Done ? rune : null;
            at += Math.Max(used, 1);
        }
    }
}
