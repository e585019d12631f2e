/*
 * Follows the road from the title to the play scene, with sound and failing backend steps, and
 * checks that progress survives restarts, failures and forced exits. A test usually prepares a
 * player, starts the game again with Launch or Restart, and plans faults right after Launch so
 * that they meet the loading steps. It then waits for play or for a dialog and compares state,
 * call counts or the analytics log. The two tests of a new account's first rows share
 * PlayAsANewGuest, which clears the faults once play is reached, and
 * InsertsOfASaveAndDiamondsAfterARestart, which must come after it.
 */
using System.Text.Json;
using Vantrel.Backend;
using Vantrel.Backend.Service;
using static Vantrel.Game.Currencies.CurrencyType;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Scenes.Tests;

/// <summary>From the title to the play scene, and back.</summary>
public sealed class StartUpTests
{
    [Theory]
    [InlineData("en", 1, 2)]
    [InlineData("ko", 3, 4)]
    public void ANewPlayerReachesThePlaySceneAndComesBackToEverything(string language, int firstServer, int lastServer)
    {
        using var game = TestGame.AtTitle(app => app with { Language = language });
        game.Wait(1.5f);
        game.Shot($"title-{language}");
        game.Tap("Guest Login Button");
        game.Wait(0.4f);
        game.Shot($"guest-{language}");
        game.Tap("Confirm Button");
        game.Wait(0.5f);
        game.Shot($"nickname-{language}");
        // Nothing is typed first, so the form has to open with a usable nickname already in its
        // field. An empty one would be refused.
        game.Tap("Begin Button");
        game.Expect(Strings.Get("Start Scene", "LOAD_PLAYER_DATA"));
        game.Shot($"loading-{language}");
        game.WaitForPlay();
        // Read before the restart, so that the same account and server can be recognised after it.
        // The server must also lie in the language's range, 1 to 2 for English and 3 to 4 for
        // Korean.
        var (nickname, server) = (game.Backend.Accounts.Nickname, game.State.ServerIndex);
        Assert.InRange(server, firstServer, lastServer);
        game.State.With(DIAMOND, 77);

        game.Restart();

        Assert.Equal(
            (nickname, server, 77),
            (game.Backend.Accounts.Nickname, game.State.ServerIndex, game.Wallet.Diamond)
        );
        Assert.False(LocalCacheHandler.IsCacheExists());
    }

    [Fact]
    public void ALateAccountSurvivesAKilledProcess()
    {
        using var game = TestGame.InPlay(player => player.LateGame());
        game.Wait(1);
        game.Shot("late");

        // Launch comes without Quit, so nothing that is done on quitting can help to keep the
        // progress.
        game.Launch();
        game.WaitForPlay();

        Assert.Equal(
            (45, 120, 17),
            (game.State.GetClearNormalStageCount(), game.Player.Level, game.Player.heroEquipState.SwordIndex)
        );
    }

    [Theory]
    [InlineData(Operation.Initialize, 408, "No Connection")]
    [InlineData(Operation.Initialize, 500, "Server Busy")]
    [InlineData(Operation.LatestVersion, 408, "No Connection")]
    [InlineData(Operation.SignInWithToken, 500, "Server Busy")]
    [InlineData(Operation.SignInWithToken, 418, "Temporary Server Error")]
    [InlineData(Operation.ChartList, 500, "Server Busy")]
    [InlineData(Operation.ChartContents, 408, "No Connection")]
    [InlineData(Operation.ReadOwnRows, 500, "Server Busy")]
    [InlineData(Operation.ReadOwnRows, 418, "Temporary Server Error")]
    public void AFailingStepShowsOneDialogAndTheNextStartHasTheOldProgress(Operation step, int status, string title)
    {
        using var game = TestGame.InPlay(player => player.With(DIAMOND, 77));
        game.Quit();
        game.Launch();
        // With the config files gone the start must download the charts again. Otherwise the
        // ChartList and ChartContents steps would not be reached and their faults would not be
        // met.
        FileHandler.RemoveAllConfigFiles();
        // Status 408 stands for a lost connection and has its own result. The other statuses
        // become plain failures, and 999 of them outlast the retries.
        game.Faults.Fail(
            step,
            status == 408 ? BackendResult.NoConnection("") : BackendResult.Failure(status, "", ""),
            999
        );

        game.Expect(title, seconds: 10);
        // The extra time lets a late retry or a second dialog show itself before the dialogs are
        // counted.
        game.Wait(4);
        game.Shot($"failed-{step}-{status}");

        Assert.Single(OnScreen.Find("Confirm Modal"));
        Assert.Equal(SceneOperator.StartSceneName, game.SceneName);
        // Errors are expected after such a failure, so they are taken away unchecked before the
        // restart.
        game.TakeErrors();
        game.Restart();
        Assert.Equal(77, game.Wallet.Diamond);
    }

