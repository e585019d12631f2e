using Vantrel.Backend.Service;
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Scenes.Tests;

/// <summary>A game shipped with a broken chart says where, in its own dialog, and starts no further.</summary>
public sealed class ContentFaultTests : IDisposable
{
    readonly DirectoryInfo content = Directory.CreateTempSubdirectory("vantrel-content-");
    readonly string shipped;

    public ContentFaultTests()
    {
        // The content as shipped, but for a chart folder of its own. A run of its own finds where that is.
        using (new HeadlessHost())
            shipped = Content.Root;
        foreach (var folder in Directory.GetDirectories(shipped))
        {
            var name = Path.GetFileName(folder);
            if (name != "charts")
                Directory.CreateSymbolicLink(Path.Combine(content.FullName, name), folder);
        }
        foreach (var file in Directory.GetFiles(shipped))
            File.Copy(file, Path.Combine(content.FullName, Path.GetFileName(file)));
        var charts = content.CreateSubdirectory("charts");
        foreach (var chart in Directory.GetFiles(Path.Combine(shipped, "charts")))
            File.Copy(chart, Path.Combine(charts.FullName, Path.GetFileName(chart)));
    }

    public void Dispose() => content.Delete(recursive: true);

    // MONSTER.csv: Index,PrefabIndex,AttackRange,Hp,Atk,scaleSize,Skill,BattleName; line 5 is "4,4,0.9,1,1,1,,Elder Stump".
    [Theory]
    [InlineData("en", "4,4,0.9,1,1,1,", "Game Files Damaged", "MONSTER.csv, line 5, column BattleName")]
    [InlineData("ko", "4,4,0.9,1,1,1,,Elder Stump,9", "게임 파일 손상", "MONSTER.csv 5번째 줄, 9 열")]
    [InlineData("en", "4,4,0.9,1,1,1,,\"Elder Stump", "Game Files Damaged", "MONSTER.csv, line 5, column BattleName")]
    [InlineData("en", "4,4,0.9,1,1,1,,Elder \"Stump\"", "Game Files Damaged", "MONSTER.csv, line 5, column BattleName")]
    public void ACsvFaultIsNamedBeforeAnythingStarts(string language, string line5, string title, string place)
    {
        using var game = TestGame.AtTitle(app => app with { Language = language });
        game.Quit();
        Break("MONSTER.csv", 5, line5);
        game.ContentFolder = content.FullName;

        game.Launch();

        game.Expect(title);
        game.Expect(place);
        Assert.Equal(FaultScene.Name, game.SceneName);
        Assert.Contains("MONSTER.csv line 5", Assert.Single(game.TakeErrors()).Message);
        game.Wait(1);
        game.Shot($"content-fault-{language}");
        game.Tap("Ok Button");
        Assert.True(game.Host.Runtime.HasQuit);
    }

    /// <summary>
    /// No backend publishes a chart that the game cannot read, so a game whose own backend would is stopped before it
    /// starts, and the player's game is whole once the content is right.
    /// </summary>
    [Theory]
    [InlineData("en", "4,4,0.9,lots,1,1,,Elder Stump", "Game Files Damaged", "MONSTER.csv, line 5, column Hp")]
    [InlineData(
        "en",
        "4,4,\"0,9\",1,1,1,,Elder Stump",
        "Game Files Damaged",
        "MONSTER.csv, line 5, column AttackRange"
    )]
    [InlineData("ko", "4,99999999999,0.9,1,1,1,,Elder Stump", "게임 파일 손상", "MONSTER.csv 5번째 줄, PrefabIndex 열")]
    public void ANumberThatTheGameCannotReadIsNamedAndLosesNothing(
        string language,
        string line5,
        string title,
        string place
    )
    {
        using var game = TestGame.InPlay(player => player.With(DIAMOND, 77), app => app with { Language = language });
        game.Quit();
        Break("MONSTER.csv", 5, line5);
        game.ContentFolder = content.FullName;

        game.Launch();

        game.Expect(title);
        game.Expect(place);
        Assert.Equal(FaultScene.Name, game.SceneName);
        Assert.Contains("MONSTER.csv line 5", Assert.Single(game.TakeErrors()).Message);
        game.Wait(1);
        game.Shot($"chart-number-fault-{language}");

        game.Quit();
        game.ContentFolder = shipped;
        game.Launch();
        game.WaitForPlay();
        Assert.Equal(77, game.Wallet.Diamond);
    }

    void Break(string chart, int line, string text)
    {
        var path = Path.Combine(content.FullName, "charts", chart);
        var lines = File.ReadAllLines(path);
        lines[line - 1] = text;
        File.WriteAllLines(path, lines);
    }
}
