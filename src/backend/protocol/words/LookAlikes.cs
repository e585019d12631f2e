using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Vantrel.Backend;

/// <summary>
/// What a character reads as, after the confusable skeletons and the default-ignorable code points that Unicode
/// publishes (<see cref="UnicodeTables"/>, written by tools/lookalikes/generate.py). Compatibility forms (full-width,
/// mathematical and circled letters, superscripts) need no reading there: their compatibility decomposition is already
/// the plain letter.
/// </summary>
static class LookAlikes
{
    static readonly FrozenDictionary<int, string> Readings = UnicodeTables.Readings.ToFrozenDictionary(
        row => row.Character,
        row => row.Reading
    );

    static readonly (int First, int Last)[] Ignorable = UnicodeTables.DefaultIgnorable;

    /// <summary>
    /// True for a character that a reader does not see and that changes nothing around it when left out: the
    /// zero-width space and joiners, the soft hyphen, the byte-order mark, the Hangul fillers, variation selectors.
    /// </summary>
    public static bool IsIgnorable(int code)
    {
        if (code < Ignorable[0].First)
            return false;
        var (low, high) = (0, Ignorable.Length - 1);
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (code < Ignorable[middle].First)
                high = middle - 1;
            else if (code > Ignorable[middle].Last)
                low = middle + 1;
            else
                return true;
        }
        return false;
    }

    /// <summary>
    /// Appends what the character reads as: its compatibility decomposition, without marks or ignorable characters,
    /// each piece in lower case or as the letters of the look-alike that it is drawn as.
    /// </summary>
    public static void Read(Rune rune, StringBuilder letters)
    {
        // A half-width Hangul letter decomposes past the letter that is typed, to the one that builds syllables, so it
        // is looked up whole.
        if (Readings.TryGetValue(rune.Value, out var whole))
        {
            Append(whole, letters);
            return;
        }
        foreach (var piece in rune.ToString().Normalize(NormalizationForm.FormKD).EnumerateRunes())
        {
            if (!IsMark(Rune.GetUnicodeCategory(piece)) && !IsIgnorable(piece.Value))
                Append(Readings.GetValueOrDefault(piece.Value) ?? Rune.ToLowerInvariant(piece).ToString(), letters);
        }
    }

    static void Append(string reading, StringBuilder letters)
    {
        foreach (var letter in reading)
            letters.Append(Plain(letter));
    }

    /// <summary>
    /// i and l are drawn alike in many fonts, and so are I and l; in the game's font, 1 and | are drawn as l and 0 as
    /// o. (Unicode's skeletons read 1, I and | as l and 0 as O too, but keep i apart.)
    /// </summary>
    static char Plain(char letter) =>
        letter switch
        {
            'i' or '1' or '|' => 'l',
            '0' => 'o',
            _ => letter,
        };

    public static bool IsMark(UnicodeCategory category) =>
        category
            is UnicodeCategory.NonSpacingMark
                or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.EnclosingMark;
}