    /// <summary>
    /// The rows with 5 are steps the road needs, where the sixth try must be enough. The rows with
    /// 99 are steps that may fail for good without keeping the player from the play scene.
    /// </summary>
    [Theory]
    [InlineData(Operation.Initialize, 5)]
    [InlineData(Operation.LatestVersion, 5)]
    [InlineData(Operation.SignInWithToken, 5)]
    [InlineData(Operation.InvokeFunction, 99)]
    [InlineData(Operation.NoticeList, 99)]
    [InlineData(Operation.RankingList, 99)]
    public void TheRoadGoesOnAfterALastTryThatWorksOrAStepThatItCanDoWithout(Operation step, int failures)
    {
        using var game = TestGame.InPlay();
        game.Quit();
        game.Launch();
        game.Faults.Fail(step, 500, times: failures);

        game.WaitForPlay();
    }

    [Fact]
    public void ChartsAreDownloadedOnlyWhenAFileIsDamagedOrStale()
    {
        using var game = TestGame.InPlay();
        var file = FileHandler.GetJsonConfigFileFullPath(DataType.SWORD);
        Assert.Equal(0, DownloadsOfARestart());

        // This file can no longer be read as a saved chart. One damaged file is enough to have all
        // 18 charts downloaded again.
        File.WriteAllText(file, "no cipher text");
        Assert.Equal(18, DownloadsOfARestart());

        // Saved through FileHandler, this file is well formed but holds an empty list, so only a
        // comparison of its content can tell that it is out of date.
        FileHandler.SaveJsonToConfigFile(DataType.SWORD, JsonTree.EmptyList);
        Assert.Equal(18, DownloadsOfARestart());

        int DownloadsOfARestart()
        {
            game.Launch();
            // The counter has to start between Launch and WaitForPlay, because the downloads
            // happen on the way to play.
            var downloads = game.CountCalls(Operation.ChartContents);
            game.WaitForPlay();
            return downloads();
        }
    }

    [Fact]
    public void ANewRowWhoseIdentityCouldNotBeFetchedIsUpdatedAndNeverInsertedTwice()
    {
        using var game = TestGame.AtTitle();
        var inserts = 0;
        // A new account inserts its eight first rows; every read of their identity after that fails.
        game.Faults.Rule = call =>
            (inserts += call == Operation.InsertRow ? 1 : 0) == 8 && call == Operation.ReadOwnRows
                ? BackendErrors.Internal
                : null;
        PlayAsANewGuest(game);
        // Proves that the fault did its work: at least one table is in play without knowing its
        // row's identity. Without this, the zero inserts below would prove little.
        Assert.Contains(Enum.GetValues<StateTable>(), table => !game.State.IsInDateExist(table));

        // No inserts and 5 diamonds mean that the save found the existing rows and updated them.
        Assert.Equal((0, 5), InsertsOfASaveAndDiamondsAfterARestart(game));
    }

    [Fact]
    public void ANewAccountWhoseFirstRowsCouldNotBeWrittenStillPlaysAndSavesThemLater()
    {
        using var game = TestGame.AtTitle();
        // Only reads raise this counter, since the && stops at other calls. Reads 1 to 8 are
        // answered and the ninth and later ones fail until the faults are cleared.
        var reads = 0;
        // Each table's first read finds no row; the check before writing the defaults then gets no answer.
        game.Faults.Rule = call => call == Operation.ReadOwnRows && ++reads > 8 ? BackendErrors.Internal : null;
        PlayAsANewGuest(game);

        // Here no row was written at the start, so the later save must insert all eight, and the 5
        // diamonds must come back from them.
        Assert.Equal((8, 5), InsertsOfASaveAndDiamondsAfterARestart(game));
    }

