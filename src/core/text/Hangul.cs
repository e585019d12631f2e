using System.Text;

namespace Zun;

/// <summary>Which characters, besides Hangul, are read for their sound.</summary>
[Flags]
public enum HangulFinalConsonantOptions
{
    None = 0,
    Digit = 1,
    Alphabet = 2,
    All = Digit | Alphabet,
    Default = All,
}

/// <summary>Chooses the form of a Korean particle that fits the last sound of the word before it.</summary>
public static class Hangul
{
    public const char HangulStart = '\uAC00';
    public const char HangulEnd = '\uD7A3';

    /// <summary>The final consonants in the order in which syllables are composed; the first stands for none.</summary>
    const string Jong = " ㄱㄲㄳㄴㄵㄶㄷㄹㄺㄻㄼㄽㄾㄿㅀㅁㅂㅄㅅㅆㅇㅈㅊㅋㅌㅍㅎ";

    /// <summary>In pairs: the form after a consonant, then the form after a vowel.</summary>
    static readonly string[] Postpositions =
        "을 를 은 는 이 가 과 와 아 야 이나 나 이란 란 이여 여 이랑 랑 으로 로 으로서 로서 으로써 로써".Split(' ');

    public enum FinalConsonantCode
    {
        None,
        Normal,
        Rieul,
    }

    public static bool IsHangul(char c) => c is >= HangulStart and <= HangulEnd;

    public static bool IsPostposition(SpannedString s) => IndexOf(s) >= 0;

    /// <summary>Either form of the particle may be given; null for one that has no pair.</summary>
    public static string? GetAdaptivePostposition(
        SpannedString value,
        SpannedString postposition,
        HangulFinalConsonantOptions finalConsonantOptions
    )
    {
        if (IndexOf(postposition) is not (>= 0 and var index))
            return null;
        var (afterConsonant, afterVowel) = (Postpositions[index & ~1], Postpositions[index | 1]);
        return GetFinalConsonantCode(value, finalConsonantOptions) switch
        {
            FinalConsonantCode.None => afterVowel,
            FinalConsonantCode.Rieul when afterConsonant[0] == '으' => afterVowel,
            _ => afterConsonant,
        };
    }

    public static StringBuilder AppendWithPostposition(
        this StringBuilder stringBuilder,
        SpannedString value,
        SpannedString postposition,
        HangulFinalConsonantOptions finalConsonantOptions
    ) =>
        value.IsEmpty
            ? stringBuilder
            : stringBuilder
                .AppendSpannedString(value)
                .Append(GetAdaptivePostposition(value, postposition, finalConsonantOptions));

    /// <summary>Decided by the last character that has a sound; brackets and the like are passed over.</summary>
    public static FinalConsonantCode GetFinalConsonantCode(SpannedString value, HangulFinalConsonantOptions options)
    {
        for (var i = value.Length - 1; i >= 0; i--)
        {
            var c = value[i];
            if (IsHangul(c))
            {
                return Jong[(c - HangulStart) % Jong.Length] switch
                {
                    ' ' => FinalConsonantCode.None,
                    'ㄹ' => FinalConsonantCode.Rieul,
                    _ => FinalConsonantCode.Normal,
                };
            }
            // Capitals are read as letter names, small letters as the end of an English word.
            if (
                (char.IsAsciiDigit(c) && options.HasFlag(HangulFinalConsonantOptions.Digit))
                || (char.IsAsciiLetter(c) && options.HasFlag(HangulFinalConsonantOptions.Alphabet))
            )
            {
                return "178LRl".Contains(c) ? FinalConsonantCode.Rieul
                    : "036MNbcgkmnpqt".Contains(c) ? FinalConsonantCode.Normal
                    : FinalConsonantCode.None;
            }
        }
        return FinalConsonantCode.None;
    }

    static int IndexOf(SpannedString particle)
    {
        var index = Postpositions.Length - 1;
        while (index >= 0 && Postpositions[index] != particle)
            index--;
        return index;
    }
}
