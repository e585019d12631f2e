namespace Vantrel.Backend.Tests;

public class WordFilterTests
{
    static readonly WordFilter Filter = new("fuck\nshit\n씨발\n바보");

    static string Covered(string message)
    {
        var line = Filter.Mark("Ann", message);
        var text = message.ToCharArray();
        foreach (var at in line.Filtered)
            text[at] = '#';
        return new string(text);
    }

    [Theory]
    [InlineData("fu\u200Bck you", "##### you")] // the character that shows nothing is covered with the word
    [InlineData("sh\u00ADit", "#####")]
    [InlineData("sh\u2060it!", "#####!")]
    [InlineData("f\u200Cuck\uFEFF", "######")]
    [InlineData("씨\u3164발", "###")]
    [InlineData("바\uFFA0보야", "###야")]
    [InlineData("f \u200Bu c k", "########")] // spelled out, an invisible character beside a space
    [InlineData("\uA4DDuck", "####")] // Lisu
    [InlineData("\u0282hit", "####")] // a Latin letter with a hook
    [InlineData("sh\u01C0t", "####")]
    [InlineData("\u1D74\u2C8F\u2D4Ft", "####")] // s with a tilde, Coptic, Tifinagh
    [InlineData("f\u222Ack", "####")] // the union sign, drawn as u
    [InlineData("\u110A\u1175\u1107\u1161\u11AF", "#####")] // Hangul letters that build the syllables
    [InlineData("of u, shift it, 바 보다, 씨앗밭", "of u, shift it, 바 보다, 씨앗밭")]
    public void WordsAreCoveredThroughLookAlikesAndCharactersThatShowNothing(string message, string covered) =>
        Assert.Equal(covered, Covered(message));

    /// <summary>However far the filter reads past how a word is written, the game's own texts lose no letter to it.</summary>
    [Fact]
    public void TheGamesOwnTextsLoseNothing()
    {
        var content = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(content.FullName, "content", "strings")))
            content = content.Parent!;
        var folder = Path.Combine(content.FullName, "content");
        var filter = new WordFilter(File.ReadAllText(Path.Combine(folder, "words", "BadWord.txt")));

        var texts = Directory
            .GetFiles(Path.Combine(folder, "strings"), "*.csv")
            .SelectMany(File.ReadLines)
            .Select(line => line[(line.IndexOf(',') + 1)..])
            .ToList();
        var covered = texts.Where(text => filter.Mark("Ann", text).Filtered.Count > 0).Take(5).ToList();

        Assert.True(texts.Count > 1000, $"{texts.Count} lines");
        Assert.Empty(covered);
    }
}