    /// <summary>Signs in as a new guest under the faults set up so far, reaches the battle and clears them.</summary>
    static void PlayAsANewGuest(TestGame game)
    {
        game.Tap("Guest Login Button");
        game.Tap("Confirm Button");
        game.Tap("Begin Button");
        game.WaitForPlay();
        // Cleared only once play is reached, so sign-in and loading run under the faults while the
        // save that follows does not.
        game.Faults.Clear();
    }

    /// <summary>Saves every table with 5 diamonds, starts again, and tells how many rows the save inserted.</summary>
    static (int Inserts, long Diamonds) InsertsOfASaveAndDiamondsAfterARestart(TestGame game)
    {
        // The counter must start before the save, or its first inserts could be missed.
        var inserts = game.CountCalls(Operation.InsertRow);
        var save = game.State.With(DIAMOND, 5).SaveStatesAsync();
        // The save has to be complete before Launch, which would otherwise start the game again in
        // the middle of it.
        game.Until(() => save.IsCompleted);
        game.Launch();
        game.WaitForPlay();
        return (inserts(), game.Wallet.Diamond);
    }

    // A chart that the backend lacks fails inside the loaders, which show no dialog of their own.
    [Fact]
    public void AChartMissingFromTheBackendStopsTheRoadWithADialogAndLosesNothing()
    {
        using var game = TestGame.InPlay(player => player.With(DIAMOND, 77));
        game.Quit();
        var content = Directory.CreateTempSubdirectory("vantrel-content-");
        try
        {
            // Every chart but REGION.csv is copied to a temporary folder, so the published content
            // is sound except for that one gap.
            var charts = Directory.CreateDirectory(Path.Combine(content.FullName, "charts"));
            foreach (var chart in Directory.GetFiles(Content.PathOf("charts"), "*.csv"))
                if (Path.GetFileName(chart) != "REGION.csv")
                    File.Copy(chart, Path.Combine(charts.FullName, Path.GetFileName(chart)));

            game.Launch();
            // Published for the version that the running app has, so that this start is the one
            // that meets the incomplete content.
            game.Operator.Publish(GameContent.LoadPartial(content.FullName), game.Host.App.Version);

            game.Expect(Strings.Get("Modals", "SERVER_ERROR"), seconds: 10);
            Assert.Single(OnScreen.Find("Confirm Modal"));
            Assert.Equal(SceneOperator.StartSceneName, game.SceneName);
            Assert.NotEmpty(game.TakeErrors());
        }
        finally
        {
            // Runs when an assertion fails too, so the temporary folder is not left behind.
            content.Delete(recursive: true);
        }

        game.Restart();
        Assert.Equal(77, game.Wallet.Diamond);
    }

