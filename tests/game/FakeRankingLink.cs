/*
 * Plays the ranking backend from memory: switches set by a test choose between success, refusal
 * and outage, and lists keep what was sent. Nearly every request passes through Answer, which lets
 * IsDown override the prepared result. The tasks come back already completed, so callers that
 * await them need no extra frame.
 */
namespace Vantrel.Game.Tests;

/// <summary>A backend for the rankings whose answers a test sets, and which notes what it is sent.</summary>
public sealed class FakeRankingLink : Component, IRankingLink
{
    public static readonly BackendResult Outage = BackendResult.Failure(503, "Unavailable", "down");
    static readonly BackendResult NoScore = BackendResult.Failure(
        404,
        "NotFound",
        "userRank not found, userRank을(를) 찾을 수 없습니다"
    );

    public bool IsFederationUser { get; set; } = true;
    public bool IsDown { get; set; }
    public bool HasRow { get; set; } = true;
    public bool RefusesRows { get; set; }

    /// <summary>The player's rank in any ranking that has been sent a score.</summary>
    public int Rank { get; set; } = 7;
    public List<(string Uuid, string InDate, ParamBag Columns)> Scores { get; } = [];
    public List<BackendResult> HandledErrors { get; } = [];

    public bool IsBackendIntialized => true;
    public string NormalRankingUuid => "stages";
    public string DemonRankingUuid => "castle";

    /// <summary>
    /// A rank exists only once a score for the same uuid is in Scores; before that the reply is the
    /// 404 in NoScore.
    /// </summary>
    public Task<BackendResult> GetMyRankAsync(string uuid) =>
        Answer(Scores.Exists(score => score.Uuid == uuid) ? Row(new() { { "rank", Rank } }) : NoScore);

    public Task<BackendResult> GetRankListAsync(string uuid, int count) =>
        Answer(
            Row(
                new()
                {
                    { "nickname", "Ana" },
                    { "clearStage", 12 },
                    { "DemonCastleRawScore", "999" },
                }
            )
        );

    public Task<BackendResult> UpdateUserScoreAsync(string uuid, StateTable table, string inDate, ParamBag columns)
    {
        // A score sent during an outage leaves no trace in Scores, so the list holds only accepted
        // ones.
        if (!IsDown)
            Scores.Add((uuid, inDate, columns));
        return Answer(BackendResult.Done);
    }

    /// <summary>
    /// RefusesRows wins over HasRow. Without a row the reply carries the inDate of a newly made
    /// one, yet HasRow stays false until the test changes it.
    /// </summary>
    public Task<BackendResult> SaveStateAsync(StateTable table, ParamBag columns) =>
        Answer(
            RefusesRows ? Outage
            : HasRow ? BackendResult.Done
            : BackendResult.Success(new() { { "inDate", "new row" } })
        );

    /// <summary>
    /// A missing row is a success without rows, not an error.
    /// </summary>
    public Task<BackendResult> GetMyDataAsync(StateTable table) =>
        Answer(HasRow ? Row(new() { { "inDate", "row" }, { "owner_inDate", "owner" } }) : BackendResult.Done);

    /// <summary>
    /// Fails whatever IsDown says, as does the rank table list.
    /// </summary>
    public Task<BackendResult> GetServerTimeAsync() => Answer(Outage);

    public Task<BackendResult> GetRankTableListAsync() => Answer(Outage);

    public void HandleServerError(BackendResult result) => HandledErrors.Add(result);

    static BackendResult Row(ParamBag row) => BackendResult.WithRows(new[] { row });

    Task<BackendResult> Answer(BackendResult result) => Task.FromResult(IsDown ? Outage : result);
}
