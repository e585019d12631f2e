using Vantrel.Backend.Service;

namespace Vantrel.Backend.Tests;

public sealed class CrowdTests
{
    [Theory]
    // A wide network that takes a new address for each request: IPv4 in one /24, IPv6 a new /64 in one /48.
    [InlineData("10.2.0.{0}")]
    [InlineData("2001:db8:48:{0:x}::1")]
    public void OnceWorkQueuesAWideNetworkOfNewAddressesGoesNoFasterThanOneCallerAlone(string crowdFormat)
    {
        var crowd = new Crowd(4);
        // The crowd comes first and fills the budget, then queues fifty more.
        var flood = Enumerable.Range(1, 54).Select(n => crowd.Enter(string.Format(crowdFormat, n))).ToList();
        Assert.Equal(4, flood.Count(entry => entry.Turn.IsCompleted));
        // Two callers alone come after, one with two requests.
        var honest = new[] { crowd.Enter("10.1.0.1"), crowd.Enter("10.1.0.1"), crowd.Enter("10.3.0.1") };
        Assert.DoesNotContain(honest, entry => entry.Turn.IsCompleted);

        // As the crowd's work ends, the /24s take turns, and the crowd, which has just begun four, one in each turn:
        // with fifty waiting, it goes again only once the callers have had as many turns.
        var started = new List<int>();
        foreach (var ending in flood.Take(4))
        {
            ending.Leave();
            started.Add(honest.Count(entry => entry.Turn.IsCompleted));
        }
        Assert.Equal([1, 2, 3, 3], started);
        Assert.Equal(5, flood.Count(entry => entry.Turn.IsCompleted));
    }

    [Fact]
    public void BesideACrowdOfNetworksThatEachAskAgainAsSoonAsAnsweredACallerWhoComesGoesAtTheNextTurn()
    {
        var crowd = new Crowd(1);
        // Two hundred /24s, each keeping a request waiting: as soon as one is answered, its /24 asks again.
        var crowdOf = Enumerable
            .Range(0, 200)
            .Select(n => $"10.{n / 100}.{n % 100}.1")
            .ToDictionary(address => crowd.Enter(address));
        var answered = new Dictionary<string, int>();
        void Answer(int times)
        {
            for (var time = 0; time < times; time++)
            {
                var (done, address) = crowdOf.First(asking => asking.Key.Turn.IsCompleted);
                crowdOf.Remove(done);
                done.Leave();
                answered[address] = answered.GetValueOrDefault(address) + 1;
                crowdOf[crowd.Enter(address)] = address;
            }
        }

        Answer(500);
        // Each /24 is answered in its turn, none twice before every other once.
        Assert.Equal(200, answered.Count);
        Assert.InRange(answered.Values.Max() - answered.Values.Min(), 0, 1);
        // One who comes now goes before any of them goes again, as it would before a crowd of any size.
        var arriving = crowd.Enter("10.9.0.1");
        Answer(1);
        Assert.True(arriving.Turn.IsCompleted);

        // One of them asks no more once answered, and the next who comes, from another /24, is counted in what the
        // crowd kept for it: it goes at the next turn all the same, not in the place of the one that left.
        arriving.Leave();
        var (leaving, _) = crowdOf.First(asking => asking.Key.Turn.IsCompleted);
        crowdOf.Remove(leaving);
        leaving.Leave();
        var next = crowd.Enter("10.8.0.1");
        Answer(1);
        Assert.True(next.Turn.IsCompleted);
    }

    [Fact]
    public async Task ARequestThatIsDroppedWhileItWaitsTakesNoPlaceAndIsGivenBackOnce()
    {
        var crowd = new Crowd(2);
        var first = new[] { crowd.Enter("10.1.0.1"), crowd.Enter("10.1.0.1") };
        var dropped = crowd.Enter("10.2.0.1");
        var next = crowd.Enter("10.2.0.1");
        dropped.Leave();
        // Given back once only, however often it is told so.
        first[0].Leave();
        first[0].Leave();
        // Its turn ends without it, so that nothing waits for it forever.
        Assert.Equal((false, true), (await dropped.Turn, next.Turn.IsCompleted));
        Assert.False(crowd.Enter("10.3.0.1").Turn.IsCompleted);
        first[1].Leave();
        next.Leave();
        Assert.True(crowd.Enter("10.4.0.1").Turn.IsCompleted);
    }

