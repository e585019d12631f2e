namespace Vantrel.Game;

/// <summary>The ranking table, whose one row carries the player's scores in both rankings.</summary>
public sealed class RankingState
{
    /// <summary>What one cleared stage adds to the score: more than any difference in time.</summary>
    public const long Weight = StageScore.Weight;

    public StageClrearRanking stageClearRanking { get; } = new();
    public DemonCastleRanking demonCastleRanking { get; } = new();

    /// <summary>Whether the account takes part in rankings at all.</summary>
    public static bool IsFederationUser => IRankingLink.Current?.IsFederationUser ?? false;

    public Task<List<string[]>> GetClearStagerRankersAsync() => stageClearRanking.GetRankersAsync();

    public Task<int> GetClearStageRankAsync() => stageClearRanking.GetMyRankingAsync();

    public Task<int> GetUserDemonCastleRankingAsync() => demonCastleRanking.GetUserDemonCastleRanking();

    public Task<int> GetUserBestDemonCastleRankingAsync() => demonCastleRanking.GetUserBestDemonCastleRanking();

    public Task<List<string[]>> GetDemonCastleRankerListAsync() => demonCastleRanking.GetRankerListAsync();

    public void SubscribeEvent()
    {
        stageClearRanking.SubscribeEvnet();
        demonCastleRanking.SubscribeEvent();
    }

    public void SetState(JsonTree row)
    {
        stageClearRanking.SetData(row);
        demonCastleRanking.SetData(row);
    }

    public ParamBag BuildParam() => demonCastleRanking.FillBackendParam(stageClearRanking.BuildParam());
}
