using System.Diagnostics;
using System.Net.Sockets;

namespace Vantrel.Backend.Tests;

public sealed class VisitorTurnTests
{
    [Fact]
    public async Task ARequestThatWaitsForItsTurnIsDroppedAsSoonAsItsCallerGoes()
    {
        // One request a second in all for callers who have not signed in, each address the caller it is.
        using var backend = new TestBackend(true, options => options with { CrowdRequestsPerSecond = 1 }, new());
        using var first = await RefusalHoldTests.Connect(backend, "127.0.1.1");
        Assert.StartsWith("HTTP/1.1 200", await RefusalHoldTests.Ask(first));
        // Ten /24s ask after it, and wait: at that rate, ten seconds for the last of them.
        var crowd = new List<TcpClient>();
        for (var n = 2; n < 12; n++)
        {
            crowd.Add(await RefusalHoldTests.Connect(backend, $"127.0.{n}.1"));
            _ = RefusalHoldTests.Ask(crowd[^1]);
        }
        Assert.True(await Within(TimeSpan.FromSeconds(5), () => backend.Service.VisitorsWaiting >= 9));

        // Gone, they hold no turns that a caller after them would wait behind.
        crowd.ForEach(client => client.Dispose());
        Assert.True(await Within(TimeSpan.FromSeconds(3), () => backend.Service.VisitorsWaiting == 0));
    }

    static async Task<bool> Within(TimeSpan time, Func<bool> holds)
    {
        var clock = Stopwatch.StartNew();
        while (!holds())
        {
            if (clock.Elapsed > time)
                return false;
            await Task.Delay(10);
        }
        return true;
    }
}
