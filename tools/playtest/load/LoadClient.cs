using Vantrel.Backend;
using Vantrel.Game;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>One account under load. It numbers its saves, so that a row shows which of them it holds.</summary>
/// <param name="send">The way to the backend.</param>
sealed class LoadClient(Func<BackendRequest, Task<BackendResult>> send)
{
    public const string RankingTable = "tb_stage_clear_ranking";

    const string SerialColumn = "loadSerial";

    static readonly string Ranking = GameServers.StageClearRanking(0);

    readonly Dictionary<string, int> lastAnswered = [];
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
        await Insist(Operation.UpdateScore, Score(Of(RankingTable), new(rows[RankingTable])));
    }

    /// <summary>Saves a whole row as the game does; the ranking's row moves the account to a new rank.</summary>
    public async Task<bool> Save(string table, JsonTree row)
    {
        var columns = new ParamBag(row).Add(SerialColumn, ++serial);
        var result = await (
            table == RankingTable
                ? Call(Operation.UpdateScore, Score(Of(table), columns))
                : Call(Operation.UpdateOwnRows, Of(table).Add("columns", columns))
        );
        if (result.IsSuccess)
            lastAnswered[table] = serial;
        return result.IsSuccess;
    }

    public async Task<bool> ReadOwnRank() => (await Call(Operation.OwnRank, new() { { "uuid", Ranking } })).IsSuccess;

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

    ParamBag Score(ParamBag arguments, ParamBag columns) =>
        arguments
            .Add("uuid", Ranking)
            .Add("inDate", rankingRow)
            .Add("columns", columns.Add("newRankScore", StageScore(columns)));

    /// <summary>A score that agrees with the row's cleared stages, cleared at some moment since the ranking began.</summary>
    static long StageScore(ParamBag columns) =>
        (columns.ToTree().Int("clearStage", 0) + 2L) * RankingState.Weight - Random.Shared.Next();

    Task<BackendResult> Call(Operation operation, ParamBag arguments) =>
        send(new(operation, arguments.ToTree(), token));

    async Task<BackendResult> Insist(Operation operation, ParamBag arguments)
    {
        var result = await Call(operation, arguments);
        return result.IsSuccess ? result : throw new DriverException($"{operation} failed: {result.Message}");
    }
}
