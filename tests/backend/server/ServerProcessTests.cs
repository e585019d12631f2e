/*
 * Runs the server as a separate process on a database file in a temporary folder, so that tests
 * can kill it, start it again or run operator commands beside it. Players are remote clients that
 * sign in by nickname at the server's address. What one run leaves to the next passes through the
 * database file, and a restart takes the old port so that clients made before the kill reach the
 * new process.
 */
namespace Vantrel.Backend.Tests;

public sealed class ServerProcessTests : IDisposable
{
    readonly TempFolder folder = new();

    string Database => folder.Path("server.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void WhatOnlyTheTestsAndMeasurementsUseShipsWithNoServer()
    {
        var shipped = new[] { typeof(HttpHost).Assembly, typeof(BackendService).Assembly }.SelectMany(assembly =>
            assembly.GetTypes()
        );
        // Compared by name, because a copy compiled into a shipped assembly would be a different
        // type from the one here.
        Assert.DoesNotContain(shipped, type => type.Name == nameof(ServerProcess));
        Assert.DoesNotContain(
            typeof(Operator).GetMethods(),
            method => method.Name == nameof(MadeUpRanking.RankPlayersLastWeek)
        );
    }

    [Fact]
    public void TwoPlayersChatAndCarryOnAfterTheServerComesBack()
    {
        using var server = new ServerProcess(Database);
        using BackendApi first = Player(server, "Ann"),
            second = Player(server, "Bob");
        var ann = new Chatter(first).Join().Hears("join me", "log []");
        var bob = new Chatter(second).Join().Hears("join me", "log []");
        bob.Chat.Send("안녕");
        ann.Hears("join Bob", "chat Bob: 안녕");

        server.Kill();
        ann.Hears("leave Disconnected: The connection to the chat was lost.");
        Assert.True(first.Accounts.CheckToken().Wait().IsClientRequestFailure);

        using var restarted = new ServerProcess(Database, server.Address.Port);
        // The log was empty at Ann's first join. Bob's line can only have come from the file, as
        // the process that received it is gone.
        ann.Join().Hears("join me", "log [Bob: 안녕]");
    }

    [Fact]
    public async Task AKilledServerHasLostNothingThatItAnswered()
    {
        using var server = new ServerProcess(Database);
        var players = Enumerable.Range(0, 8).Select(n => Player(server, $"P{n}")).ToList();
        var answered = new int[players.Count];
        // Each save blocks its thread until answered, so each writer gets a thread of its own.
        // Only writer n changes answered[n].
        var writers = players
            .Select(
                (player, n) => Task.Factory.StartNew(() => SaveUntilItFails(player, n), TaskCreationOptions.LongRunning)
            )
            .ToList();
        Assert.True(SpinWait.SpinUntil(() => answered.Min() >= 20, TimeSpan.FromSeconds(60)));

        server.Kill();
        await Task.WhenAll(writers);

        using var restarted = new ServerProcess(Database, server.Address.Port);
        foreach (var (n, player) in players.Index())
        {
            // The kill may fall after a save is stored but before its answer arrives. With 20
            // answered and the 21st under way, the row may hold 20 or 21, while 19 would mean a
            // lost save.
            Assert.InRange(player.Tables.ReadOwn("tb_stage").Rows()[0].Int("saves"), answered[n], answered[n] + 1);
            player.Dispose();
        }

        void SaveUntilItFails(BackendApi player, int n)
        {
            // The count rises only after a success, and the first failed call ends the loop, which
            // lets the wait for the writers finish.
            while (player.Tables.Insert("tb_stage", new() { { "saves", answered[n] + 1 } }).Wait().IsSuccess)
                answered[n]++;
        }
    }

    [Fact]
    public void OperatorCommandsReachARunningServer()
    {
        // No server has made the database file yet, so the command ends with exit code 1.
        Assert.Equal(1, ServerProcess.Command(Database, "maintenance", "on").Item1);
        using var server = new ServerProcess(Database);
        using var ann = Player(server, "Ann");
        ann.ValidateReceipt(StoreReceipt.Free("diamond_1").ToText()).Fails(403);

        string[] mail =
        [
            "mail",
            "--title",
            "Sorry",
            "--text",
            "For the wait",
            "--korean-title",
            "기다려 주셔서 감사합니다",
            "--item",
            "DIAMOND=50",
            "--item",
            "sword3=1",
            "--to",
        ];
        Assert.Equal(
            (1, "No account has the nickname or the id \"Bob\"."),
            ServerProcess.Command(Database, [.. mail, "Bob"])
        );
        Assert.Equal((0, ""), ServerProcess.Command(Database, [.. mail, "Ann"]));
        Assert.Equal(2, ann.Posts.List(PostType.Admin, 100).Succeeds()["postList"][0]["items"].Count);
        ann.Accounts.SetCountry("KR").Succeeds();
        // The mail has a Korean title but no Korean text, so a player in KR gets the one in Korean
        // and the other as first given.
        var post = ann.Posts.List(PostType.Admin, 100).Succeeds()["postList"][0];
        Assert.Equal(("기다려 주셔서 감사합니다", "For the wait"), (post.Text("title"), post.Text("content")));

        Assert.Equal((0, ""), ServerProcess.Command(Database, "maintenance", "on"));
        ann.Accounts.CheckToken().Fails(423);
    }

    [Fact]
    public void APlayerBlockedByACommandIsToldWhyAtItsNextLineInTheChatAndAtItsNextCall()
    {
        using var server = new ServerProcess(Database);
        using BackendApi first = Player(server, "Ann"),
            second = Player(server, "Bob");
        var ann = new Chatter(first).Join().Hears("join me", "log []");
        var bob = new Chatter(second).Join().Hears("join me", "log []");
        ann.Hears("join Bob");
        var told = new List<string>();
        (second.Errors.IsOn, second.Errors.OnAccountBlocked) = (true, told.Add);

        Assert.Equal(0, ServerProcess.Command(Database, "block", "Bob", "--reason", "spamming").Item1);
        // The block takes hold in the chat when Bob next sends. His line is not passed on: the
        // next thing Ann hears is his leaving.
        bob.Chat.Send("anyone?");
        bob.Hears("leave Banned: spamming");
        ann.Hears("leave Bob");

        second.Tables.ReadOwn("tb_stage").Fails(401);
        second.Posts.List(PostType.Admin, 10).Fails(401);
        second.Accounts.RefreshToken().Fails(403);
        second.PollUntil(() => told.Count > 0);
        Assert.Equal(["spamming"], told);
    }

    // The server program runs on its own runtime settings, under which Unicode's compatibility forms must still unfold.
    [Fact]
    public void TheServerProgramRefusesAFullWidthLookAlike()
    {
        using var server = new ServerProcess(Database);
        using var victim = Player(server, "victimB");
        using var impostor = Player(server, "Impostor");
        // The escapes spell victimB in full-width letters, which compatibility normalisation folds
        // into the name already taken.
        impostor.Accounts.CheckNickname("\uFF56\uFF49\uFF43\uFF54\uFF49\uFF4D\uFF22").Fails(409);
    }

    BackendApi Player(ServerProcess server, string nickname) =>
        BackendApi.Remote(server.Address, folder.Path(nickname)).SignedInAs(nickname);
}
