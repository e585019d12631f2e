/*
 * Writes small CSV string tables to a temporary folder, points Strings.Catalog at them and checks
 * the texts, the listed problems and the log. The constructor makes the Shop table that many tests
 * share and removes its one expected log entry, so each test starts with an empty log. Tests of
 * broken files put their own tables in a subfolder and replace the catalog. Others cover
 * arguments, ordinals, the stored locale and labels that follow it.
 */
using System.Text;
using Engine.Localization;
using Engine.Text;

namespace Engine.Tests.Localization;

public sealed class LocalizationTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();

    public LocalizationTests()
    {
        // The rows hold what the tests need: doubled quotes and a written-out \n in RAW, a number
        // format and a choice in STOCK, and an empty Korean cell in ENGLISH_ONLY. The Korean STOCK
        // leaves out the choice.
        Write(
            "Shop.csv",
            "BUY,Buy,구매",
            "RAW,\"{0}, \"\"<==level==>\"\"\\nnext\",{0}",
            "STOCK,{count:N0} left: {equipped:Equipped|Equip},{count:N0}개 남음",
            "ENGLISH_ONLY,Sale,"
        );
        // A second file for the same table Shop, as the part of the name before the first dot
        // decides. It repeats BUY on purpose.
        Write("Shop.passes.csv", "PASS,Pass,패스", "BUY,Purchase,사기");
        Strings.Catalog = StringCatalog.Of(folder.FullName);
        // The table's own problems are told once, as it is first read.
        Strings.LoadTable("Shop");
        // Taking the log here leaves it empty for the test itself.
        Assert.Matches("'Shop' has problems: Shop.csv: ENGLISH_ONLY", Assert.Single(host.TakeLog()).Message);
    }

    [Fact]
    public void ATableIsFedByAllItsFilesAndFollowsTheLocale()
    {
        string[] Texts() => [.. new[] { "BUY", "PASS", "ENGLISH_ONLY" }.Select(key => Strings.Get("Shop", key))];

        // BUY keeps the text of Shop.csv, not the "Purchase" of the second file.
        Assert.Equal(["Buy", "Pass", "Sale"], Texts());
        Locales.Selected = Locales.Korean;
        // ENGLISH_ONLY falls back to its English text, since its Korean cell is empty.
        Assert.Equal(["구매", "패스", "Sale"], Texts());
        Assert.Equal(
            ["Shop.csv: ENGLISH_ONLY has no 'ko' text.", "Shop.passes.csv: BUY is already in Shop.csv."],
            Strings.Catalog.Find("Shop")!.Problems
        );
    }

    [Fact]
    public void AFileWithABadHeaderIsAProblemOfItsTableAndTheOtherFilesStillServe()
    {
        var quests = folder.CreateSubdirectory("quests").FullName;
        // Some editors begin a file with a byte order mark.
        File.WriteAllLines(Path.Combine(quests, "Quest.csv"), ["key,en,ko", "DONE,Done,완료"], new UTF8Encoding(true));
        // The two bad headers differ: here 'key' appears twice, and below 'ko' is missing. Each
        // file is left out whole and Quest.csv still serves.
        File.WriteAllLines(Path.Combine(quests, "Quest.daily.csv"), ["key,en,ko,key", "DAILY,Daily,일일,X"]);
        File.WriteAllLines(Path.Combine(quests, "Quest.weekly.csv"), ["key,en", "WEEKLY,Weekly"]);
        Strings.Catalog = StringCatalog.Of(quests);

        // DAILY stands in a file that was left out, so the key itself is shown.
        Assert.Equal(("Done", "DAILY"), (Strings.Get("Quest", "DONE"), Strings.Get("Quest", "DAILY")));
        // Asking again gives the same table object, so its files are not read anew for each call.
        Assert.Same(Strings.Catalog.Find("Quest"), Strings.Catalog.Find("Quest"));
        Assert.Equal(
            [
                "Quest.daily.csv cannot be read: the column 'key' is both column 1 and 4.",
                "Quest.weekly.csv cannot be read: it has no 'ko' column.",
            ],
            Strings.Catalog.Find("Quest")!.Problems
        );
        // The table's faults are told once, with their files and columns, and not again for each key they lose.
        for (var i = 0; i < 41; i++)
            Strings.Get("Quest", "WEEKLY");
        var told = Assert.Single(host.TakeLog()).Message;
        Assert.Contains("The string table 'Quest' has problems", told);
        Assert.Contains("Quest.daily.csv cannot be read: the column 'key' is both column 1 and 4.", told);
        Assert.Contains("Quest.weekly.csv cannot be read: it has no 'ko' column.", told);
    }

    [Fact]
    public void ABrokenLineIsToldOnceWithItsLineAndColumnAndTheOtherLinesServe()
    {
        var menus = folder.CreateSubdirectory("menus").FullName;
        string[] lines =
        [
            "OK,Ok,확인",
            "SHORT,Short",
            "LONG,Long,길게,more",
            "BACK,Back,뒤로",
            "OPEN,\"Open,열기",
            "CLOSE,Close,닫기",
        ];
        File.WriteAllLines(Path.Combine(menus, "Menu.csv"), ["key,en,ko", .. lines]);
        Strings.Catalog = StringCatalog.Of(menus);

        Assert.Equal(("Ok", "Back"), (Strings.Get("Menu", "OK"), Strings.Get("Menu", "BACK")));
        // Forty-one lookups of the same lost key must give a single entry.
        for (var i = 0; i < 41; i++)
            Strings.Get("Menu", "SHORT");

        // The extra cell of LONG has no header to be named by, so its column is given as the
        // number 4.
        Assert.Equal(
            [
                "Menu.csv line 3, column 'ko': the line has 2 of 3 cells.",
                "Menu.csv line 4, column '4': the line has 4 of 3 cells.",
                "Menu.csv line 6, column 'en': a quote is not closed.",
            ],
            Strings.Catalog.Find("Menu")!.Problems
        );
        // The table's problems come first, as it is read, and the missing key follows as its own
        // entry.
        Assert.Collection(
            host.TakeLog(),
            entry =>
                Assert.Contains("The string table 'Menu' has problems: Menu.csv line 3, column 'ko'", entry.Message),
            entry => Assert.Matches("Menu.*has no text for 'SHORT'", entry.Message)
        );
    }

    /// <summary>
    /// The quote is left open or misplaced in each of the three columns. The last three cases put a
    /// good line first, so the broken one moves down by one.
    /// </summary>
    [Theory]
    [InlineData("OPEN,\"Open,열기", "en")]
    [InlineData("OPEN,Open,\"열기", "ko")]
    [InlineData("OPEN,Op\"en,열기", "en")]
    [InlineData("OPEN,\"Op\"en\",열기", "en")]
    [InlineData("\"OPEN,Open,열기", "key")]
    [InlineData("OPEN,Open,열기\r\nLATE,\"Late,늦게", "en")]
    [InlineData("OPEN,Open,열기\nLATE,Late,\"늦게", "ko")]
    [InlineData("OPEN,Open,열기\nLATE,La\"te,늦게", "en")]
    public void AnUnclosedQuoteIsNamedByItsOwnLineAndCostsOnlyThatLineAndBlankLinesAtTheEndNothing(
        string line,
        string column
    )
    {
        var menus = folder.CreateSubdirectory("menus").FullName;
        // The broken line is followed by rows with quoted cells, one with a comma inside, so a
        // quote that ran on past its line would swallow or split them. The blank lines at the end
        // must not be reported.
        File.WriteAllText(
            Path.Combine(menus, "Menu.csv"),
            $"key,en,ko\nOK,Ok,확인\n{line}\nBACK,Back,\"뒤로\"\nCLOSE,\"Close, now\",닫기\n\n\n"
        );
        Strings.Catalog = StringCatalog.Of(menus);

        Assert.Equal(
            ("Ok", "Back", "Close, now"),
            (Strings.Get("Menu", "OK"), Strings.Get("Menu", "BACK"), Strings.Get("Menu", "CLOSE"))
        );
        var at = line.Contains('\n') ? 4 : 3;
        Assert.Equal(
            [$"Menu.csv line {at}, column '{column}': a quote is not closed."],
            Strings.Catalog.Find("Menu")!.Problems
        );
        // The lookups above logged the table's problem, which is checked through Problems here.
        host.TakeLog();
    }

    [Fact]
    public void ArgumentsAreFilledInOnlyWhenSomeAreGiven()
    {
        // Without arguments the text is not formatted, so {0} stays as written. The CSV's doubled
        // quotes become single ones and \n becomes a line break.
        Assert.Equal("{0}, \"<==level==>\"\nnext", Strings.Get("Shop", "RAW"));
        // false picks the second choice after the bar, N0 groups the digits of 1200, and the
        // argument x, which the text does not name, is ignored.
        Assert.Equal("1,200 left: Equip", Strings.Get("Shop", "STOCK", ("count", 1200), ("equipped", false), ("x", 1)));
    }

    [Fact]
    public void AMissingTextOrArgumentIsLoggedAndStillShowsSomething()
    {
        // A missing key is shown as itself, whether its table exists or not.
        Assert.Equal("SELL", Strings.Get("Shop", "SELL"));
        Assert.Equal("BUY", Strings.Get("Bazaar", "BUY"));
        // count was not given, so its placeholder stays visible instead of the lookup failing.
        Assert.StartsWith("{count", Strings.Get("Shop", "STOCK", ("amount", 1)));
        Assert.Collection(
            host.TakeLog(),
            entry => Assert.Matches("Shop.*SELL", entry.Message),
            entry => Assert.Matches("Bazaar.*BUY", entry.Message),
            entry => Assert.Matches("STOCK.*Shop", entry.Message)
        );
    }

    /// <summary>
    /// Numbers ending in 11, 12 or 13 take "th", also at 111, while 21, 22, 23 and 1002 go by their
    /// last digit. The final two cases show that texts without "ord" format as usual.
    /// </summary>
    [Theory]
    [InlineData("{0:ord} place", 1, "1st place")]
    [InlineData("{0:ord}", 2, "2nd")]
    [InlineData("{0:ord}", 3, "3rd")]
    [InlineData("{0:ord}", 4, "4th")]
    [InlineData("{0:ord} {0:ord} {0:ord}", 11, "11th 11th 11th")]
    [InlineData("{0:ord}", 12, "12th")]
    [InlineData("{0:ord}", 13, "13th")]
    [InlineData("{0:ord}", 21, "21st")]
    [InlineData("{0:ord}", 22, "22nd")]
    [InlineData("{0:ord}", 23, "23rd")]
    [InlineData("{0:ord}", 111, "111th")]
    [InlineData("{0:ord}", 1002, "1002nd")]
    [InlineData("{0}위", 4, "4위")]
    [InlineData("{0:N0}", 12345, "12,345")]
    public void APlaceReadsWithItsEnglishSuffixOnlyWhereTheTextAsksForOne(string text, int place, string shown) =>
        Assert.Equal(shown, string.Format(Ordinals.Provider, text, place));

    /// <summary>
    /// A stored code that matches no locale falls back to index 0.
    /// </summary>
    [Theory]
    [InlineData("ko", 1)]
    [InlineData("tlh", 0)]
    public void TheRunStartsInTheStoredLocale(string code, int index)
    {
        StoredSettings.Set(Locales.SettingKey, code);
        Assert.Equal(index, Locales.SelectedIndex);
    }

    [Fact]
    public void ABoundLabelFollowsItsVariablesAndTheLocaleEvenWhileHidden()
    {
        var template = new SceneObject();
        template.Add(new TextHolder());
        var original = template.Add(new LocalizedLabel { Entry = Strings.Entry("Shop", "STOCK") });
        // Has tells whether the entry's text names a variable; count has not been set yet at this
        // point.
        Assert.True(original.Has("count"));
        Assert.False(original.Has("price"));
        original.Set("count", 3);

        // The copy takes over count = 3, but its variables are its own from then on: setting
        // equipped on it leaves the template's label at "Equip".
        var copy = Template.Copy(original);
        var label = copy.Owner.Get<TextHolder>();
        copy.Set("equipped", true);
        Assert.Equal("3 left: Equipped", label.Text);
        Assert.Equal("3 left: Equip", template.Get<TextHolder>().Text);

        Locales.Selected = Locales.Korean;
        Assert.Equal("3개 남음", label.Text);
        // The locale changes while the copy is inactive, and its label must be right once it is
        // active again.
        copy.Owner.SetActive(false);
        Locales.Selected = Locales.English;
        copy.Owner.SetActive(true);
        Assert.Equal("3 left: Equipped", label.Text);
    }

    public void Dispose()
    {
        folder.Delete(recursive: true);
        host.Dispose();
    }

    void Write(string file, params string[] rows) =>
        File.WriteAllLines(Path.Combine(folder.FullName, file), ["key,en,ko", .. rows]);

    /// <summary>
    /// The text component beside the LocalizedLabel; it just keeps what the label last wrote, so a
    /// test can read it.
    /// </summary>
    sealed class TextHolder : Component, IText
    {
        [System.Diagnostics.CodeAnalysis.AllowNull]
        public string Text { get; set; } = "";
    }
}
