namespace Vantrel.Game;

/// <summary>The ranking by cleared stages. Of two players with the same count, the one who got there first leads.</summary>
public sealed class StageClrearRanking : RankingClient
{
    const float UPDATE_COOL_TIME = 300;
    const string NoScoreMessage = "userRank not found, userRank을(를) 찾을 수 없습니다";

    int ranking = UnknownRank;
    DateTime lastClearNormalStageTime = CommonUtil.Now;
    float updateCoolTime = UPDATE_COOL_TIME;

    protected override string Uuid => Link.NormalRankingUuid;

    static int clearStage => StateStorage.GetInstance().GetClearNormalStageCount();

    public long GetStageScore() => StageScore.OfStages(clearStage);

    public long GetTimeScore() => StageScore.OfTime(lastClearNormalStageTime);

    public long GetRankScore() => GetStageScore() + GetTimeScore();

    public void SetData(JsonTree row) =>
        lastClearNormalStageTime = row.Date("lastClearNormalStageTime", CommonUtil.Now);

    public ParamBag BuildParam() =>
        new()
        {
            { "clearStage", clearStage },
            { "newRankScore", GetRankScore() },
            { "lastClearNormalStageTime", lastClearNormalStageTime },
        };

    public void SubscribeEvnet()
    {
        EventHub.Current?.OnNormalStageClearEvent.Add(() => OnStageClearAsync().Forget());
        EventHub.Current?.OnOneSecondPassEvent.Add(CheckUpdate);

        // What was read as a guest would leave a newly linked account unranked until the next refresh.
        EventHub.Current?.OnChangeAccountEvent.Add(() => UpdateStageClearRankingStateAsync().Forget());
    }

    /// <summary>Called once a second.</summary>
    public void CheckUpdate()
    {
        if (updateCoolTime-- >= 0)
            return;
        updateCoolTime = UPDATE_COOL_TIME;
        UpdateStageClearRankingStateAsync().Forget();
    }

    public async Task<int> GetMyRankingAsync()
    {
        if (ranking == UnknownRank)
            await UpdateStageClearRankingStateAsync();
        return ranking;
    }

    public async Task<List<string[]>> GetRankersAsync()
    {
        if (rankers.Count == 0)
            await UpdateStageClearRankingStateAsync();
        return rankers;
    }

    /// <summary>The rank that the screen and the chat show: the player's place on the cached list, or one below it.</summary>
    public async Task<int> GetShownRankAsync()
    {
        var listed = rankers;
        var place = listed.FindLastIndex(ranker => ranker[0] == BackEndClient.Backend.Accounts.Nickname) + 1;
        if (place > 0)
            return place;
        var rank = await GetMyRankingAsync();
        return rank == listed.Count ? rank + 1 : rank;
    }

    /// <summary>Sends the score, then reads the rank it earned. When that fails, the next cleared stage carries it.</summary>
    public async Task UpdateStageClearRankingScoreAsync()
    {
        if (!Link.IsFederationUser)
            return;
        var sent = await BackendRetry.RunAsync(async () =>
            await Link.UpdateUserScoreAsync(
                Uuid,
                tableName,
                await StateStorage.GetInstance().GetIndateAsync(tableName),
                BuildParam()
            )
        );
        if (sent.IsSuccess)
            UpdateStageClearRankingStateAsync().Forget();
    }

    /// <summary>Reads the player's rank and the list again.</summary>
    public async Task UpdateStageClearRankingStateAsync()
    {
        ranking = await SetMyRankingAsync(retry: true);
        rankers = await SetRankerListAsync(ListLength);
        updateCoolTime = UPDATE_COOL_TIME;
    }

    async Task OnStageClearAsync()
    {
        lastClearNormalStageTime = CommonUtil.Now;
        await UpdateStageClearRankingScoreAsync();
        await UpdateStageClearRankingStateAsync();
    }

    /// <param name="retry">Whether a player without a score sends one and asks once more.</param>
    async Task<int> SetMyRankingAsync(bool retry)
    {
        for (var i = 0; i < BackendRetry.Tries; i++)
        {
            var result = await Link.GetMyRankAsync(Uuid);
            if (result.IsSuccess)
                return result.Rows[0].Int("rank");
            if (result.Message == NoScoreMessage)
            {
                await UpdateStageClearRankingScoreAsync();
                return retry ? await SetMyRankingAsync(retry: false) : NoRank;
            }
            Log.Info($"<RankingState> errorCode : {result.ErrorCode}\nmessage : {result.Message}");
        }
        return NoRank;
    }

    /// <param name="count">Unused: the backend is always asked for the whole list.</param>
    Task<List<string[]>> SetRankerListAsync(int count) => ReadRankersAsync("clearStage");
}
