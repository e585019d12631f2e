using System.Text;

namespace Vantrel.Backend.Service;

/// <summary>
/// What a nickname looks like, as a text that two nicknames share when a player could take one for the other:
/// compatibility forms such as full-width letters are unfolded, letters of other scripts that are drawn like Latin
/// ones become those, case is dropped, and i, l, 1 and 0, o are each taken as one letter.
/// </summary>
static class NicknameKey
{
    /// <summary>Letters of other scripts, and signs, each above the Latin letter that it is drawn as.</summary>
    static readonly (string Shown, string As)[] LookAlikeRows =
    [
        // Cyrillic capitals.
        ("АВЕЅІЈКМНОРСТУХҮҺԀԚԜӀЬ", "ABESIJKMHOPCTYXYHDQWIb"),
        // Cyrillic small letters.
        ("авеѕіјкмнорстухүһԁԛԝӏь", "abesijkmhopctyxyhdqwlb"),
        // Greek capitals.
        ("ΑΒΕΖΗΙΚΜΝΟΡΤΥΧ", "ABEZHIKMNOPTYX"),
        // Greek small letters.
        ("αικνορυχγϲϳ", "aikvopuxycj"),
        // Latin letters in another shape.
        ("ıɩɑɡ", "iiag"),
        // Signs that look like letters in the game's font.
        ("1|0", "llo"),
    ];

    static readonly Dictionary<char, char> LookAlikes = LookAlikeRows
        .SelectMany(row => row.Shown.Zip(row.As))
        .ToDictionary(pair => pair.First, pair => pair.Second);

    /// <summary>Letter pairs that are drawn as one letter.</summary>
    static readonly (string Pair, string Letter)[] Pairs = [("rn", "m"), ("vv", "w")];

    public static string Of(string nickname)
    {
        var unfolded = nickname.Normalize(NormalizationForm.FormKC);
        var key = new StringBuilder(unfolded.Length);
        foreach (var character in unfolded)
            key.Append(LookAlikes.GetValueOrDefault(character, character));

        var lowered = key.ToString().ToUpperInvariant().ToLowerInvariant();
        key.Clear();
        foreach (var character in lowered)
        {
            var letter = LookAlikes.GetValueOrDefault(character, character) is var same && same == 'i' ? 'l' : same;
            // Two spaces side by side look like one.
            if (letter != ' ' || key.Length == 0 || key[^1] != ' ')
                key.Append(letter);
        }
        foreach (var (pair, letter) in Pairs)
            key.Replace(pair, letter);
        return key.ToString();
    }
}