    [Fact]
    public void AMissingTableStopsTheLoadAtOnceAndIsReportedOncePerTable()
    {
        using var game = TestGame.InPlay(player => player.With(DIAMOND, 77));
        game.Quit();
        game.Launch();
        // The message matters as well as the status: a plain 500 is a busy server, while this text
        // marks a missing table, which must not be retried.
        game.Faults.Fail(Operation.ReadOwnRows, 500, "table not found, table을(를) 찾을 수 없습니다", times: 999);
        var reads = game.CountCalls(Operation.ReadOwnRows);

        game.Expect(Strings.Get("Modals", "SERVER_ERROR"), seconds: 10);
        game.Wait(2);
        var errors = game.TakeErrors();

        // One read for each table shows that there was no second try, although the fault would
        // have answered 999 times.
        Assert.Equal(Enum.GetValues<StateTable>().Length, reads());
        Assert.Single(OnScreen.Find("Confirm Modal"));
        // The analytics log holds one JSON object on each line, with the event under "name".
        var events = File.ReadAllLines(Analytics.LogPath)
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString());
        // Both sides are sorted because the order of the reports does not matter. A table reported
        // twice or left out would still make the lists differ.
        Assert.Equal(
            Enum.GetNames<StateTable>()
                .Select(table => $"존재 하지 않는 테이블({table})에 접근 시도 하였습니다.")
                .Order(),
            events.Where(name => name!.StartsWith("존재")).Order()
        );
        Assert.Single(errors);
        game.Restart();
        Assert.Equal(77, game.Wallet.Diamond);
    }

    [Fact]
    public void ThePlaySceneSendsEachMilestoneOnceAndEventsWithoutPayloadByNameAlone()
    {
        using var game = TestGame.InPlay();
        game.Hub.OnTotalPresentDateChangeEvent.Raise(1);
        game.Hub.OnAdShowEvent.Raise("gold", true);
        game.Hub.OnFirstInAppPurchaseEvent.Raise("package_1");

        game.Restart();
        game.Hub.OnHeroLevelUpDone.Raise();

        // Read once after the last event, so both helpers below look at the same list. An event
        // raised later would not be in it.
        var events = File.ReadAllLines(Analytics.LogPath).Select(line => JsonDocument.Parse(line).RootElement).ToList();
        JsonElement Last(string name) => events.Last(e => e.GetProperty("name").GetString() == name);
        int Count(string name) => events.Count(e => e.GetProperty("name").GetString() == name);

        // One start comes from InPlay and one from Restart, while the hero's level was raised only
        // once, after the restart.
        Assert.Equal(2, Count("gameStart"));
        Assert.Equal(1, Count("heroLevel"));
        // An event without payload still has its "values" property, and that holds a JSON null.
        Assert.Equal(JsonValueKind.Null, Last("gameStart").GetProperty("values").ValueKind);
        Assert.Equal(0, Last("D+").GetProperty("values").GetProperty("days").GetInt32());
        var ad = Last("WatchAd").GetProperty("values");
        Assert.Equal(("gold", true), (ad.GetProperty("adType").GetString(), ad.GetProperty("isAdPass").GetBoolean()));
        var purchase = Last("firstIAP").GetProperty("values");
        Assert.Equal("package_1", purchase.GetProperty("productId").GetString());
        // The raised event carried only the product id, so the level must have been added from the
        // player's state. For playMinute only its presence is checked, as the time played varies.
        Assert.Equal(game.Player.Level, purchase.GetProperty("heroLevel").GetInt32());
        Assert.True(purchase.TryGetProperty("playMinute", out _));
    }

    /// <summary>
    /// The check can fail in two ways: the call itself times out, or it succeeds with an answer
    /// that reports an error. Each has its own analytics name.
    /// </summary>
    public static TheoryData<string, BackendResult> FailedHashChecks =>
        new()
        {
            { "checkHash__Timeout", BackendResult.Failure(408, "PlannedFailure", "the function timed out") },
            {
                "checkHash_LoadHashDataError",
                BackendResult.Success(new() { { "result", "fail to check with loading chart error" } })
            },
        };

    [Theory]
    [MemberData(nameof(FailedHashChecks))]
    public void AFailedHashCheckIsReportedOnceAndItsDialogOutlastsTheTitleUntilItQuits(
        string analyticsEvent,
        BackendResult answer
    )
    {
        using var game = TestGame.InPlay();
        game.Launch();
        game.Faults.Fail(Operation.InvokeFunction, answer);
        var checks = game.CountCalls(Operation.InvokeFunction);
        game.Expect(Strings.Get("Modals", "SERVER_ERROR"), seconds: 10);

        game.WaitForPlay();
        game.Wait(2);
        game.Shot("hash-check-failed");

        // Even the timeout must not be tried again, and the check must not be repeated on reaching
        // play.
        Assert.Equal(1, checks());
        Assert.Contains(analyticsEvent, File.ReadAllText(Analytics.LogPath));
        Assert.True(OnScreen.Shows(Strings.Get("Modals", "SERVER_ERROR_TEXT")));
        // The player can go on to the play scene with the dialog open. Only its Ok Button ends the
        // game.
        Assert.False(game.Host.Runtime.HasQuit);
        game.Tap("Confirm Modal/Ok Button");
        Assert.True(game.Host.Runtime.HasQuit);
    }

    [Fact]
    public void AForcedUpdateInterruptsPlayAndLeadsToTheStore()
    {
        using var game = TestGame.InPlay();
        game.Operator.SetVersion("1.1.0", forceUpdate: true);

        // The new version is noticed during this save, because it is asked to check the version as
        // well.
        game.State.SaveStatesToLocal(versionCheck: true);

        game.Expect("Latest version: 1.1.0");
        game.Wait(0.4f);
        game.Shot("update");
        // The forced update must also remove the saved charts.
        Assert.False(FileHandler.IsJsonFileExist(DataType.SWORD));
        game.Tap("Update Button");
        // Assert.Single returns the one element, so this checks both that a single link was opened
        // and which one it was.
        Assert.Equal("market://details/?id=vantrel", Assert.Single(game.Host.OpenedLinks).ToString());
        Assert.True(game.Host.Runtime.HasQuit);
    }

    [Fact]
    public void ALostConnectionLeadsBackThroughTheTitleAndMaintenanceKeepsItsDialog()
    {
        using var game = TestGame.InPlay(player => player.With(DIAMOND, 77));
        // A full save updates eight rows, as the quitting test below also counts, so eight
        // failures cover one whole save.
        game.Faults.Fail(Operation.UpdateRow, BackendResult.NoConnection(""), times: 8);
        game.State.SaveStates();
        game.Tap("Confirm Modal/Ok Button");
        Assert.Equal(SceneOperator.StartSceneName, game.SceneName);
        game.WaitForPlay();
        Assert.Equal(77, game.Wallet.Diamond);

        game.Operator.SetMaintenance(true);
        game.State.SaveStates();
        // Gives the title time to move on or to open another dialog. Under maintenance it must do
        // neither.
        game.Wait(5);

        Assert.Equal(SceneOperator.StartSceneName, game.SceneName);
        Assert.True(OnScreen.Shows("under maintenance"));
        Assert.Single(OnScreen.Find("Confirm Modal"));
        game.Tap("Ok Button");
        Assert.True(game.Host.Runtime.HasQuit);
    }

    [Fact]
    public void TheBackKeyAsksBeforeQuittingAndTakesTheQuestionAwayAgain()
    {
        using var game = TestGame.InPlay();
        game.PressKeys(Key.Escape);
        game.Expect("quit the game?");
        game.PressKeys(Key.Escape);
        Assert.False(OnScreen.Shows("quit the game?"));

        // Started after the question was opened and closed once, so only the updates made by
        // confirming are counted. There must be eight, one for each row of the player's state.
        var saves = game.CountCalls(Operation.UpdateRow);
        game.PressKeys(Key.Escape);
        game.Tap("Confirm Modal/Confirm Button");

        Assert.True(game.Host.Runtime.HasQuit);
        Assert.Equal(8, saves());
    }

    [Fact]
    public void TheHashToolPublishesTheServersHashForAnotherVersion()
    {
        using var game = TestGame.AtTitle();
        game.Operator.CreateDeveloper("dev", "a long password");
        // Starting with a scene name opens the hash tool in place of the title. The sign-in must
        // follow this launch, as the tool works under the developer's account.
        game.Launch(HashToolScene.Name);
        game.Backend.Accounts.SignInWithPassword("dev", "a long password").Wait();

        // Tapped before Compute on purpose: with no local file stored, the tool must refuse with a
        // message.
        game.Tap("Publish Local Button");
        game.Expect("로컬에 저장 된 파일이 없습니다.");
        game.Tap("Compute Button");
        game.Shot("hash-tool");
        game.Tap("Version Input");
        game.PressKeys(Key.Control, Key.A);
        game.Type("2.0.0");
        game.Tap("Publish Server Button");
        game.Tap("Confirm Button");
        game.Expect("Hash Update Success");

        var rows = game.Backend.Tables.ReadPublic("tb_f", [], 10).Wait().Rows;
        // The limit of 10 leaves room for surplus rows to show up. Two rows with one distinct
        // value mean that both versions carry the same hash.
        Assert.Equal(2, rows.Count);
        Assert.Single(rows.DistinctBy(row => row.Text("value")));
    }
}
