using System.Globalization;
using System.Numerics;
using Engine.Localization;
using Vantrel.Backend;
using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>
/// Other players of the tour's game server, on the backend that the game runs against: each enters both rankings and
/// has a word in the chat, as people do, so that the screens which list other players have some to list.
/// </summary>
static class Neighbours
{
    const float ChatSeconds = 10;

    /// <summary>Nickname, stages cleared, best damage in the demon castle, and what they say in each language.</summary>
    static readonly (string Nickname, int Stages, long Damage, string English, string Korean)[] Players =
    [
        ("Mira Holt", 198, 48_200_000_000, "Anyone else stuck on the tide pools boss?", "조수 웅덩이 보스 잡은 사람?"),
        (
            "Tobin Ash",
            187,
            9_750_000_000,
            "Push your shield before the castle, trust me.",
            "성 가기 전에 방패부터 올려요."
        ),
        ("Sela Rook", 95, 310_000_000, "Hello everyone, new here!", "안녕하세요, 새로 왔어요!"),
    ];

    /// <summary>Signs each of them up, enters their scores and lets them speak, then lets them go.</summary>
    /// <exception cref="DriverException">The backend refused one of them.</exception>
    public static void MoveIn(BackendApi backend, int server, Locale locale)
    {
        var home = Directory.CreateTempSubdirectory("tour-neighbours-");
        try
        {
            foreach (var (index, player) in Players.Index())
            {
                using var neighbour = Connect(backend, Path.Combine(home.FullName, $"{index}"));
                Insist(neighbour.Accounts.SignInAsGuest(), "sign in");
                Insist(neighbour.Accounts.SetNickname(player.Nickname), "take a nickname");
                Rank(neighbour, server, player.Stages, player.Damage);
                var words = locale == Locales.Korean ? player.Korean : player.English;
                Say(neighbour, server, new ChatMessage(index + 1, ChatMessage.None, words).Format());
            }
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }

    /// <summary>A client of its own, on its own device, that reaches the same backend as the game.</summary>
    static BackendApi Connect(BackendApi backend, string device) =>
        backend.Connection switch
        {
            EmbeddedConnection embedded => new(new EmbeddedConnection(embedded.Service, embedded.IsLockstep), device),
            { Address: { } server } => BackendApi.Remote(server, device),
            _ => throw new DriverException("The game's backend takes no other players."),
        };

    /// <summary>
    /// Saves the neighbour's game and enters its scores. The server ranks no more than the saved game holds, nor more
    /// than an account of its age can have cleared, so the tour's clock runs on for as long as the stages take.
    /// </summary>
    static void Rank(BackendApi neighbour, int server, int stages, long damage)
    {
        const string Table = "tb_stage_clear_ranking";
        var lord = DemonCastleData.Lord();
        var level = lord.LevelOf(damage) ?? throw new DriverException($"No demon lord level takes {damage} damage.");
        Insist(
            neighbour.Tables.Insert("tb_stage", new() { { "ClearStage", stages }, { "DemonCastleLevel", level } }),
            "save a game"
        );
        if (Time.Clock is ManualClock clock)
            clock.Advance(StagePace.EarliestAge(Math.Max(stages, level)));
        ParamBag columns = new()
        {
            { "clearStage", stages },
            { "newRankScore", StageScore.Of(stages, Time.LocalNow) },
            { "DemonRankingScore", lord.ScoreOf(damage) ?? 0 },
            { "DemonCastleRawScore", damage.ToString(CultureInfo.InvariantCulture) },
        };
        var row = Insist(neighbour.Tables.Insert(Table, columns), "save a ranking row").Value.Text("inDate");
        Insist(
            neighbour.Rankings.UpdateScore(GameServers.StageClearRanking(server), Table, row, columns),
            "enter the stage ranking"
        );
        Insist(
            neighbour.Rankings.UpdateScore(GameServers.DemonCastleRanking(server), Table, row, columns),
            "enter the demon castle's ranking"
        );
    }

    /// <summary>Joins the first channel of the server's group, as the game does, and waits to hear its own words.</summary>
    static void Say(BackendApi neighbour, int server, string message)
    {
        var chat = neighbour.Chat;
        var group = GameServers.ChatGroup(server);
        var channel =
            Insist(chat.Channels(group), "list the chat's channels").Rows.FirstOrDefault()
            ?? throw new DriverException($"The chat group {group} has no channel.");
        var (joined, heard) = (false, false);
        chat.OnJoin = (error, who) => joined |= error.IsSuccess && !who.IsRemote;
        chat.OnChat = (error, who, _) => heard |= error.IsSuccess && !who.IsRemote;
        var address = channel.Text("serverAddress");
        var port = ushort.Parse(channel.Text("serverPort"), CultureInfo.InvariantCulture);
        if (chat.Join(address, port, group, channel.Text("inDate")) is { IsSuccess: false } refused)
            throw new DriverException($"A neighbour could not join the chat: {refused}");
        if (!Await(chat, () => joined))
            throw new DriverException("A neighbour's join of the chat was never answered.");
        chat.Send(message);
        if (!Await(chat, () => heard))
            throw new DriverException("A neighbour's message did not come back from the chat.");
        chat.Leave();
    }

    static bool Await(ChatClient chat, Func<bool> done)
    {
        var until = Environment.TickCount64 + (long)(ChatSeconds * 1000);
        while (true)
        {
            chat.Poll();
            if (done())
                return true;
            if (Environment.TickCount64 > until)
                return false;
            Thread.Sleep(10);
        }
    }

    static BackendResult Insist(BackendCall call, string what) =>
        call.Wait() is { IsSuccess: true } result
            ? result
            : throw new DriverException($"A neighbour could not {what}: {call.Wait().Message}");
}
