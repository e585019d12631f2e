namespace Vantrel.Backend.Service;

/// <summary>A ranking over the rows of the ranking table, highest score first.</summary>
/// <param name="DetailColumn">The column that is listed beside each ranker.</param>
/// <param name="Server">The game server whose accounts it ranks.</param>
sealed record Ranking(string Uuid, string ScoreColumn, string DetailColumn, bool IsWeekly, int Server)
{
    public static readonly IReadOnlyList<Ranking> All =
    [
        .. Enumerable
            .Range(0, GameServers.Count)
            .SelectMany<int, Ranking>(server =>
                [
                    new(GameServers.StageClearRanking(server), "newRankScore", "clearStage", IsWeekly: false, server),
                    new(
                        GameServers.DemonCastleRanking(server),
                        "DemonRankingScore",
                        "DemonCastleRawScore",
                        IsWeekly: true,
                        server
                    ),
                ]
            ),
    ];

    public static Ranking Of(Arguments args)
    {
        var uuid = args.Text("uuid");
        // A loop, since every rank read and score asks.
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i].Uuid == uuid)
                return All[i];
        }
        throw Refusal.NotFound("rank");
    }
}

/// <summary>A place in a ranking. Of two equal scores, the one that was reached first ranks higher.</summary>
readonly record struct Standing(long Score, long Sequence) : IComparable<Standing>
{
    public int CompareTo(Standing other) => (other.Score, Sequence).CompareTo((Score, other.Sequence));
}