    [Fact]
    public async Task ThousandsOfRequestsDroppedAtOnceOnManyThreadsAreAllGivenBackAndOneThatBeganGoesOn()
    {
        var crowd = new Crowd(1);
        var working = crowd.Enter("10.0.0.1");
        var waiting = Enumerable.Range(0, 4_000).Select(n => crowd.Enter($"10.{1 + n / 250}.{n % 250}.1")).ToList();
        Assert.Equal(4_000, crowd.WaitingNow);

        // As when a crowd closes its connections all at once, each with a request waiting.
        var drops = new ParallelOptions { MaxDegreeOfParallelism = 16 };
        Parallel.ForEach(waiting, drops, entry => entry.Abandon());
        working.Abandon();

        Assert.Equal(0, crowd.WaitingNow);
        foreach (var entry in waiting)
            Assert.False(await entry.Turn);
        // The one that had begun keeps its place until it is given back.
        var next = crowd.Enter("10.99.0.1");
        Assert.False(next.Turn.IsCompleted);
        working.Leave();
        Assert.True(await next.Turn);
    }

    [Fact]
    public void WithinATurnTheWiderNetworksGoInTheOrderInWhichTheyCameThoseThatLeftAside()
    {
        var crowd = new Crowd(1);
        var going = crowd.Enter("10.0.0.1");
        var waiting = Enumerable.Range(1, 40).Select(n => crowd.Enter($"10.{n}.0.1")).ToList();
        foreach (var dropped in (int[])[0, 7, 19, 39])
            waiting[dropped].Leave();
        var remaining = waiting.Where((_, n) => n is not (0 or 7 or 19 or 39)).ToList();

        var begun = new List<Crowd.Entry>();
        foreach (var _ in remaining)
        {
            going.Leave();
            going = remaining.Single(entry => entry.Turn.IsCompleted && !begun.Contains(entry));
            begun.Add(going);
        }
        Assert.Equal(remaining, begun);
    }

    [Fact]
    public async Task PastTheRateForTheWholeServerACrowdOfAddressesWaitsAndACallerAloneGoesFirst()
    {
        // One a second in all: the first of a crowd of a /24 goes on, the rest wait, though none is over its own rate.
        var crowd = new Crowd(100, 1);
        var flood = Enumerable.Range(1, 5).Select(n => crowd.Enter($"10.2.0.{n}")).ToList();
        Assert.Equal(1, flood.Count(entry => entry.Turn.IsCompleted));
        var alone = crowd.Enter("10.1.0.1");
        Assert.False(alone.Turn.IsCompleted);

        // The next turn, a second on, is the caller's alone, though the crowd's work has not ended.
        await alone.Turn.AsTask().WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(1, flood.Count(entry => entry.Turn.IsCompleted));
        await flood[1].Turn.AsTask().WaitAsync(TimeSpan.FromSeconds(10));
    }

    [Theory]
    // Many accounts at their allowance behind one address, and a player who calls rarely behind the same.
    [InlineData("10.2.0.1", 1.0, "10.2.0.1", 0.02)]
    // Accounts at their allowance, each in a /24 of its own, and a player in a /24 where one of them is in flight.
    [InlineData("10.{0}.0.1", 1.0, "10.2.0.7", 0.02)]
    // The same through IPv6, the player in the crowd's own /48.
    [InlineData("2001:db8:48:{0:x}::1", 1.0, "2001:db8:48:ffff::1", 0.02)]
    // Accounts that call as rarely as a player, all behind one address: they share its turn.
    [InlineData("10.2.0.1", 0.02, "10.3.0.1", 0.02)]
    // Accounts at their allowance from many addresses of one /24, and one account alone that calls as much.
    [InlineData("10.2.0.{0}", 1.0, "10.3.0.1", 1.0)]
    public void OnceAccountsQueueNoNumberOfThemGoesAheadOfAPlayerWhoComesAlone(
        string crowdFormat,
        double crowdUse,
        string player,
        double playerUse
    )
    {
        var crowd = new Crowd(4);
        var flood = Enumerable
            .Range(1, 54)
            .Select(n => crowd.Enter(string.Format(crowdFormat, n), $"crowd{n}", crowdUse))
            .ToList();
        var alone = crowd.Enter(player, "player", playerUse);
        Assert.Equal((4, false), (flood.Count(entry => entry.Turn.IsCompleted), alone.Turn.IsCompleted));

        flood[0].Leave();
        Assert.Equal((4, true), (flood.Count(entry => entry.Turn.IsCompleted), alone.Turn.IsCompleted));
        // The crowd's next turn comes only once the player has had its own.
        alone.Leave();
        Assert.Equal(5, flood.Count(entry => entry.Turn.IsCompleted));
    }

