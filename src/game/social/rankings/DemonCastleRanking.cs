namespace Vantrel.Game;

/// <summary>The weekly ranking of the demon castle, and the best rank that the player has ever held in it.</summary>
public sealed class DemonCastleRanking : RankingClient
{
    const string keyStr = "DemonRankingScore";
    const string subKeyStr = "DemonCastleRawScore";
    const string BestRankKey = "DemonCastleBestRanking";
    const int NotFound = 404;

    /// <summary>Takes only a real rank that is better than the one it holds.</summary>
    public int TopRanking
    {
        get;
        set
        {
            if (value < 1 || value >= field)
                return;
            field = value;
            EventHub.Current?.OnDemonCastleUserTopRankingChangeEvent.Raise(value);
        }
    } = NoRank;

    public int WeeklyRanking
    {
        get;
        set => TopRanking = field = value;
    } = NoRank;

    protected override string Uuid => Link.DemonRankingUuid;

    public void SetData(JsonTree row)
    {
        TopRanking = row.Int(BestRankKey, NoRank);
        SetRanking().Forget();
    }

    public ParamBag FillBackendParam(ParamBag param) => param.Add(BestRankKey, TopRanking);

    public void SubscribeEvent() => EventHub.Current?.OnDemonCastleRecordUpdateEvent.Add(UpdateRanking);

    public void UpdateRanking(int score, BigInteger rawScore)
    {
        if (RankingState.IsFederationUser)
            UpdateRankingAsync(score, rawScore).Forget();
    }

    public async Task<int> GetUserDemonCastleRanking()
    {
        if (WeeklyRanking == NoRank)
            WeeklyRanking = await GetDemonCastleRankingAsync();
        return WeeklyRanking;
    }

    public async Task<int> GetUserBestDemonCastleRanking()
    {
        if (TopRanking == NoRank)
            await GetUserDemonCastleRanking();
        return TopRanking;
    }

    public async Task<List<string[]>> GetRankerListAsync()
    {
        if (rankers.Count == 0)
            await SetRanking();
        return rankers;
    }

    /// <summary>Reads the player's rank and the list again.</summary>
    public async Task SetRanking()
    {
        WeeklyRanking = await GetDemonCastleRankingAsync();
        await ReadRankersAsync(subKeyStr);
    }

    async Task UpdateRankingAsync(int score, BigInteger rawScore)
    {
        var columns = new ParamBag { { keyStr, score }, { subKeyStr, rawScore } };
        if (await GetRankingRowIndate(columns) is not { Length: > 0 } inDate)
            return;
        await RequestAsync(() => Link.UpdateUserScoreAsync(Uuid, tableName, inDate, columns));
        await SetRanking();
        EventHub.Current?.OnDemonCastleRankingUpdateEvent.Raise();
    }

    /// <summary>The identity of the player's row, once that exists and has the score's columns. Null on failure.</summary>
    static async Task<string?> GetRankingRowIndate(ParamBag columns)
    {
        var lookup = await RequestAsync(() => Link.GetMyDataAsync(tableName));
        if (!lookup.IsSuccess)
            return null;
        if (lookup.Rows is not [var row, ..])
            return (await Link.SaveStateAsync(tableName, columns)).Value.Find("inDate")?.ToString();
        if (!row.Has(keyStr))
            await Link.SaveStateAsync(tableName, columns);
        return row.Text("inDate");
    }

    static async Task<BackendResult> RequestAsync(Func<Task<BackendResult>> request)
    {
        var result = await BackendRetry.RunAsync(request);
        if (!result.IsSuccess)
            Link.HandleServerError(result);
        return result;
    }

    async Task<int> GetDemonCastleRankingAsync() =>
        await BackendRetry.RunAsync(() => Link.GetMyRankAsync(Uuid), failure => failure.Status == NotFound) switch
        {
            { IsSuccess: true } result => result.Rows[0].Int("rank"),
            { Status: NotFound } => NoRank,
            _ => UnknownRank,
        };
}
