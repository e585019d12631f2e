using System.Diagnostics;

namespace Vantrel.Backend.Service;

/// <summary>
/// The work in flight of callers who have not signed in, by their networks and the wider networks of those (an IPv4
/// /24, an IPv6 /48). While it is less than the budget, a request goes on at once, as far as its caller's rate allows.
/// Beyond it, requests wait, and each that ends lets in the next of the wider network with the least work in flight (of
/// those with as much, the fewest waiting), and within it of the network with the least: however many addresses a
/// crowd takes, or a holder of a wide network who takes a new one for each request, its share of the queued work
/// shrinks to that of a caller who comes alone, and signed-in players, who are not counted here, keep the rest of the
/// server.
/// </summary>
/// <remarks>
/// The work is short, so a budget of work in flight alone would let a crowd of addresses, each within its own rate,
/// have the server answer tens of thousands of requests a second between the players' saves, and every collection of
/// what those leave behind stops the players' requests too. So the work of callers who have not signed in also shares
/// one rate for the server as a whole, and what goes past it waits in the same turns.
/// </remarks>
/// <param name="budget">The work in flight beyond which requests wait.</param>
/// <param name="perSecond">The requests a second that may begin in all, with a second of them at once.</param>
sealed class Crowd(int budget, int perSecond)
{
    readonly Dictionary<string, Group> groups = [];
    readonly Lock gate = new();
    Timer? refilled;
    int total;
    int waiting;
    double allowance = perSecond;
    long lastRefill = Stopwatch.GetTimestamp();
    bool armed;

    public Crowd(int budget)
        : this(budget, int.MaxValue) { }

    /// <summary>A place in the work for a request from the address, which goes on once its <see cref="Entry.Turn"/> comes.</summary>
    public Entry Enter(string address)
    {
        var name = Addresses.Group(address);
        var networkName = Addresses.Network(address);
        lock (gate)
        {
            if (!groups.TryGetValue(name, out var group))
                groups[name] = group = new(name);
            if (!group.Networks.TryGetValue(networkName, out var network))
                group.Networks[networkName] = network = new(networkName, group);
            var entry = new Entry(this, network);
            if (total < budget && waiting == 0 && Allowed())
                Start(entry);
            else
            {
                entry.Node = network.Waiting.AddLast(entry);
                group.Waiting++;
                waiting++;
                AwaitRefill();
            }
            return entry;
        }
    }

    void Start(Entry entry)
    {
        entry.State = Entry.Started;
        entry.Network.Work++;
        entry.Network.Group.Work++;
        total++;
        // Its continuation runs elsewhere, never under the lock.
        entry.Began.TrySetResult();
    }

    void Leave(Entry entry)
    {
        lock (gate)
        {
            if (entry.State == Entry.Left)
                return;
            var network = entry.Network;
            if (entry.State == Entry.Waiting)
            {
                network.Waiting.Remove(entry.Node!);
                network.Group.Waiting--;
                waiting--;
            }
            else
            {
                network.Work--;
                network.Group.Work--;
                total--;
            }
            entry.State = Entry.Left;
            Forget(network);
            StartWaiting();
        }
    }

    /// <summary>Under the lock: lets in those waiting for as far as the work in flight and the rate allow.</summary>
    void StartWaiting()
    {
        while (total < budget && waiting > 0 && Allowed())
            Start(Next());
        AwaitRefill();
    }

    /// <summary>Under the lock: where those waiting are held up by the rate alone, lets them in once it has refilled.</summary>
    void AwaitRefill()
    {
        if (total < budget && waiting > 0 && !armed)
        {
            armed = true;
            refilled ??= new(static crowd => ((Crowd)crowd!).Refilled(), this, Timeout.Infinite, Timeout.Infinite);
            refilled.Change(
                TimeSpan.FromSeconds(Math.Max(1 - allowance, 0) / perSecond) + TimeSpan.FromMilliseconds(1),
                Timeout.InfiniteTimeSpan
            );
        }
    }

    void Refilled()
    {
        lock (gate)
        {
            armed = false;
            StartWaiting();
        }
    }

    /// <summary>Under the lock: takes one request's place from the rate for the whole server, if there is one.</summary>
    bool Allowed()
    {
        if (perSecond == int.MaxValue)
            return true;
        var now = Stopwatch.GetTimestamp();
        allowance = Math.Min(perSecond, allowance + Stopwatch.GetElapsedTime(lastRefill, now).TotalSeconds * perSecond);
        lastRefill = now;
        if (allowance < 1)
            return false;
        allowance--;
        return true;
    }

    /// <summary>The first waiting request of the network with the least work, in the wider network with the least.</summary>
    Entry Next()
    {
        Group? group = null;
        foreach (var candidate in groups.Values)
        {
            if (
                candidate.Waiting > 0
                && (group is null || Less(candidate.Work, candidate.Waiting, group.Work, group.Waiting))
            )
                group = candidate;
        }
        Network? network = null;
        foreach (var candidate in group!.Networks.Values)
        {
            if (
                candidate.Waiting.Count > 0
                && (
                    network is null
                    || Less(candidate.Work, candidate.Waiting.Count, network.Work, network.Waiting.Count)
                )
            )
                network = candidate;
        }
        var entry = network!.Waiting.First!.Value;
        network.Waiting.RemoveFirst();
        group.Waiting--;
        waiting--;
        return entry;
    }

    /// <summary>Less work in flight, or as much and fewer waiting: the smaller caller.</summary>
    static bool Less(int work, int waiting, int otherWork, int otherWaiting) =>
        work < otherWork || (work == otherWork && waiting < otherWaiting);

    void Forget(Network network)
    {
        if (network.Work > 0 || network.Waiting.Count > 0)
            return;
        var group = network.Group;
        group.Networks.Remove(network.Name);
        if (group.Networks.Count == 0)
            groups.Remove(group.Name);
    }

    internal sealed class Group(string name)
    {
        public string Name => name;
        public readonly Dictionary<string, Network> Networks = [];
        public int Work;
        public int Waiting;
    }

    internal sealed class Network(string name, Group group)
    {
        public string Name => name;
        public Group Group => group;
        public readonly LinkedList<Entry> Waiting = [];
        public int Work;
    }

    /// <summary>A request's place in the work, given back once it is answered, or dropped before.</summary>
    public sealed class Entry
    {
        internal const int Waiting = 0;
        internal const int Started = 1;
        internal const int Left = 2;

        readonly Crowd crowd;

        internal Entry(Crowd crowd, Network network)
        {
            this.crowd = crowd;
            Network = network;
        }

        internal Network Network { get; }
        internal LinkedListNode<Entry>? Node;
        internal int State;
        internal readonly TaskCompletionSource Began = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>Ends when the request may go on.</summary>
        public Task Turn => Began.Task;

        public void Leave() => crowd.Leave(this);
    }
}
