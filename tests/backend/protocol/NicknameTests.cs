/*
 * Pins down how nicknames are compared and screened. Key folds a nickname so that those which look
 * alike become equal, HoldsWord searches one for listed words through disguises, and
 * HasSpecialMarks finds characters that a nickname may not hold. The cases come in opposing sets,
 * so loosening a rule to satisfy one set is likely to break the other.
 */
namespace Vantrel.Backend.Tests;

public class NicknameTests
{
    static readonly string[] Words = ["fuck", "shit", "씨발", "ㅅㅂ", "좆", "Capital"];

    [Theory]
    [InlineData("D\u03B5v")] // Greek epsilon
    [InlineData("\u13A0ev")] // Cherokee, drawn as D
    [InlineData("\uAB70ev")] // its small letter
    [InlineData("\u1D05\u1D07\u1D20")] // small capitals
    [InlineData("De\u0667")] // Arabic-Indic seven
    [InlineData("De\u06F7")] // and its extended form
    [InlineData("Dev\u0307")] // a dot above
    [InlineData("D\u0435\u0475")] // Cyrillic
    [InlineData("\uFF24\uFF45\uFF56")] // full width
    [InlineData("\U0001D403\U0001D41E\U0001D42F")] // mathematical bold
    [InlineData("DEV")]
    [InlineData("\u00D0ev")] // eth
    [InlineData("\u216Eev")] // a Roman numeral
    [InlineData("\u1D30\u1D49\u1D5B")] // modifier letters
    public void LookAlikesOfANicknameShareItsKey(string lookAlike) =>
        Assert.Equal(Nicknames.Key("Dev"), Nicknames.Key(lookAlike));

    /// <summary>
    /// Beyond single letters, a key also levels a run of spaces, two letters that look like one, as
    /// VV does W, and accents.
    /// </summary>
    [Theory]
    [InlineData("Pete", "\u13E2ete")]
    [InlineData("Mira Holt", "Mira  H\u03BFlt")]
    [InlineData("Wren", "VVren")]
    [InlineData("Zoe", "Zo\u00EB")]
    [InlineData("Oslo", "\u00D8sl\u0966")]
    [InlineData("강철가람", "강철가람")]
    public void PairsThatAPlayerWouldTakeForOneAnotherShareAKey(string nickname, string lookAlike) =>
        Assert.Equal(Nicknames.Key(nickname), Nicknames.Key(lookAlike));

    /// <summary>
    /// The limits of the folding: b, v and w stay apart, as do the digits 7 and 8 and syllables
    /// that differ only in their final consonant.
    /// </summary>
    [Theory]
    [InlineData("Dev", "Deb")]
    [InlineData("Dev", "Dew")]
    [InlineData("Dev", "Dave")]
    [InlineData("가람", "가란")]
    [InlineData("Ace Blake 07", "Ace Blake 08")]
    public void NicknamesThatLookDifferentKeepDifferentKeys(string nickname, string other) =>
        Assert.NotEqual(Nicknames.Key(nickname), Nicknames.Key(other));

    /// <summary>
    /// A digit must be open to two readings: sh1t is found only if 1 stands for i, 씨1발 only if it
    /// is passed over. Hangul is matched by its letters, so 씨바ㄹ, with the last one typed apart,
    /// still spells the word.
    /// </summary>
    [Theory]
    [InlineData("f u c k")]
    [InlineData("f.u.c.k")]
    [InlineData("fvck")]
    [InlineData("f\u00FAck")]
    [InlineData("FUCK")]
    [InlineData("xf_u_c_kx")]
    [InlineData("\uFF46\uFF55\uFF43\uFF4B")]
    [InlineData("sh1t")]
    [InlineData("5hit")]
    [InlineData("$h!t")]
    [InlineData("\u13DAhit")]
    [InlineData("ㅆㅣㅂㅏㄹ")]
    [InlineData("씨 발")]
    [InlineData("ㅆ ㅣ ㅂ ㅏ ㄹ")]
    [InlineData("씨바ㄹ")]
    [InlineData("씨1발")]
    [InlineData("ㅅ1ㅂ")]
    [InlineData("fu2ck")]
    [InlineData("ㅅㅂ")]
    [InlineData("좆")]
    public void AFilterWordIsFoundHoweverItIsSpelled(string nickname) =>
        Assert.True(Nicknames.HoldsWord(nickname, Words), nickname);

    /// <summary>
    /// Near misses that a simpler search would catch. 갓바위 has ㅅ and ㅂ side by side, but across two
    /// syllables, and Nash 17 would hold a listed word if its 1 and 7 were read as i and t.
    /// </summary>
    [Theory]
    [InlineData("Ace Blake 07")]
    [InlineData("강철가람07")]
    [InlineData("조조")] // spells the letters of a listed word, in syllables that read otherwise
    [InlineData("입술")]
    [InlineData("갓바위")]
    [InlineData("씨앗밭")]
    [InlineData("Lucky Fox")]
    [InlineData("Nash 17")] // a number on its own is not read as letters
    [InlineData("capital")] // a list word with a capital letter never matches
    public void ANicknameThatSpellsNoListedWordPasses(string nickname) =>
        Assert.False(Nicknames.HoldsWord(nickname, Words), nickname);

    /// <summary>
    /// Letters, digits and spaces pass, and so does an accent, whether it is part of the letter or
    /// a combining mark after it, as the two spellings of Zoë show.
    /// </summary>
    [Theory]
    [InlineData("A!@#", true)]
    [InlineData("Bob_1", true)]
    [InlineData("x'); --", true)]
    [InlineData("Ann\U0001F600", true)]
    [InlineData("Tom-Tom", true)]
    [InlineData("Cash$", true)]
    [InlineData("\u00B7Ann", true)]
    [InlineData("Ace Blake 07", false)]
    [InlineData("강철가람07", false)]
    [InlineData("Zo\u00EB", false)]
    [InlineData("Zoe\u0308", false)]
    public void ANicknameHoldsNoSpecialMarks(string nickname, bool hasThem) =>
        Assert.Equal(hasThem, Nicknames.HasSpecialMarks(nickname));
}
