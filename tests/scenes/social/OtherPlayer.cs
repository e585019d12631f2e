using Vantrel.Backend;
using Vantrel.Platform;

namespace Vantrel.Scenes.Tests;

/// <summary>Somebody else on the test game's backend and game server, with a linked account.</summary>
sealed class OtherPlayer : IDisposable
{
    const string Table = nameof(StateTable.tb_stage_clear_ranking);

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
        Do(api.Accounts.SetNickname(nickname));
    }

    public OtherPlayer Ranked(int stages, int castleScore, string damage)
    {
        var row = Do(api.Tables.Insert(Table, new() { { "clearStage", stages } })).Value.Text("inDate");
        var stage = new ParamBag().Add("newRankScore", (stages + 2) * RankingState.Weight);
        var castle = new ParamBag().Add("DemonRankingScore", castleScore).Add("DemonCastleRawScore", damage);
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
