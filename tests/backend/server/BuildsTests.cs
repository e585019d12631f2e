using System.Net;
using Vantrel.Backend.Server;

namespace Vantrel.Backend.Tests;

public sealed class BuildsTests
{
    readonly List<(string, string)> refused = [];

    Builds<string> Paced(int perSecond, int most = 100, double patienceSeconds = 60) =>
        new(perSecond, most, TimeSpan.FromSeconds(patienceSeconds), (item, reason) => refused.Add((item, reason)));

    [Fact]
    public async Task TheyAreBuiltThoseOfNetworksThatHoldTheFewestFirst()
    {
        // Four a second, one at once.
        var builds = Paced(4);
        foreach (var n in Enumerable.Range(1, 5))
            builds.Add($"crowd{n}", n, () => false);
        builds.Add("player", 1, () => false);
        builds.Add("closed meanwhile", 0, () => true);
        var order = new List<string>();
        for (var n = 0; n < 6; n++)
            order.Add((await builds.Next(CancellationToken.None))!);
        Assert.Equal(["crowd1", "player", "crowd2", "crowd3", "crowd4", "crowd5"], order);
        Assert.Empty(refused);
    }

    [Fact]
    public async Task OneThatWaitsForThePaceSleepsUntilItComesAndDoesNotSpin()
    {
        // A thousand a second, so that each turn comes in under a millisecond: a wait that short, rounded down to
        // none, would send the builder round its loop, asking each time whether the waiting one is still there.
        var builds = Paced(1000, most: 300);
        var asked = 0;
        foreach (var n in Enumerable.Range(0, 270))
            builds.Add($"crowd{n}", 3, () => Interlocked.Increment(ref asked) < 0);
        for (var n = 0; n < 270; n++)
            await builds.Next(CancellationToken.None);
        // The first quarter second's 250 go at once; each of the other 20 waits for its turn, a millisecond or so,
        // and is asked after once or a few times, not thousands.
        Assert.InRange(asked, 270, 270 + 20 * 5);
    }

    [Fact]
    public async Task PastTheMostTheLastOfThoseWhoHoldTheMostIsRefusedAndPastItsPatienceAnyIs()
    {
        var builds = Paced(1000, most: 3);
        builds.Add("crowd9", 9, () => false);
        builds.Add("crowd8", 8, () => false);
        builds.Add("crowd7", 7, () => false);
        // A player takes the place of the one that holds the most; another of the crowd finds none.
        builds.Add("player", 1, () => false);
        builds.Add("crowd10", 10, () => false);
        Assert.Equal(
            [("crowd9", "too many connections waiting"), ("crowd10", "too many connections waiting")],
            refused
        );
        Assert.Equal("player", await builds.Next(CancellationToken.None));

        var impatient = Paced(1000, patienceSeconds: 0.05);
        impatient.Add("late", 3, () => false);
        await Task.Delay(200);
        impatient.Add("on time", 3, () => false);
        Assert.Equal("on time", await impatient.Next(CancellationToken.None));
        Assert.Contains(("late", "waited too long to be taken on"), refused);

        // Ended, it refuses whoever still waits, and gives nothing more.
        builds.End();
        Assert.Null(await builds.Next(CancellationToken.None));
        Assert.Contains(("crowd7", "the server is stopping"), refused);
    }

    [Fact]
    public void ANetworkThatHoldsFewIsBuiltAtOnceAndTheRestOfACrowdWaits()
    {
        var connections = new Connections(100, 0, new HashSet<IPAddress>());
        Connections.Place Open(string peer)
        {
            Assert.Null(connections.TryOpen(IPAddress.Parse(peer), () => { }, out var place, out _));
            return place!;
        }
        var (first, second, third) = (Open("10.0.0.1"), Open("10.0.0.2"), Open("10.0.0.3"));
        Assert.Equal((false, false, true, 3), (first.Waits, second.Waits, third.Waits, third.Rank));
        Assert.False(Open("10.0.1.1").Waits);

        // One that waits makes no other wait: a player whose fellows were answered and are gone goes at once.
        connections.Close(first);
        connections.Close(second);
        Assert.False(Open("10.0.0.4").Waits);
    }
}
