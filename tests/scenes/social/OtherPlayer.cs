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
    bool hasJoined;

    public OtherPlayer(TestGame game, string nickname)
    {
        var service = ((EmbeddedConnection)game.Backend.Connection).Service;
        api = new(new EmbeddedConnection(service, isLockstep: true), folder.FullName);
        server = game.State.ServerIndex;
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
    public OtherPlayer Ranked(int stages, string damage)
    {
        var row = Do(api.Tables.Insert(Table, new() { { "clearStage", stages } })).Value.Text("inDate");
        var stage = new ParamBag().Add("newRankScore", (stages + 2) * RankingState.Weight);
        var castle = new ParamBag()
            .Add("DemonRankingScore", CastleScore(BigInteger.Parse(damage, CultureInfo.InvariantCulture)))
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

    /// <summary>The score of a battle that dealt so much damage: the level it ended at and the share of it taken.</summary>
    static int CastleScore(BigInteger damage)
    {
        var castle = DataStorage.GetInstance().stageData.demonCastleData;
        var level = 1;
        for (; damage >= castle.GetMaxHp(level); level++)
            damage -= castle.GetMaxHp(level);
        return level * 100_000 + (int)(damage * 100_000 / castle.GetMaxHp(level));
    }

    static BackendResult Do(BackendCall call)
    {
        var result = call.Wait();
        Assert.True(result.IsSuccess, result.Message);
        return result;
    }
}
