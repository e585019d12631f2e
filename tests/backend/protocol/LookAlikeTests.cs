namespace Vantrel.Backend.Tests;

/// <summary>How far the reading of look-alike letters and of characters that show nothing reaches.</summary>
public class LookAlikeTests
{
    static readonly string[] Words = ["fuck", "shit", "씨발", "ㅅㅂ"];

    [Theory]
    [InlineData("Dev", "\uA4D3ev")] // Lisu
    [InlineData("Oslo", "\u2C9Eslo")] // Coptic
    [InlineData("Ace", "\u15C5ce")] // Canadian syllabics
    [InlineData("Kate", "\u0199ate")] // a Latin letter with a hook
    [InlineData("Dave", "\u018Aave")]
    [InlineData("Ian", "\u01C0an")] // the dental click, a stroke
    [InlineData("Oslo", "\u2D54slo")] // Tifinagh
    [InlineData("Neo 10", "Neo 1\u07C0")] // an N'Ko zero
    [InlineData("Cara", "\U000102A2ara")] // Carian
    [InlineData("Sam", "\U00010420am")] // Deseret
    [InlineData("Kim", "\u16D5im")] // Runic
    [InlineData("Ruby", "\U000104B4uby")] // Osage
    [InlineData("Toby", "\U00016F0Aoby")] // Miao
    [InlineData("Fay", "\U000118A2ay")] // Warang Citi
    [InlineData("Yuri", "\u10E7uri")] // Georgian
    [InlineData("Vic", "\uA6DFic")] // Bamum
    [InlineData("Kate", "\u2C6Aate")] // a Latin letter with a descender
    [InlineData("Dev", "\uAB70ev")] // a small Cherokee letter, drawn as a small capital
    [InlineData("Dev", "D\u200Bev")] // and letters that show nothing between them
    [InlineData("Dev", "De\u00ADv")]
    [InlineData("강철", "\u1100\u1161\u11BC\u110E\u1165\u11AF")] // Hangul letters that build the syllables
    public void ALookAlikeFromAnyScriptSharesTheNicknamesKey(string nickname, string lookAlike) =>
        Assert.Equal(Nicknames.Key(nickname), Nicknames.Key(lookAlike));

    /// <summary>What the look-alikes were read as before they were taken from Unicode's data: a nickname taken then stays taken.</summary>
    [Fact]
    public void EveryLookAlikeReadBeforeIsReadAsBefore()
    {
        (string Shown, string As)[] earlier =
        [
            ("АВЕЅІЈКМНОРСТУХҮҺԀԚԜӀЬЗѴԌ", "ABESIJKMHOPCTYXYHDQWIb3VG"),
            ("авеѕіјкмнорстухүһԁԛԝӏьѵ", "abesijkmhopctyxyhdqwlbv"),
            ("ΑΒΕΖΗΙΚΜΝΟΡΤΥΧͿϜ", "ABEZHIKMNOPTYXJF"),
            ("αικνορυχγϲϳεϵηωɛ", "aikvopuxycjeenwe"),
            ("ᎠᎡᎢᎥᎩᎪᎫᎬᎳᎷᎻᎽᏀᏂᏃᏏᏒᏙᏚᏞᏟᏢᏔᏦᏴᏳ", "DRTiyAJEWMHYGhZbRVSLCPWKBG"),
            ("ՕօՍսհոԼզցՏյ", "OoUuhnLqgSj"),
            ("ᴀʙᴄᴅᴇꜰɢʜɪᴊᴋʟᴍɴᴏᴘʀꜱᴛᴜᴠᴡʏᴢ", "abcdefghijklmnoprstuvwyz"),
            ("ıɩɑɡʋøØđĐÐƉħĦłŁŧŦƀɨʉƶ", "iiaguoOdDDDhHlLtTbiuz"),
            ("०০੦૦୦௦౦೦൦๐໐၀〇٥", "oooooooooooooo"),
            ("١۱٧۷1|0", "llVVllo"),
        ];
        // Cherokee has small letters too, drawn as its capitals.
        var cherokee = earlier[4];
        var misread = earlier
            .Append((Shown: cherokee.Shown.ToLowerInvariant(), cherokee.As))
            .SelectMany(row => row.Shown.Zip(row.As))
            .Where(pair => Nicknames.Key($"x{pair.First}") != Nicknames.Key($"x{pair.Second}"))
            .Select(pair => $"{pair.First} (U+{(int)pair.First:X4}) as {Nicknames.Key(pair.First.ToString())}")
            .ToList();
        Assert.Empty(misread);
    }

    [Theory]
    [InlineData("fu\u200Bck")] // zero-width space
    [InlineData("f\u200Cuck")] // zero-width non-joiner
    [InlineData("f\u200Duck")] // zero-width joiner
    [InlineData("sh\u2060it")] // word joiner
    [InlineData("sh\u00ADit")] // soft hyphen
    [InlineData("fu\uFEFFck")] // byte-order mark
    [InlineData("씨\u3164발")] // Hangul filler
    [InlineData("ㅆ\u3164ㅣㅂㅏㄹ")]
    [InlineData("fu\u180Eck")] // Mongolian vowel separator
    [InlineData("sh\u2063it")] // invisible separator
    [InlineData("fu\u2064ck")] // invisible plus
    [InlineData("f\u206Auck")] // a deprecated format character
    [InlineData("씨\uFFA0발")] // half-width Hangul filler
    [InlineData("씨\u115F발")] // choseong filler
    [InlineData("ㅅ\u1160ㅂ")] // jungseong filler
    [InlineData("fu\U000E0020ck")] // tag space
    [InlineData("sh\U0001D173it")] // a musical format character
    [InlineData("fuc\uFE0Fk")] // variation selector
    [InlineData("\uA4DD\u200Buck")] // a look-alike and an invisible character at once
    public void AFilterWordIsFoundThroughCharactersThatShowNothing(string text) =>
        Assert.True(Nicknames.HoldsWord(text, Words), text);

    [Theory]
    [InlineData("ㅇㅣ", "ol")] // Unicode reads ㅇ as a circle and ㅣ as a stroke
    [InlineData("ㅡ", "\u30FC")] // and ㅡ as the katakana long vowel
    [InlineData("이", "ol")]
    public void HangulLettersKeepTheirOwnReading(string hangul, string other) =>
        Assert.NotEqual(Nicknames.Key(hangul), Nicknames.Key(other));

    [Theory]
    [InlineData("\uFFB6\uFFDC\uFFB2\uFFC2\uFFA9")] // half-width letters typed apart
    [InlineData("\u110A\u1175\u1107\u1161\u11AF")] // letters that build the syllables
    [InlineData("ㅆㅣㅂㅏㄹ")]
    [InlineData("씨 발")]
    public void HangulLettersStillSpellTheirWords(string text) => Assert.True(Nicknames.HoldsWord(text, Words), text);
}
