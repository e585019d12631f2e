/*
 * Checks the service through a TestBackend reached within the process, partly through client calls
 * and partly through the service's own methods. The backend's clock stands still unless a test
 * moves it, so a stamp that moves on was moved by the service and not by passing time. NextStamp
 * reads the current stamp by making a new account, whose id is a date and time. Each test gets its
 * own backend and database, because xUnit makes a new instance for each.
 */
using System.Globalization;

namespace Vantrel.Backend.Tests;

/// <summary>The stamps that name what the service stores, the passwords it hashes and how it judges a save's size.</summary>
public sealed class IdentityAndSecretTests : IDisposable
{
    readonly TestBackend backend = new(overHttp: false);

    public void Dispose() => backend.Dispose();

    [Fact]
    public void ARewardForEachOfManyAccountsKeepsTheStampsWithTheClock()
    {
        // Each made-up account takes a stamp of its own, a millisecond apart, while the clock stands still.
        backend.Operator.RankPlayersLastWeek(5_000, seed: 3);
        // Taken after the made-up accounts have used up their stamps, so that the difference below
        // leaves those out.
        var before = NextStamp();
        var ann = backend.Player("Ann");
        // Nothing on this thread pays the rewards, so the test waits until none is left before it
        // measures or counts.
        Assert.True(SpinWait.SpinUntil(() => backend.Operator.UnpaidRewards == 0, TimeSpan.FromSeconds(60)));
        ann.Accounts.CheckToken().Succeeds();

        // Paying 5,000 posts took a few milliseconds of stamps, not one each.
        Assert.InRange(NextStamp() - before, TimeSpan.Zero, TimeSpan.FromSeconds(1));
        // Reads the database file through a connection of its own, to count what was really
        // stored.
        using var stored = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={backend.Folder.Path("backend.db")}"
        );
        stored.Open();
        using var query = stored.CreateCommand();
        query.CommandText = "SELECT count(*), count(DISTINCT recipient || in_date) FROM posts WHERE type = 'Rank'";
        using var counts = query.ExecuteReader();
        counts.Read();
        // As many distinct pairs of recipient and stamp as posts: none was lost and none shares
        // both with another.
        Assert.Equal((5_000L, 5_000L), (counts.GetInt64(0), counts.GetInt64(1)));
    }

    [Fact]
    public async Task APasswordWithALoneSurrogateIsHashedAsAnyOtherOnEveryPath()
    {
        var service = backend.Service;
        // Goes straight to the service, so the password arrives with its surrogate as written
        // here.
        Task<BackendResult> Call(Operation operation, string id, string password) =>
            service.Handle(
                new(operation, new ParamBag().Add("id", id).Add("password", password).Add("device", "d").ToTree()),
                "10.0.0.1"
            );

        // Half a surrogate pair has no valid UTF-8 form, and a strict encoder throws on it.
        // Signing up, the right password, a wrong one and an unknown id must each still end in an
        // ordinary status.
        Assert.Equal(201, (await Call(Operation.SignUp, "ann", "a\ud800b")).Status);
        Assert.Equal(200, (await Call(Operation.SignInWithPassword, "ann", "a\ud800b")).Status);
        Assert.Equal(401, (await Call(Operation.SignInWithPassword, "ann", "a\udc00")).Status);
        Assert.Equal(401, (await Call(Operation.SignInWithPassword, "nobody", "\udfff")).Status);
    }

    /// <summary>
    /// A quarter is rounded down and then held to the limits: 15 cores give 3, 64 would give 16 but
    /// stop at 4, and 2 are raised to 2 threads. A single core keeps one.
    /// </summary>
    [Theory]
    // More than one thread wherever there is more than one core: on one, a few sign-ins a second fill the queue.
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(8, 2)]
    [InlineData(15, 3)]
    [InlineData(64, 4)]
    public void PasswordsAreHashedOnAQuarterOfTheCoresFromTwoToFour(int cores, int threads) =>
        Assert.Equal(threads, ServiceOptions.PasswordThreadsFor(cores));

    [Fact]
    public void ASaveCountsAsLargeByTheRowThatItWrites()
    {
        var (ann, bob) = (backend.Player("Ann"), backend.Player("Bob"));
        // Ann's row is big from the start and Bob's is small, so the same 20 bytes can be judged
        // differently for each.
        ann.Tables.Insert("tb_stage", new() { { "pad", new string('r', 200_000) } }).Succeeds();
        bob.Tables.Insert("tb_stage", new() { { "saves", 1 } }).Succeeds();

        (BackendApi Who, string Table, int Bytes, bool Large)[] saves =
        [
            (ann, "tb_stage", 20, true),
            (ann, "tb_bonus", 20, false),
            (bob, "tb_stage", 20, false),
            (bob, "tb_stage", 70_000, true),
        ];
        // Ann's 20 bytes count as large only in tb_stage, where the stored 200,000 characters are
        // written again with them. Bob's row becomes large through the 70,000 bytes of the save
        // itself.
        foreach (var (who, table, bytes, large) in saves)
        {
            var token = who.Accounts.RefreshToken().Succeeds().Text("accessToken");
            var columns = new ParamBag().Add("more", new string('x', bytes)).ToTree();
            var request = new BackendRequest(
                Operation.UpdateOwnRows,
                new ParamBag().Add("table", table).Add("columns", columns).ToTree(),
                token
            );
            // Admission comes first because the judgement of the size takes its result.
            var admission = backend.Service.Admit(request.Operation, token, "10.0.0.1", bytes);
            // The table and the size stand on both sides only so that a failure shows which case
            // it was.
            Assert.Equal(
                (table, bytes, large),
                (table, bytes, backend.Service.WritesLargeRow(request, admission, Columns.Of(columns)))
            );
        }
    }

    /// <summary>The stamp of an account made now.</summary>
    DateTimeOffset NextStamp()
    {
        // A new name each time makes a new device and so a new account, which means that reading
        // the stamp also uses one up.
        var device = backend.Device($"d{Guid.NewGuid()}");
        device.Accounts.SignInAsGuest().Succeeds();
        return DateTimeOffset.Parse(device.Accounts.AccountId, CultureInfo.InvariantCulture);
    }
}
