namespace Vantrel.Game;

/// <summary>What both rankings share: the row that carries their scores, and a cached list of the best players.</summary>
public abstract class RankingClient
{
    /// <summary>The rank of a player who has no score.</summary>
    public const int NoRank = int.MaxValue;

    /// <summary>A rank that has not been read, or could not be.</summary>
    public const int UnknownRank = -1;

    protected const StateTable tableName = StateTable.tb_stage_clear_ranking;
    protected const int ListLength = 30;

    /// <summary>From rank 1 down: each a nickname and the text of what it achieved.</summary>
    protected List<string[]> rankers = [];

    protected static IRankingLink Link =>
        IRankingLink.Current ?? throw new InvalidOperationException("There is no backend client.");

    protected abstract string Uuid { get; }

    /// <summary>Leaves the list empty when the backend fails, so that the next request asks again.</summary>
    protected async Task<List<string[]>> ReadRankersAsync(string detailColumn)
    {
        var result = await BackendRetry.RunAsync(() => Link.GetRankListAsync(Uuid, ListLength));
        return [.. result.Rows.Select(row => new[] { row.Text("nickname"), row.Text(detailColumn) })];
    }
}
