namespace Vantrel.Backend.Service;

/// <summary>
/// The work in flight of callers who have not signed in, by their networks and the wider networks of those (an IPv4
/// /24, an IPv6 /48). While it is less than the budget, anyone may add to it, as far as its rate allows. Once the work
/// queues up to the budget, each wider network may hold only its share of it, the budget over the wider networks that
/// have work in flight, and each network within it its share of that, and never less than one request: many addresses
/// together, or one holder of a wide network who takes a new address for each request, hold no more than one caller
/// who comes alone, and signed-in players, who are not counted here, keep the rest.
/// </summary>
sealed class Crowd(int budget)
{
    readonly Dictionary<string, int> networks = [];
    readonly Dictionary<string, (int Work, int Networks)> groups = [];
    readonly Lock gate = new();
    int total;

    /// <summary>Takes a place for a request from the address, or answers false when its share is full.</summary>
    public Entry? TryEnter(string address)
    {
        var network = Addresses.Network(address);
        var group = Addresses.Group(address);
        lock (gate)
        {
            var inNetwork = networks.GetValueOrDefault(network);
            var (inGroup, networksInGroup) = groups.GetValueOrDefault(group);
            if (total >= budget)
            {
                var groupShare = Math.Max(1, budget / Math.Max(1, groups.Count + (inGroup == 0 ? 1 : 0)));
                var networkShare = Math.Max(1, groupShare / Math.Max(1, networksInGroup + (inNetwork == 0 ? 1 : 0)));
                if (inGroup >= groupShare || inNetwork >= networkShare)
                    return null;
            }
            networks[network] = inNetwork + 1;
            groups[group] = (inGroup + 1, networksInGroup + (inNetwork == 0 ? 1 : 0));
            total++;
            return new(this, network, group);
        }
    }

    void Leave(string network, string group)
    {
        lock (gate)
        {
            total--;
            var left = networks[network] - 1;
            if (left == 0)
                networks.Remove(network);
            else
                networks[network] = left;
            var (work, count) = groups[group];
            if (work == 1)
                groups.Remove(group);
            else
                groups[group] = (work - 1, count - (left == 0 ? 1 : 0));
        }
    }

    /// <summary>A request's place in the work, given back once it is answered.</summary>
    public sealed class Entry(Crowd crowd, string network, string group)
    {
        int left;

        public void Leave()
        {
            if (Interlocked.Exchange(ref left, 1) == 0)
                crowd.Leave(network, group);
        }
    }
}
