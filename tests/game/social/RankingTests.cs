/*
 * Sends stage and demon castle scores to a fake backend and reads ranks back through RankingState.
 * Scores go out when hub events are raised, and the fake records them in Scores. Its properties
 * choose the answer: the rank, whether the player has a row, whether rows are refused and whether
 * the backend is down. Await runs an asynchronous query to its result, and castle updates are also
 * counted by their event.
 */
namespace Vantrel.Game.Tests;

public class RankingTests : ChartFixture
{
    readonly FakeRankingLink backend;

    /// <summary>
    /// xUnit builds the class anew for each test, so no scores or switches carry over between
    /// tests.
    /// </summary>
    public RankingTests() => backend = Place(new FakeRankingLink());

    RankingState Rankings => Storage.rankingStates;

    [Fact]
    public void ANewAccountRanksBelowAnyoneWithAStageAndALaterClearBelowAnEarlierOne()
    {
        var newcomer = Rankings.stageClearRanking.GetRankScore();
        Storage.stageStates.ClearStageCount = 1;
        JumpTo(5);
        Hub.OnNormalStageClearEvent.Raise();

        var scores = backend.Scores.ConvertAll(score => score.Columns["newRankScore"].AsLong());
        // Exactly two scores must have been sent, both with one stage cleared. The earlier is the
        // higher, and even the later one beats an account without a stage.
        Assert.True(scores is [var early, var late] && early > late && late > newcomer);
        Assert.Equal(7, Await(Rankings.GetClearStageRankAsync));
        Assert.Equal(["Ana", "12"], Await(Rankings.GetClearStagerRankersAsync).Single());
    }

    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, RankingClient.NoRank)]
    public void AskingForARankEntersAFederatedPlayerButNoGuest(bool isFederated, int rank)
    {
        backend.IsFederationUser = isFederated;
        Assert.Equal(rank, Await(Rankings.GetClearStageRankAsync));
    }

    [Fact]
    public void TheCachedRankIsReadAgainAfterFiveMinutes()
    {
        Await(Rankings.GetClearStageRankAsync);
        backend.Rank = 3;
        // The cache ages by one-second events, not by the clock. After 301 of them the old rank 7
        // is still the answer; one more brings the new rank 3.
        foreach (var (seconds, rank) in new[] { (301, 7), (1, 3) })
        {
            for (var i = 0; i < seconds; i++)
                Hub.OnOneSecondPassEvent.Raise();
            Assert.Equal(rank, Await(Rankings.GetClearStageRankAsync));
        }
    }

    [Theory]
    [InlineData(true, "row")]
    [InlineData(false, "new row")]
    public void ACastleScoreGoesToThePlayersRowAndOnlyABetterRankBecomesTheBest(bool hasRow, string row)
    {
        backend.HasRow = hasRow;
        var updates = Count(Hub.OnDemonCastleRankingUpdateEvent);
        Hub.OnDemonCastleRecordUpdateEvent.Raise(150_000, 42);
        // The second record is ranked worse, 20 after 7. A lower number is better, so the current
        // rank becomes 20 and the best stays 7.
        backend.Rank = 20;
        Hub.OnDemonCastleRecordUpdateEvent.Raise(160_000, 43);

        var (uuid, inDate, columns) = backend.Scores[0];
        // The ranking score travels as a number, the raw score as a string. Without a row, the
        // score goes to the one just created.
        Assert.Equal(
            ("castle", row, """{"DemonRankingScore":150000,"DemonCastleRawScore":"42"}"""),
            (uuid, inDate, columns.ToJson())
        );
        Assert.Equal(
            (20, 7, 2),
            (
                Await(Rankings.GetUserDemonCastleRankingAsync),
                Await(Rankings.GetUserBestDemonCastleRankingAsync),
                updates()
            )
        );
    }

    [Fact]
    public void ACastleScoreThatFindsNoRowAndCannotMakeOneIsNotSent()
    {
        (backend.HasRow, backend.RefusesRows) = (false, true);
        var updates = Count(Hub.OnDemonCastleRankingUpdateEvent);
        Hub.OnDemonCastleRecordUpdateEvent.Raise(150_000, 42);
        // Gives the attempt a second to run its course; otherwise the zeros below could merely
        // mean that nothing had happened yet.
        Host.Run(1);
        Assert.Equal((0, 0), (backend.Scores.Count, updates()));
    }

    [Fact]
    public void AnOutageIsRetriedThenReportedAndNeverBecomesARank()
    {
        backend.IsDown = true;
        Host.Step();
        Hub.OnDemonCastleRecordUpdateEvent.Raise(150_000, 42);
        // Retries are still going after 3 seconds, so nothing is reported yet. By 3.3 seconds they
        // have ended in one handled error.
        Host.Run(3);
        Assert.Empty(backend.HandledErrors);
        Host.Run(0.3f);
        Assert.Equal([FakeRankingLink.Outage], backend.HandledErrors);

        // A failed query gives UnknownRank, which is distinct from NoRank, the best rank of a
        // player who never had one.
        Assert.Equal(RankingClient.UnknownRank, Await(Rankings.GetUserDemonCastleRankingAsync));
        Assert.Equal(RankingClient.NoRank, Await(Rankings.GetUserBestDemonCastleRankingAsync));
        Assert.Empty(Await(Rankings.GetDemonCastleRankerListAsync));
    }
}
