/*
 * Runs one set of client checks against the backend twice: the abstract class holds the tests, and
 * the two sealed classes at the end only choose between the embedded service and HTTP. xUnit
 * builds a new instance for each test, so each starts on a TestBackend of its own, which Dispose
 * closes. The tests act as players, through the client, and as the operator, through
 * backend.Operator, and then look at both the answers and the moment at which they are delivered.
 */
namespace Vantrel.Backend.Tests;

/// <summary>What a client sees. All of it must hold on both ways in.</summary>
public abstract partial class ClientTests(bool overHttp) : IDisposable
{
    readonly TestBackend backend = new(overHttp);

    public void Dispose() => backend.Dispose();

    [Fact]
    public void InitialisingAnswersWithoutAPoll()
    {
        var device = backend.Device("a");
        device.Initialize("another game").Fails(404, "game not found, game을(를) 찾을 수 없습니다");
        Assert.False(device.IsInitialized);

        // Nothing polls here, so the callback has to run by itself; the event carries that back to
        // this thread, and the time limit turns a lost answer into a failure instead of a hang.
        using var answered = new ManualResetEventSlim();
        device.Initialize().Then(_ => answered.Set());

        Assert.True(answered.Wait(TimeSpan.FromSeconds(30)));
        Assert.True(device.IsInitialized);
        Assert.Equal("2025-01-01T03:00:00.000Z", device.ServerTime().Succeeds().Text("utcTime"));
        backend.Operator.SetVersion("1.3.0", forceUpdate: true);
        Assert.Equal("""{"version":"1.3.0","type":"2"}""", device.LatestVersion().Succeeds().ToJson());
    }

    [Fact]
    public void SixtyCallsAtOnceAreServedAndDeliveredInOrderAndOnlyByThePoll()
    {
        var ann = backend.Player("Ann");
        var delivered = new List<int>();
        ann.Tables.Insert("tb_stage", new() { { "n", -1 } });
        foreach (var n in Enumerable.Range(0, 60))
            ann.Tables.UpdateOwn("tb_stage", new() { { "n", n } })
                .Then(result => delivered.Add(result.IsSuccess ? n : -1));

        // Reading after the sixty updates sees the last of them, 59, so they were served in order.
        // Waiting for this answer must not run the callbacks: they belong to Poll, which is also
        // why a plain list will do.
        Assert.Equal(59, ann.Tables.ReadOwn("tb_stage").Rows()[0].Int("n"));
        Assert.Empty(delivered);
        ann.Poll();
        Assert.Equal(Enumerable.Range(0, 60), delivered);
    }

    [Fact]
    public void MaintenanceIsRaisedOnceAndCostsAGuestNothing()
    {
        var ann = backend.Player("Ann");
        var raised = 0;
        (ann.Errors.IsOn, ann.Errors.OnMaintenance) = (true, () => raised++);
        backend.Operator.SetMaintenance(true);

        ann.Tables.ReadOwn("tb_stage").Fails(423);
        ann.LatestVersion().Succeeds();
        ann.Accounts.SignInAsGuest().Fails(423);
        Assert.Equal("BadUnauthorizedException", ann.Accounts.SignUp("id", "secret").Wait().ErrorCode);
        // Calls have been refused by now, yet the handler waits for Errors.Poll, which then raises
        // it once and not once for each refusal.
        Assert.Equal(0, raised);
        ann.Errors.Poll();
        Assert.Equal(1, raised);

        backend.Operator.SetMaintenance(false);
        ann.Accounts.CheckToken().Succeeds();
    }

    [Fact]
    public void OneAccountsFloodIsThrottledAloneAndForAWhile()
    {
        using var strict = new TestBackend(overHttp, options => options with { RequestsPerSecond = 1 });
        var (ann, bob) = (strict.Player("Ann"), strict.Player("Bob"));
        var raised = false;
        (ann.Errors.IsOn, ann.Errors.OnTooManyRequests) = (true, () => raised = true);

        // ToList sends all thirty before the last is waited for; a lazy sequence would not do so.
        Enumerable.Range(0, 30).Select(_ => ann.Accounts.CheckToken()).ToList()[^1].Fails(429);

        ann.PollUntil(() => raised);
        bob.Accounts.CheckToken().Succeeds();
        strict.Clock.Now += TimeSpan.FromSeconds(5);
        ann.Accounts.CheckToken().Succeeds();
    }
}

public sealed class EmbeddedClientTests() : ClientTests(overHttp: false);

public sealed class HttpClientTests() : ClientTests(overHttp: true);
