/*
 * Checks how Storage learns the identity of a table's row and the uuid of a ranking, against a
 * fake backend link that counts requests. Each test sets the link's answer with AnswerWith, runs
 * the async getters to their end with Await, then compares results and request count. xUnit makes
 * a new instance for each test, so a link and its count start afresh every time.
 */
namespace Vantrel.Game.Tests;

public class RowIdentityTests : StateFixture
{
    const StateTable Table = StateTable.tb_buddy;

    readonly FakeBackendLink backend;

    public RowIdentityTests() => backend = Place(new FakeBackendLink());

    [Fact]
    public void ReadingARowFetchesItsIdentityOnce()
    {
        AnswerWith("""[{"inDate":"row","owner_inDate":"owner"}]""");
        Host.Step();
        Storage.SetState(Table, JsonTree.EmptyMap);
        // The synchronous getter cannot wait, so it throws while the identity is not there yet.
        // The single request counted at the end covers this call and the three async ones.
        Assert.Throws<MissingMemberException>(() => Storage.GetIndate(Table));
        Host.StepFrames(2);

        Assert.Equal(
            ("row", "owner"),
            (Await(() => Storage.GetIndateAsync(Table)), Await(() => Storage.GetOwnerIndateAsync(Table)))
        );
        Assert.True(Await(() => Storage.IsDbRowExistAsync(Table)));
        Assert.Equal(1, backend.Requests);
    }

    [Fact]
    public void AFailedRequestIsNotTakenForAMissingRow()
    {
        // No answer has been set at this point, and the lookup must throw instead of answering
        // false.
        Assert.Throws<InvalidOperationException>(() => Await(() => Storage.IsDbRowExistAsync(Table)));

        AnswerWith("[]");
        Assert.False(Await(() => Storage.IsDbRowExistAsync(Table)));
        Assert.False(Await(() => Storage.IsDbRowExistAsync(Table)));
        // One request failed and one found no row. The failure is not remembered, but the missing
        // row is, so the third call asks nothing.
        Assert.Equal(2, backend.Requests);
    }

    [Fact]
    public void TheRankingListIsTriedFiveTimesAndItsFirstUuidForATableStays()
    {
        const StateTable Ranking = StateTable.tb_stage_clear_ranking;
        Assert.Throws<MissingMemberException>(() => Await(() => Storage.GetRankTableUuidAsync(Ranking, retry: true)));
        Assert.Equal((5, 1), (backend.Requests, backend.Unrecovered.Count));
        Assert.InRange(Time.UnscaledElapsed, 3.1, 3.5);

        // The entry for table "2" is skipped, and "a" wins as the first of two matches. With two
        // dollar signs only double braces interpolate; single ones stay JSON.
        AnswerWith(
            $$"""[{"table":"2","uuid":"x"},{"table":"{{Ranking}}","uuid":"a"},{"table":"{{Ranking}}","uuid":"b"}]"""
        );
        Assert.Equal("a", Await(() => Storage.GetRankTableUuidAsync(Ranking, retry: true)));
    }

    void AnswerWith(string rows) => backend.Answer = BackendResult.WithRows(JsonTree.Parse(rows));
}