    [Fact]
    public async Task WhenAccountsQueueAPlayerGoesAheadOfAnAccountThatCallsAtItsAllowanceFromTheSameAddress()
    {
        using var backend = new TestBackend(overHttp: false, options => options with { AccountWork = 2 });
        var (crowd, ann) = (Token(backend.Player("Crowd")), Token(backend.Player("Ann")));
        // Well within its own allowance of a thousand at once, but more than a quarter of it.
        var flood = Enumerable
            .Range(0, 200)
            .Select(_ => backend.Service.Admit(Operation.UserInfo, crowd, "10.2.0.1", 0))
            .ToList();
        Assert.All(flood, admission => Assert.Null(admission.Refusal));
        var player = backend.Service.Admit(Operation.UserInfo, ann, "10.2.0.1", 0);
        Assert.Equal((2, false), (flood.Count(admission => admission.Turn.IsCompleted), player.Turn.IsCompleted));

        flood[0].Leave();
        Assert.Equal((2, true), (flood.Count(admission => admission.Turn.IsCompleted), player.Turn.IsCompleted));
        Assert.True((await backend.Service.Handle(new(Operation.UserInfo, JsonTree.EmptyMap, ann), player)).IsSuccess);
        Assert.Equal(3, flood.Count(admission => admission.Turn.IsCompleted));
        flood.ForEach(admission => admission.Leave());

        static string Token(BackendApi player) => player.Accounts.RefreshToken().Succeeds().Text("accessToken");
    }

    [Fact]
    public async Task PastTheRateOfTheHeavyAccountsAtTheirAllowanceWaitAndAPlayerGoesOnAtOnce()
    {
        // One a second for the heavy: the first goes on, the rest wait, though the work in flight is far from full.
        var crowd = new Crowd(100, int.MaxValue, 1);
        var flood = Enumerable.Range(1, 5).Select(n => crowd.Enter($"10.{n}.0.1", $"crowd{n}", 1.0)).ToList();
        Assert.Equal(1, flood.Count(entry => entry.Turn.IsCompleted));
        Assert.True(crowd.Enter("10.9.0.1", "player", 0.02).Turn.IsCompleted);

        // The next heavy turn comes a second on.
        await Task.WhenAny(flood.Skip(1).Select(entry => entry.Turn.AsTask())).WaitAsync(TimeSpan.FromSeconds(10));
        await Task.Delay(50);
        Assert.Equal(2, flood.Count(entry => entry.Turn.IsCompleted));
    }

    [Fact]
    public async Task ARequestWhoseBodyIsStillComingHoldsNoShareOfTheWork()
    {
        using var backend = new TestBackend(false, options => options with { CrowdWork = 2 });
        // Let in by their heads, their bodies still trickling in, as many as the work has room for and more.
        var trickling = Enumerable
            .Range(1, 3)
            .Select(n => backend.Service.Admit(Operation.ServerTime, null, $"10.5.{n}.1", 8000))
            .ToList();
        Assert.All(trickling, admission => Assert.Null(admission.Refusal));

        // One whose body has come goes on at once.
        var asking = backend.Service.Handle(
            "{}"u8.ToArray(),
            null,
            backend.Service.Admit(Operation.ServerTime, null, "10.6.0.1", 2)
        );
        Assert.True((await asking.WaitAsync(TimeSpan.FromSeconds(10))).IsSuccess);
        trickling.ForEach(admission => admission.Leave());
    }
}

public sealed class RecentUseTests
{
    [Theory]
    // A new account that asks at its full rate is heavy after ten requests, not after fifty.
    [InlineData(true, 10, 0, 0)]
    [InlineData(false, 9, 0, 0)]
    // A game that asks for a few things at once, then saves twice a second, stays light for a minute.
    [InlineData(false, 6, 0.5, 120)]
    // A caller that keeps well over a tenth of its rate is heavy, however evenly it asks.
    [InlineData(true, 1, 0.15, 200)]
    public void AnAccountIsHeavyOnceItAsksFastOverASecondOrOverTen(bool heavy, int atOnce, double gap, int then)
    {
        var clock = new TestClock();
        var used = new RecentUse(clock, ServiceOptions.UsualRequestsPerSecond);
        var use = 0.0;
        var most = 0.0;
        for (var n = 0; n < atOnce; n++)
            most = Math.Max(most, use = used.Add("caller", 1));
        for (var n = 0; n < then; n++)
        {
            clock.Now += TimeSpan.FromSeconds(gap);
            most = Math.Max(most, use = used.Add("caller", 1));
        }
        Assert.Equal(heavy, (heavy ? use : most) >= Crowd.HeavyUse);
    }

    [Fact]
    public void AskingFastOverASecondMakesAnAccountHeavyButRanksItNoHigher()
    {
        var clock = new TestClock();
        var used = new RecentUse(clock, ServiceOptions.UsualRequestsPerSecond);
        // A game that starts asks for some seventy things at once; a crowd's account has asked at its rate for a while.
        var starting = 0.0;
        for (var n = 0; n < 70; n++)
            starting = used.Add("game", 1);
        for (var n = 0; n < 500; n++)
        {
            clock.Now += TimeSpan.FromSeconds(0.02);
            used.Add("crowd", 1);
        }
        Assert.InRange(starting, Crowd.HeavyUse, used.Add("crowd", 1));
    }
}
