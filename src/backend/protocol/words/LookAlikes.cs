namespace Vantrel.Backend;

/// <summary>
/// Characters that are drawn like a Latin letter or digit, after the confusable skeletons that Unicode publishes for
/// telling identifiers apart. Compatibility forms (full-width, mathematical and circled letters, superscripts) need no
/// row here: their compatibility decomposition is already the plain letter.
/// </summary>
static class LookAlikes
{
    /// <summary>Each row: characters, and above each the letter that it is drawn as.</summary>
    static readonly (string Shown, string As)[] Rows =
    [
        // Cyrillic.
        ("АВЕЅІЈКМНОРСТУХҮҺԀԚԜӀЬЗѴԌ", "ABESIJKMHOPCTYXYHDQWIb3VG"),
        ("авеѕіјкмнорстухүһԁԛԝӏьѵ", "abesijkmhopctyxyhdqwlbv"),
        // Greek.
        ("ΑΒΕΖΗΙΚΜΝΟΡΤΥΧϹͿϜ", "ABEZHIKMNOPTYXCJF"),
        ("αικνορυχγϲϳεϵηωɛ", "aikvopuxycjeenwe"),
        // Cherokee, whose letters are drawn as Latin capitals though they sound otherwise.
        ("ᎠᎡᎢᎥᎩᎪᎫᎬᎳᎷᎻᎽᏀᏂᏃᏏᏒᏙᏚᏞᏟᏢᏔᏦᏴᏳ", "DRTiyAJEWMHYGhZbRVSLCPWKBG"),
        // Armenian.
        ("ՕօՍսհոԼզցՏյ", "OoUuhnLqgSj"),
        // Latin small capitals, which read as the letter.
        ("ᴀʙᴄᴅᴇꜰɢʜɪᴊᴋʟᴍɴᴏᴘʀꜱᴛᴜᴠᴡʏᴢ", "abcdefghijklmnoprstuvwyz"),
        // Latin letters in another shape, and letters with a stroke, which no decomposition takes apart.
        ("ıɩɑɡʋøØđĐÐƉħĦłŁŧŦƀɨʉƶ", "iiaguoOdDDDhHlLtTbiuz"),
        // Digits of other scripts: zeros drawn as rings, ones as strokes, sevens as a V.
        ("०০੦૦୦௦౦೦൦๐໐၀〇٥", "oooooooooooooo"),
        ("١۱٧۷", "llVV"),
        // Signs that look like letters in the game's font.
        ("1|0", "llo"),
    ];

    static readonly Dictionary<char, char> Map = Rows.SelectMany(row =>
            row.Shown.Length == row.As.Length
                ? row.Shown.Zip(row.As)
                : throw new InvalidOperationException($"The look-alikes \"{row.Shown}\" lack a letter.")
        )
        .ToDictionary(pair => pair.First, pair => pair.Second);

    /// <summary>The letter that the character is drawn as, or the character itself.</summary>
    public static char Of(char character)
    {
        // Cherokee has small letters too, drawn as its capitals.
        if (character is (>= '\uAB70' and <= '\uABBF') or (>= '\u13F8' and <= '\u13FD'))
            character = char.ToUpperInvariant(character);
        return Map.GetValueOrDefault(character, character);
    }
}
