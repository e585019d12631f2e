using System.Text;

namespace Vantrel.Backend;

/// <summary>
/// One character of a text as a reader takes it, with the marks above it: the letters that it reads as, and where in
/// the text it stands.
/// </summary>
/// <param name="Letters">Lower case, without accents, look-alikes taken as the letter they are drawn as.</param>
/// <param name="IsWord">Whether it is a letter or a digit, not a space, a sign or a mark.</param>
public readonly record struct Piece(string Letters, int Start, int End, bool IsWord);

/// <summary>
/// Reads a text as its reader would, so that a word is found however it is written: in capitals, with accents, in
/// letters of another script that are drawn alike, or in Hangul letters typed one by one.
/// </summary>
public static class TextFold
{
    const string Leads = "ㄱㄲㄴㄷㄸㄹㅁㅂㅃㅅㅆㅇㅈㅉㅊㅋㅌㅍㅎ";
    const string Tails = "ㄱㄲㄳㄴㄵㄶㄷㄹㄺㄻㄼㄽㄾㄿㅀㅁㅂㅄㅅㅆㅇㅈㅊㅋㅌㅍㅎ";
    const char FirstVowel = 'ㅏ';
    const char LastVowel = 'ㅣ';
    const int FirstSyllable = 0xAC00;
    const int LastSyllable = 0xD7A3;
    const int Vowels = 21;
    const int TailCount = 28;

    /// <summary>
    /// Letters, digits and signs that a word is written with in another's stead, to get past a filter: "fvck", "sh1t",
    /// "$hit". Only for texts that are refused whole, since ordinary writing uses them too.
    /// </summary>
    static readonly Dictionary<char, char> Substitutes = new()
    {
        ['v'] = 'u',
        ['3'] = 'e',
        ['4'] = 'a',
        ['@'] = 'a',
        ['5'] = 's',
        ['$'] = 's',
        ['7'] = 't',
        ['!'] = 'l',
    };

    /// <summary>The text between <paramref name="start"/> and <paramref name="end"/>, a character at a time.</summary>
    public static List<Piece> Pieces(string text, int start, int end)
    {
        var pieces = new List<Piece>();
        var letters = new StringBuilder();
        for (var at = start; at < end; )
        {
            var whole = Rune.DecodeFromUtf16(text.AsSpan(at, end - at), out var rune, out var used);
            used = Math.Max(used, 1);
            if (whole != System.Buffers.OperationStatus.Done)
                pieces.Add(new("", at, at + used, IsWord: false));
            else if (LookAlikes.IsMark(Rune.GetUnicodeCategory(rune)) || LookAlikes.IsIgnorable(rune.Value))
            {
                // A mark goes with the character under it and reads as nothing, and so does a character that
                // shows nothing: "f\u200Buck" reads as "fuck", "씨\u3164발" as "씨발".
                if (pieces.Count > 0)
                    pieces[^1] = pieces[^1] with { End = at + used };
            }
            else
            {
                Read(rune, letters);
                var read = letters.ToString();
                pieces.Add(new(read, at, at + used, read.Any(char.IsLetterOrDigit)));
                letters.Clear();
            }
            at += used;
        }
        return pieces;
    }

    /// <summary>Hangul letters typed one by one, as the syllables that they spell: "ㅆㅣㅂㅏㄹ" as "씨발".</summary>
    public static List<Piece> Composed(IReadOnlyList<Piece> pieces)
    {
        var composed = new List<Piece>(pieces.Count);
        for (var at = 0; at < pieces.Count; at++)
        {
            var piece = pieces[at];
            if (Index(Leads, piece) is var lead and >= 0 && VowelOf(At(pieces, at + 1)) is var vowel and >= 0)
            {
                var tail = TailAt(pieces, at + 2);
                var last = at + (tail > 0 ? 2 : 1);
                var syllable = (char)(FirstSyllable + ((lead * Vowels) + vowel) * TailCount + tail);
                composed.Add(new(syllable.ToString(), piece.Start, pieces[last].End, IsWord: true));
                at = last;
            }
            else if (composed.Count > 0 && IsOpenSyllable(composed[^1]) && TailAt(pieces, at) is var ending and > 0)
            {
                // A syllable written whole, and its last letter apart.
                var open = composed[^1];
                composed[^1] = open with { Letters = ((char)(open.Letters[0] + ending)).ToString(), End = piece.End };
            }
            else
                composed.Add(piece);
        }
        return composed;
    }

