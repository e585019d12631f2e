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

        // As the crowd's work ends, the callers with the least work in flight go first, and of those with as much,
        // the one with fewer waiting: the crowd, with fifty, waits until each has as much in flight as it has.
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
    public void ARequestThatIsDroppedWhileItWaitsTakesNoPlaceAndIsGivenBackOnce()
    {
        var crowd = new Crowd(2);
        var first = new[] { crowd.Enter("10.1.0.1"), crowd.Enter("10.1.0.1") };
        var dropped = crowd.Enter("10.2.0.1");
        var next = crowd.Enter("10.2.0.1");
        dropped.Leave();
        // Given back once only, however often it is told so.
        first[0].Leave();
        first[0].Leave();
        Assert.Equal((false, true), (dropped.Turn.IsCompleted, next.Turn.IsCompleted));
        Assert.False(crowd.Enter("10.3.0.1").Turn.IsCompleted);
        first[1].Leave();
        next.Leave();
        Assert.True(crowd.Enter("10.4.0.1").Turn.IsCompleted);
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
        await alone.Turn.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(1, flood.Count(entry => entry.Turn.IsCompleted));
        await flood[1].Turn.WaitAsync(TimeSpan.FromSeconds(10));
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
            "{}"u8,
            null,
            backend.Service.Admit(Operation.ServerTime, null, "10.6.0.1", 2)
        );
        Assert.True((await asking.WaitAsync(TimeSpan.FromSeconds(10))).IsSuccess);
        trickling.ForEach(admission => admission.Leave());
    }
}
