using System.Globalization;
using System.Text;
using Vantrel.Backend;
using Vantrel.Game;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>One account under load. It numbers its saves, so that a row shows which of them it holds.</summary>
/// <param name="send">The way to the backend.</param>
/// <param name="post">
/// A way to send a body as it stands and hear whether it succeeded. With one, each save is written into the same
/// buffer as the one before, which spares a process of many clients most of its garbage.
/// </param>
sealed class LoadClient(
    Func<BackendRequest, Task<BackendResult>> send,
    Func<Operation, ReadOnlyMemory<byte>, string?, Task<bool>>? post = null
)
{
    public const string RankingTable = "tb_stage_clear_ranking";

    const string SerialColumn = "loadSerial";
    const string ScoreColumn = "newRankScore";

    static readonly string Ranking = GameServers.StageClearRanking(0);
    static readonly ReadOnlyMemory<byte> OwnRankBody = Encoding.UTF8.GetBytes(
        new ParamBag { { "uuid", Ranking } }.ToJson()
    );

    readonly Dictionary<string, int> lastAnswered = [];
    readonly Dictionary<string, SaveBody> bodies = [];
    byte[] buffer = [];
    string? token;
    string rankingRow = "";
    int serial;

    /// <summary>Makes the account with the given rows, and enters it in the ranking.</summary>
    /// <param name="signedIn">The access token of a guest who has just signed in elsewhere; null signs in a new one.</param>
    public async Task Join(IReadOnlyDictionary<string, JsonTree> rows, string? signedIn = null)
    {
        token =
            signedIn
            ?? (await Insist(Operation.SignInAsGuest, new() { { "device", "load" } })).Value.Text("accessToken");
        foreach (var (table, row) in rows)
        {
            var inserted = await Insist(Operation.InsertRow, Of(table).Add("columns", row));
            if (table == RankingTable)
                rankingRow = inserted.Value.Text("inDate");
        }
        await Insist(Operation.UpdateScore, Score(Of(RankingTable), new(rows[RankingTable]), rows[RankingTable]));
        foreach (var (table, row) in rows)
            bodies[table] = new(
                table == RankingTable ? Of(table).Add("uuid", Ranking).Add("inDate", rankingRow) : Of(table),
                row
            );
        buffer = new byte[bodies.Values.Max(body => body.MaxLength)];
    }

    /// <summary>Saves a whole row as the game does; the ranking's row moves the account to a new rank.</summary>
    public async Task<bool> Save(string table, JsonTree row)
    {
        if (post is not null)
        {
            ++serial;
            var score = table == RankingTable ? StageScore(row) : (long?)null;
            var length = bodies[table].Write(buffer, serial, score);
            var operation = score is null ? Operation.UpdateOwnRows : Operation.UpdateScore;
            if (!await post(operation, buffer.AsMemory(0, length), token))
                return false;
            lastAnswered[table] = serial;
            return true;
        }
        var columns = new ParamBag(row).Add(SerialColumn, ++serial);
        var result = await (
            table == RankingTable
                ? Call(Operation.UpdateScore, Score(Of(table), columns, row))
                : Call(Operation.UpdateOwnRows, Of(table).Add("columns", columns))
        );
        if (result.IsSuccess)
            lastAnswered[table] = serial;
        return result.IsSuccess;
    }

    public async Task<bool> ReadOwnRank() =>
        post is not null
            ? await post(Operation.OwnRank, OwnRankBody, token)
            : (await Call(Operation.OwnRank, new() { { "uuid", Ranking } })).IsSuccess;

    /// <summary>How many of its rows are older than a save that the backend has answered.</summary>
    public async Task<int> CountLostRows()
    {
        var lost = 0;
        foreach (var (table, answered) in lastAnswered)
        {
            var rows = (await Insist(Operation.ReadOwnRows, Of(table))).Rows;
            if (rows is not [var row] || row.Int(SerialColumn, 0) < answered)
                lost++;
        }
        return lost;
    }

    static ParamBag Of(string table) => new() { { "table", table } };

    ParamBag Score(ParamBag arguments, ParamBag columns, JsonTree row) =>
        arguments
            .Add("uuid", Ranking)
            .Add("inDate", rankingRow)
            .Add("columns", columns.Add("newRankScore", StageScore(row)));

    /// <summary>
    /// A score that agrees with the row's cleared stages, cleared now: a moment after the account was made and before
    /// the server hears of it, as the game's own clock would put it.
    /// </summary>
    public static long StageScore(JsonTree row) => Backend.StageScore.Of(row.Int("clearStage", 0), DateTime.UtcNow);

    Task<BackendResult> Call(Operation operation, ParamBag arguments) =>
        send(new(operation, arguments.ToTree(), token));

    async Task<BackendResult> Insist(Operation operation, ParamBag arguments)
    {
        var result = await Call(operation, arguments);
        return result.IsSuccess ? result : throw new DriverException($"{operation} failed: {result.Message}");
    }

    /// <summary>
    /// The body of a save of one table, as the text before the serial number and, for the ranking, before the score.
    /// </summary>
    sealed class SaveBody
    {
        static readonly byte[] Tail = "}}"u8.ToArray();
        static readonly byte[] ScoreName = Encoding.UTF8.GetBytes($",\"{ScoreColumn}\":");

        readonly byte[] head;

        /// <param name="arguments">The arguments besides the columns.</param>
        public SaveBody(ParamBag arguments, JsonTree row)
        {
            var columns = new ParamBag(row);
            columns.Remove(SerialColumn);
            columns.Remove(ScoreColumn);
            var before = arguments.ToJson()[..^1] + ",\"columns\":" + columns.ToJson()[..^1];
            head = Encoding.UTF8.GetBytes(before + (columns.Count > 0 ? "," : "") + $"\"{SerialColumn}\":");
        }

        public int MaxLength => head.Length + 2 * 20 + ScoreName.Length + Tail.Length;

        /// <summary>Writes the body into the buffer and answers its length.</summary>
        public int Write(byte[] buffer, int serial, long? score)
        {
            head.CopyTo(buffer, 0);
            var at = head.Length;
            serial.TryFormat(buffer.AsSpan(at), out var written, provider: CultureInfo.InvariantCulture);
            at += written;
            if (score is { } value)
            {
                ScoreName.CopyTo(buffer, at);
                at += ScoreName.Length;
                value.TryFormat(buffer.AsSpan(at), out written, provider: CultureInfo.InvariantCulture);
                at += written;
            }
            Tail.CopyTo(buffer, at);
            return at + Tail.Length;
        }
    }
}
