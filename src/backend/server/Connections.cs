using System.Diagnostics;
using System.Net;
using System.Runtime.InteropServices;

namespace Vantrel.Backend.Server;

/// <summary>
/// Counts the open connections, in all and by the network that each comes from, so that the server never opens more
/// than its descriptors allow and no one network holds many of them. A proxy that the operator trusts carries many
/// players, so its connections count in all only, and an eighth of all is kept for the trusted proxies: callers who
/// come to the server directly, whoever they are, cannot shut out the players behind them, and a proxy's connections
/// are never closed for them.
/// </summary>
/// <remarks>
/// When there is no room for a new connection, the longest idle one of those who rest the most is closed to make it,
/// so that a crowd of addresses, each within its own limit, cannot shut out a player who arrives: the holder is found
/// by its wider network first (an IPv4 /24, an IPv6 /48), then by its own. It is closed only if they hold at least as
/// much in all as the new one's networks would then hold at rest, not counting those of theirs that have only just come
/// to rest: those who arrive together from one network are in their requests, or about to be, so a crowd of thousands
/// of /24s that each rest one still gives way to a /24 of a dozen arriving players. A wider network whose connection
/// was closed for another counts as holding what it held then for a while (<see cref="ClosedCounts"/>), so that a
/// crowd that opens again whatever was closed gains nothing by taking another's. When none rests past settling, the
/// one whose request has waited longest for its turn among callers who have not signed in is closed, by the same
/// measure, so that a crowd that keeps such a request waiting on each connection cannot fill the server either; such
/// connections count as busy otherwise, so that players who arrive together and wait for their turns are not closed
/// for a crowd that rests. In the first moment after a crowd fills the server, when none has rested or waited past
/// settling, the one that has waited longest is closed all the same, and else the longest idle. Only when every
/// connection is at work is the new one refused.
/// <para>
/// Each connection that the server serves holds some twenty KB that outlive many collections, and every collection
/// that copies them stops every request. So a wider network that already holds many opens more only as fast as the
/// server as a whole builds them at ease, however many such networks there are; one that holds few, as a player does,
/// always may.
/// </para>
/// </remarks>
/// <param name="opensPerSecond">
/// The connections a second, with a second of them at once, that the networks that hold many open in all.
/// </param>
/// <param name="time">What tells how long connections have rested, and since when a closed one counts.</param>
public sealed class Connections(
    int most,
    int perNetwork,
    IReadOnlySet<IPAddress> proxies,
    int opensPerSecond = Connections.UsualOpensPerSecond,
    TimeProvider? time = null
)
{
    /// <summary>
    /// A thousand connections that each come to stay take ten seconds, so that each collection meanwhile copies about
    /// a MB of them, a few ms, rather than all of them at once.
    /// </summary>
    public const int UsualOpensPerSecond = 100;

    /// <summary>
    /// What a wider network may hold before it opens more only at the rate for all: a game holds two or three, one for
    /// its calls, one for a call beside it and one for the chat, so a few players behind one address come in at once.
    /// </summary>
    public const int ManyInGroup = 8;

    /// <summary>
    /// What a wider network may hold, besides those that wait, before its next connection waits its turn to be built:
    /// a game's calls and its chat, or two players' arrivals together, go at once, and so does no more of a crowd.
    /// </summary>
    public const int BuiltAtOnce = 2;

    /// <summary>
    /// How long a wider network whose connection was closed for another counts as holding what it held then: a crowd
    /// that takes a thousand /24s and opens again at once whatever is closed then takes back a place only as the
    /// players who arrive free them, and a crowd that always comes from new /24s closes a place for each /24 in this
    /// time. Players of a /24 whose connection rested longer than all the crowd's, and was closed, may wait as long to
    /// come back while a crowd that holds fewer fills the server.
    /// </summary>
    public static readonly TimeSpan ClosedCounts = TimeSpan.FromSeconds(30);

    readonly Dictionary<string, Holder> open = [];
    readonly Dictionary<string, Wider> groups = [];
    readonly Rungs<Wider> idleGroups = new();
    readonly Lock gate = new();

    // The wider networks whose connections were closed for others, in the order of the closing, and of each the most
    // that it held when one was closed, until its latest closing no longer counts.
    readonly Queue<(string Group, long At)> closings = new();
    readonly Dictionary<string, (int Held, long At)> closedOf = [];

    // The connections whose request waits for its turn among callers who have not signed in, the longest waiting first.
    readonly LinkedList<Place> queued = [];
    readonly TimeProvider clock = time ?? TimeProvider.System;
    readonly int mostDirect = proxies.Count == 0 ? most : Math.Max(1, most - Math.Max(1, most / 8));
    int total;
    int built;
    int direct;
    double opens = opensPerSecond;
    long lastOpen = Stopwatch.GetTimestamp();

    public int Most => most;

    /// <summary>The connections that hold a place now.</summary>
    public int Open => Volatile.Read(ref total);

    /// <summary>
    /// Of <see cref="Open"/>, those built: a crowd that arrives at once takes its places at once, but its connections
    /// are built, and hold what the server builds for them, only at the pace of building.
    /// </summary>
    public int BuiltOpen => Volatile.Read(ref built);

    /// <summary>Takes a place for a connection from the peer, or answers why there is none.</summary>
    /// <param name="close">Closes the connection, should it be idle when another needs its place.</param>
    /// <param name="closed">Idle connections of others that were given up for this one, to be closed by the caller.</param>
    public string? TryOpen(IPAddress? peer, Action close, out Place? place, out List<Place> closed)
    {
        var isProxy = peer is null || IsProxy(peer);
        var network = isProxy ? "" : Addresses.Network(peer!);
        var group = isProxy ? "" : Addresses.Group(peer!);
        closed = [];
        place = null;
        lock (gate)
        {
            if (network != "" && perNetwork > 0 && open.GetValueOrDefault(network)?.Count >= perNetwork)
                return "too many connections from one address";
            var wider = network == "" ? null : groups.GetValueOrDefault(group);
            var holdsMany = wider?.Count >= ManyInGroup;
            if (holdsMany && !MayOpen())
                return "opening connections too fast";
            // What the new one's holders would hold at rest with it, and what of theirs was closed for others lately:
            // one who would then hold more than those who hold the most gains nothing by taking their place, and is
            // refused rather than made to close its own kind.
            var arriving = network == "" ? (int.MaxValue, int.MaxValue) : Arriving(network, group, wider);
            while (total >= most || (network != "" && direct >= mostDirect))
            {
                var idle = ToClose(wider, arriving, proxied: network == "");
                if (idle is null)
                    return "too many connections";
                Closing(idle.Holder);
                Release(idle);
                closed.Add(idle);
            }
            // Looked up only now, since the connections given up may have been its network's or wider network's last.
            if (network != "" && groups.GetValueOrDefault(group) is null)
                groups[group] = new(group);
            if (open.GetValueOrDefault(network) is not { } holder)
                open[network] = holder = new(network, network == "" ? null : groups[group]);
            place = new(holder, peer?.ToString() ?? "", close);
            holder.Count++;
            total++;
            if (holder.Wider is { } joined)
            {
                direct++;
                joined.Count++;
            }
            place.Rank = holder.Wider?.Count ?? 1;
            if (holder.Wider is { } paced && paced.Count - paced.Waiting > BuiltAtOnce)
            {
                place.Waits = true;
                paced.Waiting++;
            }
            Rest(place);
            if (holdsMany)
                opens--;
            return null;
        }
    }

    /// <summary>
    /// Under the lock: what a new connection's wider network and network would hold at rest with it, those of theirs
    /// that have only just come to rest left out (<see cref="Settling"/>); and for a wider network whose connection was
    /// closed for another lately, one more than it held then, so that it takes back a place only from one who holds
    /// more than it did.
    /// </summary>
    (int Group, int Network) Arriving(string network, string group, Wider? wider)
    {
        var now = clock.GetTimestamp();
        while (closings.TryPeek(out var oldest) && clock.GetElapsedTime(oldest.At, now) >= ClosedCounts)
            Forget(closings.Dequeue());
        var holder = open.GetValueOrDefault(network);
        var ofNetwork = holder is null ? 0 : Settled(holder.Idle, now, Counted);
        var ofGroup = 0;
        if (wider is not null)
            foreach (var other in wider.Holders.FromHighest(except: null).Take(Counted))
                if ((ofGroup += Settled(other.Idle, now, Counted - ofGroup)) >= Counted)
                    break;
        var held = closedOf.TryGetValue(group, out var closing) ? closing.Held + 1 : 0;
        return (Math.Max(ofGroup + 1, held), ofNetwork + 1);
    }

    /// <summary>
    /// How far the connections at rest of the new one's networks, and the networks themselves, are counted: as far as
    /// any crowd of many networks holds in each, and as long as the search costs little under a flood.
    /// </summary>
    const int Counted = 64;

    /// <summary>Under the lock: how many of the idle ones, the longest idle first, rest past settling, at most so many.</summary>
    int Settled(LinkedList<Place> idle, long now, int most)
    {
        var settled = 0;
        for (var node = idle.First; node is not null && settled < most && !Settles(node.Value, now); node = node.Next)
            settled++;
        return settled;
    }

    /// <summary>Under the lock: notes that a connection of the holder's wider network is closed for another.</summary>
    void Closing(Holder holder)
    {
        if (holder.Wider is not { } wider)
            return;
        // However fast they are closed, what is remembered stays within what the server holds.
        if (closings.Count >= most)
            Forget(closings.Dequeue());
        var at = clock.GetTimestamp();
        closings.Enqueue((wider.Name, at));
        var held = closedOf.TryGetValue(wider.Name, out var before) ? Math.Max(before.Held, wider.Count) : wider.Count;
        closedOf[wider.Name] = (held, at);
    }

    /// <summary>Under the lock: forgets a closing, and with the wider network's latest all that it held.</summary>
    void Forget((string Group, long At) closing)
    {
        if (closedOf.TryGetValue(closing.Group, out var latest) && latest.At == closing.At)
            closedOf.Remove(closing.Group);
    }

    /// <summary>Under the lock: whether the networks that hold many may open one more now.</summary>
    bool MayOpen()
    {
        var now = Stopwatch.GetTimestamp();
        opens = Math.Min(opensPerSecond, opens + Stopwatch.GetElapsedTime(lastOpen, now).TotalSeconds * opensPerSecond);
        lastOpen = now;
        return opens >= 1;
    }

    /// <summary>
    /// Under the lock: of the connections whose request waits for its turn, the one that has waited longest of those
    /// whose networks hold at least what the new connection's would at rest, if it has waited past settling or need
    /// not have; never one of the new connection's own wider network.
    /// </summary>
    Place? LongestQueued(Wider? own, (int Group, int Network) arriving, bool settledOnly = true)
    {
        var now = clock.GetTimestamp();
        var node = queued.First;
        for (var looked = 0; node is not null && looked <= PassedOver; node = node.Next, looked++)
        {
            var place = node.Value;
            if (settledOnly && clock.GetElapsedTime(place.QueuedAt, now) < Settling)
                return null;
            if (place.Holder.Wider is { } wider && wider != own && Holds((wider.Count, place.Holder.Count), arriving))
                return place;
        }
        return null;
    }

    /// <summary>
    /// A request of the connection waits for its turn among callers who have not signed in, or no longer does: while it
    /// waits, the connection may be closed for an arriving player when no connection at rest may.
    /// </summary>
    public void Queued(Place place, bool waiting)
    {
        lock (gate)
        {
            if (place.Released || place.Holder.Wider is null || waiting == (place.Queue.List is not null))
                return;
            if (waiting)
            {
                place.QueuedAt = clock.GetTimestamp();
                queued.AddLast(place.Queue);
            }
            else
                queued.Remove(place.Queue);
        }
    }

    /// <summary>The connection is built, and no longer waits to be.</summary>
    public void Built(Place place)
    {
        lock (gate)
        {
            Unwait(place);
            if (place.Released || place.IsBuilt)
                return;
            place.IsBuilt = true;
            built++;
        }
    }

    /// <summary>Under the lock.</summary>
    static void Unwait(Place place)
    {
        if (!place.Waits)
            return;
        place.Waits = false;
        place.Holder.Wider!.Waiting--;
    }

    /// <summary>The connection has begun a request, or ended one; only one between requests can be given up.</summary>
    public void Busy(Place place, bool busy)
    {
        lock (gate)
        {
            if (place.Released)
                return;
            place.Busy += busy ? 1 : -1;
            if (place.Busy > 0 && place.Node.List is not null)
                Work(place);
            else if (place.Busy == 0 && place.Node.List is null)
                Rest(place);
        }
    }

    /// <param name="place">As <see cref="TryOpen"/> gave it.</param>
    public void Close(Place place)
    {
        lock (gate)
        {
            if (!place.Released)
                Release(place);
        }
    }

    /// <summary>Under the lock: the place is idle now, the last of its holder's to become so.</summary>
    void Rest(Place place)
    {
        var holder = place.Holder;
        holder.Idle.AddLast(place.Node);
        place.RestedAt = clock.GetTimestamp();
        if (holder.Wider is { } wider)
            Idled(holder, wider, +1);
    }

    /// <summary>Under the lock: the place is idle no more.</summary>
    void Work(Place place)
    {
        var holder = place.Holder;
        holder.Idle.Remove(place.Node);
        if (holder.Wider is { } wider)
            Idled(holder, wider, -1);
    }

    /// <summary>Under the lock: moves the holder and its wider network to the rungs of what they now hold idle.</summary>
    void Idled(Holder holder, Wider wider, int change)
    {
        wider.Idle += change;
        idleGroups.Put(wider.Rung, wider.Idle);
        wider.Holders.Put(holder.Rung, holder.Idle.Count);
    }

    /// <summary>
    /// Under the lock: the connection to close for a new one, if any. The longest idle of those who rest the most if it
    /// has rested past settling; else the one whose request has waited longest for its turn, so that a crowd that
    /// rests does not close players who wait for their turns; and one that came to rest a moment ago only when no
    /// request waits, since while a crowd fills the turns it is most likely a player between its calls. A crowd that
    /// has filled the server within the last moment has nothing that rested or waited past settling, and a player
    /// who arrives then would be refused: the request that has waited longest is closed for it then, however briefly
    /// it waited, and last the one that came to rest a moment ago. A proxy's are its players', who may send on an idle
    /// one at any moment, so they are never closed for a caller who comes directly; for a new one of the proxies',
    /// their longest idle is, last, so that a proxy whose idle connections fill the server still lets its next player
    /// in.
    /// </summary>
    /// <param name="proxied">Whether the new connection is a trusted proxy's.</param>
    Place? ToClose(Wider? own, (int Group, int Network) arriving, bool proxied)
    {
        var idlest = Idlest(own, out var holding, out var settled);
        if (idlest is not null && settled && Holds(holding, arriving))
            return idlest;
        if (idlest is null || !settled)
        {
            if (LongestQueued(own, arriving) is { } waiting)
                return waiting;
            if (queued.Count == 0 && idlest is not null && Holds(holding, arriving))
                return idlest;
            if (LongestQueued(own, arriving, settledOnly: false) is { } briefly)
                return briefly;
            if (idlest is not null && Holds(holding, arriving))
                return idlest;
        }
        return proxied && open.GetValueOrDefault("") is { Idle.First.Value: var longest } ? longest : null;
    }

    /// <summary>
    /// The longest idle connection of the holder who rests the most, by its wider network first, with all that it and
    /// its wider network hold, of those who come directly. Of wider networks or holders that rest as many, the one that has
    /// rested so many the longest. One that came to rest a moment ago is passed over for the next few that rest as many
    /// or fewer (<see cref="Settling"/>).
    /// </summary>
    /// <param name="own">
    /// The wider network of the new connection, whose own are never closed for it: their newest may be players of it
    /// who arrived a moment before and have yet to bring their requests.
    /// </param>
    /// <param name="settled">Whether the one found has rested past settling.</param>
    Place? Idlest(Wider? own, out (int Group, int Network) holding, out bool settled)
    {
        var now = clock.GetTimestamp();
        (Wider Wider, Holder Holder)? chosen = null;
        settled = false;
        foreach (var wider in idleGroups.FromHighest(except: own).Take(PassedOver + 1))
        {
            var holder = wider.Holders.Highest(except: null)!;
            settled = !Settles(holder.Idle.First!.Value, now);
            if (chosen is null || settled)
                chosen = (wider, holder);
            if (settled)
                break;
        }
        if (chosen is var (widest, idlest))
        {
            holding = (widest.Count, idlest.Count);
            return idlest.Idle.First!.Value;
        }
        holding = (int.MaxValue, int.MaxValue);
        return null;
    }

    /// <summary>
    /// How long a connection that has just come to rest is spared while others rest longer: a player who has just
    /// arrived and is about to ask, or who asks again in a moment, as a game does. One that stays silent is closed after
    /// the server's idle time in any case.
    /// </summary>
    static readonly TimeSpan Settling = TimeSpan.FromSeconds(1);

    /// <summary>The most of those that have just come to rest that are passed over in the search for one to close.</summary>
    const int PassedOver = 8;

    bool Settles(Place place, long now) => clock.GetElapsedTime(place.RestedAt, now) < Settling;

    /// <summary>Whether those who hold this much hold at least what the new connection's holders would hold at rest.</summary>
    /// <remarks>A proxy may take any direct one.</remarks>
    static bool Holds((int Group, int Network) holding, (int Group, int Network) arriving) =>
        holding == (int.MaxValue, int.MaxValue)
        || arriving == (int.MaxValue, int.MaxValue)
        || holding.Group > arriving.Group
        || (holding.Group == arriving.Group && holding.Network >= arriving.Network);

    void Release(Place place)
    {
        place.Released = true;
        Unwait(place);
        var holder = place.Holder;
        if (place.Node.List is not null)
            Work(place);
        if (place.Queue.List is not null)
            queued.Remove(place.Queue);
        total--;
        if (place.IsBuilt)
            built--;
        if (holder.Wider is { } wider)
        {
            direct--;
            if (--wider.Count == 0)
                groups.Remove(wider.Name);
        }
        if (--holder.Count == 0)
            open.Remove(holder.Network);
    }

    /// <summary>
    /// Items each on the rung of a whole number, with the first to have come to the highest rung found at once: a
    /// search for whoever rests the most costs the same however many rest, as it must while a crowd of thousands of
    /// connections arrives as fast as it is refused.
    /// </summary>
    internal sealed class Rungs<T>
        where T : class
    {
        readonly List<LinkedList<T>> rungs =
        [
            [],
        ];
        int top;

        /// <summary>Puts the item on the rung, or takes it off them all at rung 0.</summary>
        public void Put(LinkedListNode<T> item, int rung)
        {
            item.List?.Remove(item);
            if (rung <= 0)
                return;
            while (rungs.Count <= rung)
                rungs.Add([]);
            rungs[rung].AddLast(item);
            top = Math.Max(top, rung);
        }

        /// <summary>The items from the highest rung down, each rung's first first, but one.</summary>
        public IEnumerable<T> FromHighest(T? except)
        {
            while (top > 0 && rungs[top].Count == 0)
                top--;
            for (var rung = top; rung > 0; rung--)
            for (var node = rungs[rung].First; node is not null; node = node.Next)
                if (node.Value != except)
                    yield return node.Value;
        }

        /// <summary>The first item on the highest rung but one, or null where there is none.</summary>
        public T? Highest(T? except)
        {
            while (top > 0 && rungs[top].Count == 0)
                top--;
            for (var rung = top; rung > 0; rung--)
            {
                var first = rungs[rung].First;
                if (first is not null && first.Value == except)
                    first = first.Next;
                if (first is not null)
                    return first.Value;
            }
            return null;
        }
    }

    /// <summary>The connections of one wider network, an IPv4 /24 or an IPv6 /48, and its holders by what they rest.</summary>
    internal sealed class Wider
    {
        public Wider(string name)
        {
            Name = name;
            Rung = new(this);
        }

        public string Name { get; }
        public int Count;
        public int Idle;

        /// <summary>Of <see cref="Count"/>, those still waiting to be built.</summary>
        public int Waiting;
        public readonly LinkedListNode<Wider> Rung;
        public readonly Rungs<Holder> Holders = new();
    }

    /// <summary>The connections of one network, and those of them that are idle, the longest idle first.</summary>
    public sealed class Holder
    {
        internal Holder(string network, Wider? wider)
        {
            Network = network;
            Wider = wider;
            Rung = new(this);
        }

        public string Network { get; }
        public string Group => Wider?.Name ?? "";
        internal Wider? Wider { get; }
        internal int Count;
        internal readonly LinkedList<Place> Idle = [];
        internal readonly LinkedListNode<Holder> Rung;
    }

    /// <summary>One open connection's place.</summary>
    public sealed class Place
    {
        internal Place(Holder holder, string peer, Action close)
        {
            Holder = holder;
            Peer = peer;
            Close = close;
            Node = new(this);
            Queue = new(this);
        }

        internal Holder Holder { get; }

        /// <summary>The address that it comes from.</summary>
        public string Peer { get; }

        /// <summary>Closes the connection.</summary>
        public Action Close { get; }

        /// <summary>What its wider network held with it when it opened; a trusted proxy's ranks as one alone.</summary>
        public int Rank { get; internal set; }

        /// <summary>Whether it waits its turn to be built (<see cref="BuiltAtOnce"/>).</summary>
        public bool Waits { get; internal set; }

        internal LinkedListNode<Place> Node { get; }
        internal int Busy;
        internal bool Released;
        internal bool IsBuilt;

        /// <summary>When it last came to rest, as the connections' time provider counts it.</summary>
        internal long RestedAt;

        /// <summary>Its node among those whose request waits for its turn, and since when it waits.</summary>
        internal LinkedListNode<Place> Queue { get; }

        internal long QueuedAt;
    }

    bool IsProxy(IPAddress peer) =>
        proxies.Contains(peer) || (peer.IsIPv4MappedToIPv6 && proxies.Contains(peer.MapToIPv4()));

    /// <summary>
    /// The most connections that a process may hold open beside what it has open now: its limit of open descriptors,
    /// less those in use and a margin for what it opens later, each assembly that it loads as well as its databases
    /// and logs. A process that runs out of descriptors cannot even start a thread, and dies. Null where the system
    /// has no such limit.
    /// </summary>
    public static int? FromDescriptorLimit()
    {
        if (DescriptorLimit() is not { } limit)
            return null;
        var inUse = DescriptorsInUse() ?? 256;
        var margin = Math.Max(256, limit / 8);
        return (int)Math.Clamp(limit - inUse - margin, 1, int.MaxValue);
    }

    static long? DescriptorLimit()
    {
        int resource;
        if (OperatingSystem.IsLinux())
            resource = 7;
        else if (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
            resource = 8;
        else
            return null;
        return GetResourceLimit(resource, out var limit) == 0 && limit.Current < long.MaxValue
            ? (long)limit.Current
            : null;
    }

    static int? DescriptorsInUse()
    {
        try
        {
            return Directory.GetFileSystemEntries("/proc/self/fd").Length;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    struct ResourceLimit
    {
        public ulong Current;
        public ulong Maximum;
    }

    [DllImport("libc", EntryPoint = "getrlimit")]
    static extern int GetResourceLimit(int resource, out ResourceLimit limit);
}
