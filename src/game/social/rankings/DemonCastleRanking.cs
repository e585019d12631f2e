/*
 * Keeps the player's weekly and best demon castle ranks and sends new scores to the backend. A
 * record event reaches UpdateRanking, which for a federated account finds or creates the player's
 * row, submits the score against it, reads the rank and the list again, then raises the update
 * event. Each rank read from the backend passes through WeeklyRanking, whose setter also offers it
 * to TopRanking, so the best rank follows by itself. The getters ask the backend only while they
 * hold no rank or an empty list.
 */
using System.Globalization;

namespace Vantrel.Game;

/// <summary>The weekly ranking of the demon castle, and the best rank that the player has ever held in it.</summary>
public sealed class DemonCastleRanking : RankingClient
{
    const string keyStr = "DemonRankingScore";
    const string subKeyStr = "DemonCastleRawScore";
    const string BestRankKey = "DemonCastleBestRanking";
    const int NotFound = 404;

    const string ServerError = "serverError";

    int topRanking = NoRank;
    int weeklyRanking = NoRank;

    /// <summary>Takes only a real rank that is better than the one it holds.</summary>
    public int TopRanking
    {
        get => topRanking;
        set
        {
            // NoRank is int.MaxValue, so the first real rank beats it, while UnknownRank, -1,
            // fails the lower bound. Holding 12, a 5 is stored and raised; 12, 20 or -1 changes
            // nothing.
            if (value < 1 || value >= topRanking)
                return;
            topRanking = value;
            EventHub.Current?.OnDemonCastleUserTopRankingChangeEvent.Raise(value);
        }
    }

    public int WeeklyRanking
    {
        get => weeklyRanking;
        set => TopRanking = weeklyRanking = value;
    }

    static string rankUuid => Link.DemonRankingUuid;

    protected override string Uuid => rankUuid;

    public void SetData(JsonTree row)
    {
        // The stored best goes in before the weekly rank is fetched, so that rank has to beat it
        // rather than NoRank.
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
        // A player without a score stays at NoRank, so each call asks the backend again.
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
        rankers = await GetRankerListAsync(ListLength);
    }

    /// <param name="count">Unused: the backend is always asked for the whole list.</param>
    Task<List<string[]>> GetRankerListAsync(int count) => ReadRankersAsync(subKeyStr);

    async Task UpdateRankingAsync(int score, BigInteger rawScore)
    {
        var rowIndate = await GetRankingRowIndate(score, rawScore);
        // Empty text means there is no row yet, so one is inserted. ServerError skips the insert,
        // since a failed lookup does not prove that the row is missing.
        if (rowIndate == "")
            rowIndate = await InsertScoreAsync(score, rawScore);
        if (rowIndate is "" or ServerError)
            return;
        await UpdateDemonCastleRankingAsync(rowIndate, score, rawScore);
        await SetRanking();
        EventHub.Current?.OnDemonCastleRankingUpdateEvent.Raise();
    }

    /// <summary>
    /// The raw score travels as text, so a BigInteger of any size keeps all its digits.
    /// </summary>
    static ParamBag GetParam(int score, BigInteger rawScore) =>
        new() { { keyStr, score }, { subKeyStr, rawScore.ToString(CultureInfo.InvariantCulture) } };

    /// <summary>The identity of the player's row, once it has the score's columns: empty while there is no row.</summary>
    static async Task<string> GetRankingRowIndate(int score, BigInteger rawScore)
    {
        var lookup = await RequestAsync(() => Link.GetMyDataAsync(tableName));
        if (!lookup.IsSuccess)
            return ServerError;
        if (lookup.Rows is not [var row, ..])
            return "";
        // A row without the score column is given both score columns before its inDate is handed
        // on for the ranking update.
        if (!row.Has(keyStr))
            await UpdateScoreAsync(score, rawScore);
        return row.Text("inDate");
    }

    static Task UpdateScoreAsync(int score, BigInteger rawScore) =>
        Link.SaveStateAsync(tableName, GetParam(score, rawScore));

    static async Task<string> InsertScoreAsync(int score, BigInteger rawScore)
    {
        var insert = await Link.SaveStateAsync(tableName, GetParam(score, rawScore));
        return insert.IsSuccess && insert.Value.Find("inDate") is { } inDate ? inDate.ToString() : ServerError;
    }

    static Task UpdateDemonCastleRankingAsync(string rowIndate, int score, BigInteger rawScore)
    {
        var param = GetParam(score, rawScore);
        return RequestAsync(() => Link.UpdateUserScoreAsync(rankUuid, tableName, rowIndate, param));
    }

    static async Task<BackendResult> RequestAsync(Func<Task<BackendResult>> request)
    {
        var result = await BackendRetry.RunAsync(request);
        if (!result.IsSuccess)
            Link.HandleServerError(result);
        return result;
    }

    /// <summary>
    /// A 404 counts as an answer and gives NoRank; any other failure gives UnknownRank, which
    /// TopRanking refuses.
    /// </summary>
    async Task<int> GetDemonCastleRankingAsync() =>
        await BackendRetry.RunAsync(() => Link.GetMyRankAsync(rankUuid), failure => failure.Status == NotFound) switch
        {
            { IsSuccess: true } result => result.Rows[0].Int("rank"),
            { Status: NotFound } => NoRank,
            _ => UnknownRank,
        };
}
