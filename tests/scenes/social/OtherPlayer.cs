using System.Globalization;
using System.Numerics;
using Vantrel.Backend;
using Vantrel.Platform;

namespace Vantrel.Scenes.Tests;

/// <summary>Somebody else on the test game's backend and game server, with a linked account.</summary>
sealed class OtherPlayer : IDisposable
{
    const string Table = nameof(StateTable.tb_stage_clear_ranking);

    static int standIns;

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("vantrel-");
    readonly BackendApi api;
    readonly int server;
    readonly ManualClock clock;
    bool hasJoined;

    public OtherPlayer(TestGame game, string nickname)
    {
        var service = ((EmbeddedConnection)game.Backend.Connection).Service;
        api = new(new EmbeddedConnection(service, isLockstep: true), folder.FullName);
        server = game.State.ServerIndex;
        clock = game.Clock;
        var identity = new DeviceKeySignIn(folder.FullName, game.Clock);
        identity.Authenticate(_ => { });
        Do(api.Accounts.SignInWithFederation(identity.IdToken, FederationType.Google));
        if (!Nicknames.HasSpecialMarks(nickname))
        {
            Do(api.Accounts.SetNickname(nickname));
            return;
        }
        // A nickname that the service takes no more, kept by an account that chose it before.
        var stand = $"Stand In {Interlocked.Increment(ref standIns)}";
        Do(api.Accounts.SetNickname(stand));
        var file = Directory.GetFiles(App.Info.DataFolder, "vantrel.db", SearchOption.AllDirectories).Single();
        using var database = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False");
        database.Open();
        using var rename = new Microsoft.Data.Sqlite.SqliteCommand(
            "UPDATE accounts SET nickname = $name WHERE nickname = $stand",
            database
        );
        rename.Parameters.AddWithValue("$name", nickname);
        rename.Parameters.AddWithValue("$stand", stand);
        rename.ExecuteNonQuery();
    }

    /// <param name="damage">The best damage of the week in the demon castle, whose score follows from the charts.</param>
    /// <remarks>
    /// The server ranks no more than the player's saved game holds, nor more than an account of its age can have
    /// cleared, so the player saves that game and the clock runs on for as long as the stages take.
    /// </remarks>
    public OtherPlayer Ranked(int stages, string damage)
    {
        var dealt = BigInteger.Parse(damage, CultureInfo.InvariantCulture);
        var lord = DemonCastleData.Lord();
        var level = lord.LevelOf(dealt) ?? throw new ArgumentOutOfRangeException(nameof(damage));
        Do(
            api.Tables.Insert(
                nameof(StateTable.tb_stage),
                new() { { "ClearStage", stages }, { "DemonCastleLevel", level } }
            )
        );
        clock.Advance(StagePace.EarliestAge(Math.Max(stages, level)));
        var row = Do(api.Tables.Insert(Table, new() { { "clearStage", stages } })).Value.Text("inDate");
        var stage = new ParamBag().Add("newRankScore", StageScore.Of(stages, clock.GetLocalNow().DateTime));
        var castle = new ParamBag()
            .Add("DemonRankingScore", lord.ScoreOf(dealt)!.Value)
            .Add("DemonCastleRawScore", damage);
        Do(api.Rankings.UpdateScore(GameServers.StageClearRanking(server), Table, row, stage));
        Do(api.Rankings.UpdateScore(GameServers.DemonCastleRanking(server), Table, row, castle));
        return this;
    }

    /// <summary>Sends the text as it is, without the game's tags.</summary>
    public void Say(string text)
    {
        if (!hasJoined)
        {
            var group = GameServers.ChatGroup(server);
            var channel = Do(api.Chat.Channels(group)).Rows[0];
            hasJoined = api.Chat.Join(channel.Text("serverAddress"), 0, group, channel.Text("inDate")).IsSuccess;
        }
        api.Chat.Send(text);
    }

    public void Dispose()
    {
        api.Dispose();
        folder.Delete(recursive: true);
    }

    static BackendResult Do(BackendCall call)
    {
        var result = call.Wait();
        Assert.True(result.IsSuccess, result.Message);
        return result;
    }
}
