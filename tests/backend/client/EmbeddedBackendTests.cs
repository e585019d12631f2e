/*
 * Starts the embedded backend on the shipped content and a temporary data folder. Start can be
 * called twice in a test, and since both copies use the same folder, the second stands for the
 * next launch of the game. Lockstep is on unless a test turns it off, and then answers move only
 * when the game polls.
 */
namespace Vantrel.Backend.Tests;

/// <summary>The backend as a fresh copy of the game starts it, on the content that ships.</summary>
public sealed class EmbeddedBackendTests : IDisposable
{
    static readonly GameContent Shipped = GameContent.Load(
        Path.Combine(AppContext.BaseDirectory, "../../../../content")
    );

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFreshCopyServesEveryChartAndDrawTable()
    {
        using var game = Start().SignedInAs("Ann");

        Assert.Equal(GameContent.ChartNames, game.Charts.List().Rows().Select(row => row.Text("chartName")));
        Assert.Equal("1.2.3", game.LatestVersion().Succeeds().Text("version"));
        var tables = game.Draws.List().Rows();
        Assert.Equal(22, tables.Count);
        Assert.All(tables, table => game.Draws.Draw(table.Text("selectedProbabilityFileId"), 30).Succeeds());
    }

    [Fact]
    public void ASaveThatIsUnderWayAtQuitIsThereAtTheNextStart()
    {
        // The insert is neither waited for nor polled, so it may still be running when the braces
        // end and dispose the game. The next copy must start after that, or it would not show what
        // quitting leaves behind.
        using (var game = Start(isLockstep: false).SignedInAs("Ann"))
            game.Tables.Insert("tb_stage", new() { { "n", 7 } });

        using var next = Start();
        next.Accounts.SignInWithToken().Succeeds();
        Assert.Equal(7, next.Tables.ReadOwn("tb_stage").Rows()[0].Int("n"));
        Assert.Single(next.Notices.List(10).Rows());
    }

    [Fact]
    public void InLockstepEachAnswerComesOnTheNextPollAndFailuresCanBePlanned()
    {
        using var game = Start().SignedInAs("Ann");
        game.Faults.Fail(Operation.CheckToken, 503, times: 2);
        var statuses = new List<int>();
        // Runs up to its first await and then goes on inside Poll, where it notes a status and
        // asks again. The count is therefore 0, 1 and 2 before the three polls: two planned
        // failures, then the real 204.
        _ = AskThreeTimes();

        for (var polls = 0; polls < 3; polls++)
        {
            Assert.Equal(polls, statuses.Count);
            game.Poll();
        }
        Assert.Equal([503, 503, 204], statuses);

        async Task AskThreeTimes()
        {
            while (statuses.Count < 3)
                statuses.Add((await game.Accounts.CheckToken()).Status);
        }
    }

    BackendApi Start(bool isLockstep = true) =>
        BackendApi.Embedded(
            new()
            {
                DataFolder = folder.Path(),
                Content = Shipped,
                AppVersion = "1.2.3",
                IsLockstep = isLockstep,
            }
        );
}