    /// <summary>The letters and digits of the text, as one run: what it spells, whatever stands between them.</summary>
    /// <param name="substitutes">
    /// Whether to read the digits and signs inside a word as the letters that they stand for. A number on its own
    /// stays a number: "Nash 17" spells no word.
    /// </param>
    public static string Squeezed(string text, bool substitutes)
    {
        var pieces = Pieces(text, 0, text.Length);
        if (substitutes)
            Substitute(text, pieces);
        return string.Concat(Composed([.. pieces.Where(piece => piece.IsWord)]).Select(piece => piece.Letters));
    }

    /// <summary>
    /// True for a code point that Unicode names default-ignorable, which a reader does not see: the zero-width space and
    /// joiners, the soft hyphen, the byte-order mark, the Hangul fillers, variation selectors and the like.
    /// </summary>
    public static bool IsIgnorable(int code) => LookAlikes.IsIgnorable(code);

    /// <summary>The letters of the text alone, as one run: what it spells when the digits in it are only in the way.</summary>
    public static string LettersOnly(string text) =>
        string.Concat(
            Composed([.. Pieces(text, 0, text.Length).Where(piece => char.IsLetter(text, piece.Start))])
                .Select(piece => piece.Letters)
        );

    /// <summary>Within each run of characters between spaces that holds a letter, reads the substitutes as letters.</summary>
    static void Substitute(string text, List<Piece> pieces)
    {
        for (var at = 0; at < pieces.Count; )
        {
            var start = at;
            while (at < pieces.Count && !IsSpace(pieces[at]))
                at++;
            if (!pieces[start..at].Any(piece => char.IsLetter(text, piece.Start)))
            {
                at++;
                continue;
            }
            for (var index = start; index < at; index++)
            {
                var letters = string.Concat(pieces[index].Letters.Select(c => Substitutes.GetValueOrDefault(c, c)));
                pieces[index] = pieces[index] with { Letters = letters, IsWord = letters.Any(char.IsLetterOrDigit) };
            }
            at++;
        }
    }

    static bool IsSpace(Piece piece) => piece.Letters.All(char.IsWhiteSpace) && piece.Letters != "";

    static void Read(Rune rune, StringBuilder letters)
    {
        // Syllables and the letters that make them stay as they are: their decompositions are not what is typed.
        if (rune.Value is (>= FirstSyllable and <= LastSyllable) or (>= 0x3131 and <= 0x318E))
            letters.Append(rune.ToString());
        else
            LookAlikes.Read(rune, letters);
    }

    static Piece? At(IReadOnlyList<Piece> pieces, int at) => at < pieces.Count ? pieces[at] : null;

    static int Index(string jamo, Piece? piece) =>
        piece is { Letters: [var letter] } ? jamo.IndexOf(letter, StringComparison.Ordinal) : -1;

    static int VowelOf(Piece? piece) =>
        piece is { Letters: [var letter] } && letter is >= FirstVowel and <= LastVowel ? letter - FirstVowel : -1;

    /// <summary>The final consonant at the place, 1 and up, or 0 when it begins the next syllable or is none.</summary>
    static int TailAt(IReadOnlyList<Piece> pieces, int at) =>
        VowelOf(At(pieces, at + 1)) < 0 ? Index(Tails, At(pieces, at)) + 1 : 0;

    static bool IsOpenSyllable(Piece piece) =>
        piece.Letters is [var letter]
        && letter is >= (char)FirstSyllable and <= (char)LastSyllable
        && (letter - FirstSyllable) % TailCount == 0;
}
