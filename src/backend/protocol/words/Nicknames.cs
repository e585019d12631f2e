using System.Globalization;
using System.Text;

namespace Vantrel.Backend;

/// <summary>What a nickname may hold, as the game checks it before sending and the service checks it again.</summary>
public static class Nicknames
{
    /// <summary>Raised whenever <see cref="Key"/> reads nicknames differently, so that stored keys are made anew.</summary>
    public const int KeyVersion = 3;

    /// <summary>Filter words as spelled, since every nickname is held against the same few.</summary>
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> SpelledWords = new();

    const int MostSpelledWords = 4096;

    /// <summary>Letter pairs that are drawn as one letter.</summary>
    static readonly (string Pair, string Letter)[] Pairs = [("rn", "m"), ("vv", "w")];

    /// <summary>
    /// True when the nickname holds a sign: punctuation, a symbol, a currency sign or an emoji. A nickname is letters
    /// and digits, with marks on its letters and spaces between its words.
    /// </summary>
    public static bool HasSpecialMarks(string nickname)
    {
        foreach (var rune in nickname.EnumerateRunes())
        {
            if (
                Rune.GetUnicodeCategory(rune)
                is UnicodeCategory.ConnectorPunctuation
                    or UnicodeCategory.DashPunctuation
                    or UnicodeCategory.OpenPunctuation
                    or UnicodeCategory.ClosePunctuation
                    or UnicodeCategory.InitialQuotePunctuation
                    or UnicodeCategory.FinalQuotePunctuation
                    or UnicodeCategory.OtherPunctuation
                    or UnicodeCategory.MathSymbol
                    or UnicodeCategory.CurrencySymbol
                    or UnicodeCategory.ModifierSymbol
                    or UnicodeCategory.OtherSymbol
            )
                return true;
        }
        return false;
    }

    /// <summary>
    /// True when the nickname spells one of the words, past capitals, accents, look-alike letters, the digits and
    /// signs written for letters, anything put between the letters, digits included, and Hangul letters typed apart. A word with a
    /// capital letter is never found, as the plain lower-case test never finds it.
    /// </summary>
    public static bool HoldsWord(string nickname, IEnumerable<string> words)
    {
        // Digits are read as the letters they stand for, or else as nothing at all: "sh1t", "씨1발".
        var (spelled, letters) = (TextFold.Squeezed(nickname, substitutes: true), TextFold.LettersOnly(nickname));
        return words.Any(word =>
            word == word.ToLowerInvariant()
            && Spelled(word) is { Length: > 0 } folded
            && (
                spelled.Contains(folded, StringComparison.Ordinal) || letters.Contains(folded, StringComparison.Ordinal)
            )
        );
    }

    static string Spelled(string word)
    {
        if (SpelledWords.Count > MostSpelledWords)
            SpelledWords.Clear();
        return SpelledWords.GetOrAdd(word, word => TextFold.Squeezed(word, substitutes: true));
    }

    /// <summary>
    /// What the nickname looks like, as a text that two nicknames share when a player could take one for the other:
    /// compatibility forms are unfolded, accents and other marks dropped, letters of other scripts that are drawn like
    /// Latin ones become those, case is dropped, characters that show nothing are left out, Hangul letters that build a
    /// syllable are taken as the syllable that they show, and i and l, 0 and o, rn and m, vv and w are each taken as one.
    /// </summary>
    public static string Key(string nickname)
    {
        nickname = Composed(nickname);
        var key = new StringBuilder(nickname.Length);
        foreach (var piece in TextFold.Pieces(nickname, 0, nickname.Length))
        {
            foreach (var letter in piece.Letters)
            {
                // Two spaces side by side look like one.
                if (!char.IsWhiteSpace(letter))
                    key.Append(letter);
                else if (key.Length == 0 || key[^1] != ' ')
                    key.Append(' ');
            }
        }
        foreach (var (pair, letter) in Pairs)
            key.Replace(pair, letter);
        return key.ToString();
    }

    /// <summary>The text in its composed form, as it shows: "\u1100\u1161" as "가".</summary>
    static string Composed(string text)
    {
        try
        {
            return text.Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            // A broken surrogate, which no nickname may hold; it reads as nothing either way.
            return text;
        }
    }
}
