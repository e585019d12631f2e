namespace Vantrel.Backend;

/// <summary>The rankings, named by <see cref="GameServers"/>. A ranker has "rank", "nickname", "score" and the ranking's detail column.</summary>
public sealed class RankingCalls
{
    readonly CallQueue calls;

    internal RankingCalls(CallQueue calls) => this.calls = calls;

    /// <summary>Rows of "table" and "uuid".</summary>
    public BackendCall List() => calls.Start(Operation.RankingList);

    /// <summary>Merges the columns into the account's row and ranks it. A plain save never enters a ranking.</summary>
    public BackendCall UpdateScore(string uuid, string table, string inDate, ParamBag columns) =>
        calls.Start(Operation.UpdateScore, Of(uuid).Add("table", table).Add("inDate", inDate).Add("columns", columns));

    /// <summary>One row, or a 404 when the account has no score.</summary>
    public BackendCall OwnRank(string uuid) => calls.Start(Operation.OwnRank, Of(uuid));

    public BackendCall Top(string uuid, int limit) => calls.Start(Operation.TopRanks, Of(uuid).Add("limit", limit));

    static ParamBag Of(string uuid) => new() { { "uuid", uuid } };
}
