using Vantrel.Backend.Service;

namespace Vantrel.Backend.Tests;

public sealed class CrowdTests
{
    /// <summary>Enters requests from the addresses in turn, as long as each gets in, and answers how many did.</summary>
    static int Enter(Crowd crowd, List<Crowd.Entry> held, IEnumerable<string> addresses)
    {
        var entered = 0;
        foreach (var address in addresses)
        {
            if (crowd.TryEnter(address) is not { } entry)
                break;
            held.Add(entry);
            entered++;
        }
        return entered;
    }

    static IEnumerable<string> Again(string address) => Enumerable.Repeat(address, 100);

    [Theory]
    // A wide network that takes a new address for each request: IPv4 in one /24, IPv6 a new /64 in one /48.
    [InlineData("10.2.0.{0}")]
    [InlineData("2001:db8:48:{0:x}::1")]
    public void OnceWorkQueuesManyAddressesOfOneWideNetworkHoldNoMoreThanOneCallerAlone(string crowdFormat)
    {
        var crowd = new Crowd(8);
        var held = new List<Crowd.Entry>();
        // Alone, a caller may fill the budget, as far as its rate allows; it is then held to it.
        Assert.Equal(8, Enter(crowd, held, Again("10.1.0.1")));
        // Full: one who comes next still gets its share in, half of the budget beside the first.
        Assert.Equal(4, Enter(crowd, held, Again("10.3.0.1")));
        held.ForEach(entry => entry.Leave());
        held.Clear();

        // An honest caller holds half; the crowd of new addresses gets the other half and then its share only.
        Assert.Equal(4, Enter(crowd, held, Again("10.1.0.1").Take(4)));
        var crowdAddresses = Enumerable.Range(1, 100).Select(n => string.Format(crowdFormat, n));
        Assert.Equal(4, Enter(crowd, held, crowdAddresses));
        Assert.Null(crowd.TryEnter(string.Format(crowdFormat, 200)));

        // Once the honest caller's work is answered, its room passes to the others, and it comes back to its share.
        var honest = held.Take(4).ToList();
        honest.ForEach(entry => entry.Leave());
        // Given back once only, however often it is told so.
        honest.ForEach(entry => entry.Leave());
        Assert.Equal(4, Enter(crowd, held, crowdAddresses.Skip(4)));
        Assert.Equal(4, Enter(crowd, held, Again("10.1.0.1")));
    }

    [Fact]
    public void AddressesSpreadOverManyWideNetworksGetOneRequestEachOnceWorkQueues()
    {
        var crowd = new Crowd(8);
        var held = new List<Crowd.Entry>();
        var spread = Enumerable.Range(1, 20).Select(n => $"10.{n}.0.1").ToList();
        // Two each until the budget is full, then none more for those, and for each network with nothing in flight
        // its share of the budget over the wide networks at work: two, then one.
        Assert.Equal(8, spread.Take(4).Sum(address => Enter(crowd, held, Again(address).Take(2))));
        Assert.Equal(0, spread.Take(4).Sum(address => Enter(crowd, held, [address])));
        Assert.Equal(16, spread.Skip(4).Sum(address => Enter(crowd, held, Again(address))));
    }
}
