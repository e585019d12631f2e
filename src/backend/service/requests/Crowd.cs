using System.Collections.Concurrent;
using System.Diagnostics;
using System.Threading.Tasks.Sources;

namespace Vantrel.Backend.Service;

/// <summary>
/// The work in flight of a kind of caller, by their networks and the wider networks of those (an IPv4 /24, an IPv6
/// /48), and within a network by account. While it is less than the budget, a request goes on at once, as far as its
/// caller's rate allows. Beyond it, requests wait, and the wider networks take turns: each that has a request waiting
/// begins one in its turn, one that has begun one lately goes after those that have not, and one that comes with
/// nothing begun lately goes at the next turn. Within a wider network the network with the least work in flight goes
/// first, and within that the account that has used the least of its allowance lately: however many addresses a crowd
/// takes, or a holder of a wide network who takes a new one for each request, its share of the queued work shrinks to
/// that of a caller who comes alone, however many wider networks it holds, one more caller waits no longer than a turn
/// of each, and however many accounts it makes in one network, they share that network's.
/// </summary>
/// <remarks>
/// <para>
/// A request of an account that has asked for a tenth of its allowance or more lately waits behind every request of
/// those that have not, whatever their networks, and all such requests together begin at a rate of their own: a player
/// who saves every few seconds goes ahead of accounts that call at their rate, and however many of those a crowd makes,
/// together they take no more than that rate, and only what the players leave of it.
/// </para>
/// <para>
/// The work is short, so a budget of work in flight alone would let a crowd of addresses, each within its own rate,
/// have the server answer tens of thousands of requests a second between the players' saves, and every collection of
/// what those leave behind stops the players' requests too. So the work of callers who have not signed in also shares
/// one rate for the server as a whole, and what goes past it waits in the same turns.
/// </para>
/// </remarks>
/// <param name="budget">The work in flight beyond which requests wait.</param>
/// <param name="perSecond">The requests a second that may begin in all, with a quarter second of them at once.</param>
/// <param name="heavyPerSecond">
/// The requests a second that the accounts over <see cref="HeavyUse"/> may begin, all of them together, with a quarter
/// second of them at once.
/// </param>
sealed class Crowd(int budget, int perSecond, int heavyPerSecond = int.MaxValue)
{
    /// <summary>The share of its allowance, asked for lately, from which an account's requests wait behind the others'.</summary>
    public const double HeavyUse = 0.1;

    /// <summary>How many wider networks that have nothing in flight or waiting keep their place in the turns.</summary>
    internal const int Remembered = 65_536;

    /// <summary>How many of the tallies of wider networks that were forgotten are kept for those that come next.</summary>
    const int Spares = 4_096;

    readonly Dictionary<string, Group> groups = [];
    readonly Lock gate = new();

    // The turns of the wider networks with a light request waiting, and of those with only heavy ones.
    readonly Turns lightTurns = new();
    readonly Turns heavyTurns = new();

    // Where the wider networks that have just been forgotten stood in the turns, so that one that asks again as soon
    // as it is answered does not come back as one that has begun nothing lately.
    readonly Dictionary<string, Served> recent = [];
    readonly Queue<Served> forgotten = [];
    long remembered;

    // The tallies of forgotten wider networks, each with its last network and that network's last caller, taken up
    // again by the next that come. A crowd of thousands of wider networks that each asks again as soon as it is
    // answered would otherwise build them anew for every request, and they live as long as the request waits its
    // turn: long enough for every collection meanwhile to copy them.
    readonly Stack<Group> spares = new();

    // A quarter of a second of each at once: a crowd of addresses, or of new accounts soon heavy, that all begin together
    // must not have a second's worth answered in the moment that it begins, and stop the players' saves meanwhile.
    readonly Bucket rate = new(perSecond, 0.25);
    readonly Bucket heavyRate = new(heavyPerSecond, 0.25);

    // Requests dropped by their callers, left together by whichever thread finds the crowd's lock free. A crowd that
    // closes thousands of connections at once, each with a request waiting, would otherwise have as many threads queue
    // on the lock, each for a moment, and the players' requests wait for those threads.
    readonly ConcurrentQueue<Entry> dropped = new();
    int dropping;
    Timer? refilled;
    int total;
    int waiting;
    int light;
    bool armed;

    public Crowd(int budget)
        : this(budget, int.MaxValue) { }

    /// <summary>The requests that wait for their turns.</summary>
    internal int WaitingNow
    {
        get
        {
            lock (gate)
                return waiting;
        }
    }

    /// <summary>A place in the work for a request from the address, which goes on once its <see cref="Entry.Turn"/> comes.</summary>
    /// <param name="account">The account that asks, if it has signed in; otherwise the address's network stands for it.</param>
    /// <param name="use">How much of its allowance the account has asked for lately (<see cref="RecentUse"/>).</param>
    public Entry Enter(string address, string? account = null, double use = 0)
    {
        var name = Addresses.Group(address);
        var networkName = Addresses.Network(address);
        lock (gate)
        {
            if (!groups.TryGetValue(name, out var group))
            {
                // The names that it was remembered by, rather than this request's copies, which may go at once.
                var known = recent.Remove(name, out var served);
                if (known)
                {
                    name = served.Name;
                    if (served.Network == networkName)
                        networkName = served.Network;
                }
                groups[name] = group = spares.TryPop(out var spare) ? spare.Renamed(name) : new(name);
                if (known)
                    (group.LightLane.Served, group.HeavyLane.Served) = (served.Light, served.Heavy);
            }
            if (!group.Networks.TryGetValue(networkName, out var network))
                group.Networks[networkName] = network = group.NewNetwork(networkName);
            var callerName = account ?? networkName;
            if (!network.Callers.TryGetValue(callerName, out var caller))
                network.Callers[callerName] = caller = network.NewCaller(callerName);
            caller.Use = use;
            var entry = new Entry(this, caller, use < HeavyUse);
            // A light request waits only behind other light ones.
            if (total < budget && (entry.Light ? light : waiting) == 0 && Allowed(entry.Light))
            {
                TurnsOf(entry.Light).Begin(group.Lane(entry.Light), waited: false);
                Start(entry);
            }
            else
            {
                Queue(entry);
                AwaitRefill();
            }
            return entry;
        }
    }

    void Queue(Entry entry)
    {
        var caller = entry.Caller;
        (entry.Light ? caller.Light : caller.Heavy).Add(entry);
        Count(entry, 1);
        var group = caller.Network.Group;
        if (Waiting(group, entry.Light) == 1)
            TurnsOf(entry.Light).Wait(group.Lane(entry.Light));
    }

    Turns TurnsOf(bool isLight) => isLight ? lightTurns : heavyTurns;

    /// <summary>The requests of the kind that wait in the wider network.</summary>
    static int Waiting(Group group, bool isLight) => isLight ? group.Light : group.Waiting - group.Light;

    /// <summary>Under the lock: counts a request that begins or stops waiting, in each of its networks.</summary>
    void Count(Entry entry, int change)
    {
        var network = entry.Caller.Network;
        network.Waiting += change;
        network.Group.Waiting += change;
        waiting += change;
        if (!entry.Light)
            return;
        entry.Caller.Network.Light += change;
        network.Group.Light += change;
        light += change;
    }

    void Start(Entry entry)
    {
        entry.State = Entry.Started;
        entry.Caller.Work++;
        entry.Caller.Network.Work++;
        entry.Caller.Network.Group.Work++;
        total++;
        entry.Begin();
    }

    /// <summary>Gives back the request's place; one that still waits is dropped, and its turn ends without it.</summary>
    void Leave(Entry entry)
    {
        // Its state is only ever set under the lock, and once left it stays so.
        if (Volatile.Read(ref entry.State) == Entry.Left)
            return;
        lock (gate)
        {
            Give(entry, onlyWaiting: false);
            StartWaiting();
        }
    }

    /// <summary>
    /// Drops the request if it still waits, and leaves one that has begun as it is: now, or in a moment by the thread
    /// that is dropping others meanwhile.
    /// </summary>
    void Abandon(Entry entry)
    {
        dropped.Enqueue(entry);
        // Another that came while the one dropping them let go of the lock is dropped at the next round.
        while (!dropped.IsEmpty && Interlocked.CompareExchange(ref dropping, 1, 0) == 0)
        {
            lock (gate)
            {
                while (dropped.TryDequeue(out var next))
                    Give(next, onlyWaiting: true);
                StartWaiting();
            }
            Volatile.Write(ref dropping, 0);
        }
    }

    /// <summary>Under the lock: gives back the request's place.</summary>
    /// <param name="onlyWaiting">Drops it only if it still waits, and leaves one that has begun as it is.</param>
    void Give(Entry entry, bool onlyWaiting)
    {
        if (entry.State == Entry.Left || (onlyWaiting && entry.State != Entry.Waiting))
            return;
        var caller = entry.Caller;
        if (entry.State == Entry.Waiting)
        {
            (entry.Light ? caller.Light : caller.Heavy).Remove(entry);
            entry.Drop();
            Count(entry, -1);
            var group = caller.Network.Group;
            if (Waiting(group, entry.Light) == 0)
                TurnsOf(entry.Light).Leave(group.Lane(entry.Light));
        }
        else
        {
            caller.Work--;
            caller.Network.Work--;
            caller.Network.Group.Work--;
            total--;
        }
        Volatile.Write(ref entry.State, Entry.Left);
        Forget(caller);
    }

    /// <summary>Under the lock: lets in those waiting for as far as the work in flight and the rate allow.</summary>
    void StartWaiting()
    {
        while (total < budget && waiting > 0 && Allowed(light > 0))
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
            var wait = light > 0 ? rate.Wait() : Math.Max(rate.Wait(), heavyRate.Wait());
            refilled.Change(TimeSpan.FromSeconds(wait) + TimeSpan.FromMilliseconds(1), Timeout.InfiniteTimeSpan);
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

    /// <summary>
    /// Under the lock: takes one request's place from the rate for the whole server, and for a heavy request from the
    /// rate of the heavy, if there is one.
    /// </summary>
    bool Allowed(bool isLight)
    {
        if (!isLight && !heavyRate.Has())
            return false;
        if (!rate.Take())
            return false;
        if (!isLight)
            heavyRate.Take();
        return true;
    }

    /// <summary>A rate of requests that holds so many seconds of them at once. Used under the crowd's lock.</summary>
    sealed class Bucket(int perSecond, double seconds = 1)
    {
        readonly double most = Math.Max(1, perSecond * seconds);
        double allowance = Math.Max(1, perSecond * seconds);
        long lastRefill = Stopwatch.GetTimestamp();

        /// <summary>Whether a request's place has refilled by now.</summary>
        public bool Has()
        {
            if (perSecond == int.MaxValue)
                return true;
            var now = Stopwatch.GetTimestamp();
            allowance = Math.Min(most, allowance + Stopwatch.GetElapsedTime(lastRefill, now).TotalSeconds * perSecond);
            lastRefill = now;
            return allowance >= 1;
        }

        public bool Take()
        {
            if (!Has())
                return false;
            if (perSecond != int.MaxValue)
                allowance--;
            return true;
        }

        /// <summary>The seconds until a place has refilled.</summary>
        public double Wait() => perSecond == int.MaxValue ? 0 : Math.Max(1 - allowance, 0) / perSecond;
    }

    /// <summary>
    /// The first waiting request of the account that has used the least lately, in the network with the least work, in
    /// the wider network whose turn it is; while any light request waits, among those alone.
    /// </summary>
    Entry Next()
    {
        var lightOnly = light > 0;
        var turns = TurnsOf(lightOnly);
        var group = turns.First.Group;
        turns.Leave(group.Lane(lightOnly));
        turns.Begin(group.Lane(lightOnly), waited: true);
        var network = Least(group.Networks.Values, lightOnly);
        Caller? caller = null;
        foreach (var candidate in network!.Callers.Values)
        {
            if (
                (candidate.Light.Count > 0 || (!lightOnly && candidate.Heavy.Count > 0))
                && (
                    caller is null
                    || candidate.Use < caller.Use
                    || (candidate.Use == caller.Use && candidate.Work < caller.Work)
                )
            )
                caller = candidate;
        }
        var entry = (caller!.Light.Count > 0 ? caller.Light : caller.Heavy).TakeFirst();
        Count(entry, -1);
        // Its next waits behind those of every wider network that has not begun one since.
        if (Waiting(group, lightOnly) > 0)
            turns.Wait(group.Lane(lightOnly));
        return entry;
    }

    /// <summary>Of those with a request waiting (a light one, if only those go now), the one with the least work.</summary>
    static T Least<T>(IEnumerable<T> tallies, bool lightOnly)
        where T : Tally
    {
        T? least = null;
        foreach (var candidate in tallies)
        {
            if (
                (lightOnly ? candidate.Light : candidate.Waiting) > 0
                && (least is null || Less(candidate.Work, candidate.Waiting, least.Work, least.Waiting))
            )
                least = candidate;
        }
        return least!;
    }

    static bool Less(int work, int waiting, int otherWork, int otherWaiting) =>
        work < otherWork || (work == otherWork && waiting < otherWaiting);

    void Forget(Caller caller)
    {
        if (caller.Work > 0 || caller.Light.Count > 0 || caller.Heavy.Count > 0)
            return;
        var network = caller.Network;
        network.Callers.Remove(caller.Name);
        network.Spare = caller;
        if (network.Callers.Count > 0)
            return;
        var group = network.Group;
        group.Networks.Remove(network.Name);
        group.Spare = network;
        if (group.Networks.Count > 0)
            return;
        groups.Remove(group.Name);
        Remember(group);
        if (spares.Count < Spares)
            spares.Push(group);
    }

    /// <summary>
    /// Keeps, for a while, where a wider network that has just been forgotten stood in the turns, if it had begun one
    /// since those waiting now: it comes back there. The oldest are dropped first, and those that every turn has passed.
    /// </summary>
    void Remember(Group group)
    {
        if (!lightTurns.Ahead(group.LightLane.Served) && !heavyTurns.Ahead(group.HeavyLane.Served))
            return;
        var served = new Served(
            group.Name,
            group.Spare?.Name,
            group.LightLane.Served,
            group.HeavyLane.Served,
            ++remembered
        );
        recent[group.Name] = served;
        forgotten.Enqueue(served);
        while (
            forgotten.TryPeek(out var oldest)
            && (forgotten.Count > Remembered || (!lightTurns.Ahead(oldest.Light) && !heavyTurns.Ahead(oldest.Heavy)))
        )
        {
            forgotten.Dequeue();
            if (recent.TryGetValue(oldest.Name, out var kept) && kept.Order == oldest.Order)
                recent.Remove(oldest.Name);
        }
    }

    /// <summary>The requests of a wider network or a network: in flight, waiting, and of those light ones.</summary>
    internal abstract class Tally
    {
        public int Work;
        public int Waiting;
        public int Light;
    }

    internal sealed class Group : Tally
    {
        public Group(string name)
        {
            Name = name;
            LightLane = new(this);
            HeavyLane = new(this);
        }

        public string Name { get; private set; }
        public readonly Dictionary<string, Network> Networks = [];

        /// <summary>The last network that it forgot, taken up again by the next that comes.</summary>
        public Network? Spare;

        /// <summary>This tally, with nothing in flight or waiting, taken up by another wider network.</summary>
        public Group Renamed(string name)
        {
            Name = name;
            LightLane.Reset();
            HeavyLane.Reset();
            return this;
        }

        public Network NewNetwork(string name)
        {
            if (Spare is not { } network)
                return new(name, this);
            Spare = null;
            network.Name = name;
            return network;
        }

        /// <summary>Its place in the turns of light requests, and in those of heavy ones.</summary>
        public readonly Lane LightLane;

        public readonly Lane HeavyLane;

        public Lane Lane(bool isLight) => isLight ? LightLane : HeavyLane;
    }

    /// <summary>A wider network's place in the turns of one kind of request.</summary>
    internal sealed class Lane(Group group)
    {
        public Group Group => group;

        /// <summary>The turn of its first waiting request.</summary>
        public double Turn;

        /// <summary>Which of those with the same turn came first.</summary>
        public long Order;

        /// <summary>The turn after the one in which it last began a request: its next waits for it.</summary>
        public double Served;

        /// <summary>Where it stands among those waiting in its turns, or -1 while nothing of it waits there.</summary>
        public int Index = -1;

        public void Reset() => (Turn, Order, Served) = (0, 0, 0);
    }

    /// <summary>
    /// The turns that the last requests of a forgotten wider network had reached, and when it was forgotten; with its
    /// name and that of the last network it held.
    /// </summary>
    readonly record struct Served(string Name, string? Network, double Light, double Heavy, long Order);

    /// <summary>
    /// The wider networks with a request of one kind waiting, in the order of their turns. A network that begins a
    /// request waits for the next turn for its next, so that each that waits begins one in each turn; one that comes
    /// having begun none in this turn or the one before goes ahead of all that wait for this one, however many they are.
    /// </summary>
    /// <remarks>
    /// A heap whose lanes know their places in it, so that one is taken out from anywhere, and none is allocated for:
    /// a crowd of thousands of wider networks that each ask again as soon as answered waits and leaves each time.
    /// </remarks>
    sealed class Turns
    {
        Lane[] waiting = new Lane[64];
        int count;

        /// <summary>The turn of the request that began last.</summary>
        double now;
        long order;

        public Lane First => waiting[0];

        public void Wait(Lane lane)
        {
            lane.Turn = Place(lane);
            lane.Order = order++;
            if (count == waiting.Length)
                Array.Resize(ref waiting, 2 * count);
            Put(lane, count++);
            Up(lane.Index);
        }

        public void Leave(Lane lane)
        {
            if (lane.Index < 0)
                return;
            var at = lane.Index;
            lane.Index = -1;
            var last = waiting[--count];
            waiting[count] = null!;
            if (at == count)
                return;
            Put(last, at);
            Down(at);
            Up(last.Index);
        }

        static bool Before(Lane a, Lane b) => a.Turn != b.Turn ? a.Turn < b.Turn : a.Order < b.Order;

        void Put(Lane lane, int at)
        {
            waiting[at] = lane;
            lane.Index = at;
        }

        void Up(int at)
        {
            var lane = waiting[at];
            while (at > 0 && Before(lane, waiting[(at - 1) / 2]))
            {
                Put(waiting[(at - 1) / 2], at);
                at = (at - 1) / 2;
            }
            Put(lane, at);
        }

        void Down(int at)
        {
            var lane = waiting[at];
            while (2 * at + 1 < count)
            {
                var child = 2 * at + 1;
                if (child + 1 < count && Before(waiting[child + 1], waiting[child]))
                    child++;
                if (!Before(waiting[child], lane))
                    break;
                Put(waiting[child], at);
                at = child;
            }
            Put(lane, at);
        }

        /// <summary>A request of the lane begins: the first that waits, or one that goes at once while none waits.</summary>
        public void Begin(Lane lane, bool waited)
        {
            var turn = waited ? lane.Turn : Place(lane);
            now = Math.Max(now, turn);
            lane.Served = turn + 1;
        }

        double Place(Lane lane) => Ahead(lane.Served) ? lane.Served : now - 0.5;

        /// <summary>Whether a lane that last began one then would still wait for its turn, not go ahead of it.</summary>
        public bool Ahead(double served) => served >= now;
    }

    internal sealed class Network(string name, Group group) : Tally
    {
        public string Name { get; set; } = name;
        public Group Group => group;
        public readonly Dictionary<string, Caller> Callers = [];

        /// <summary>The last caller that it forgot, taken up again by the next that comes.</summary>
        public Caller? Spare;

        public Caller NewCaller(string name)
        {
            if (Spare is not { } caller)
                return new(name, this);
            Spare = null;
            caller.Name = name;
            caller.Use = 0;
            return caller;
        }
    }

    /// <summary>An account, or the network of those who have not signed in.</summary>
    internal sealed class Caller(string name, Network network)
    {
        public string Name { get; set; } = name;
        public Network Network => network;
        public readonly Queued Light = new();
        public readonly Queued Heavy = new();
        public int Work;

        /// <summary>Its use of its allowance when it last asked.</summary>
        public double Use;
    }

    /// <summary>A caller's requests of one kind that wait, in the order in which they came.</summary>
    /// <remarks>Linked through the requests themselves, so that a request that waits allocates nothing more.</remarks>
    internal sealed class Queued
    {
        Entry? first;
        Entry? last;

        public int Count { get; private set; }

        public void Add(Entry entry)
        {
            (entry.Previous, entry.Next) = (last, null);
            if (last is null)
                first = entry;
            else
                last.Next = entry;
            last = entry;
            Count++;
        }

        public Entry TakeFirst()
        {
            var entry = first!;
            Remove(entry);
            return entry;
        }

        public void Remove(Entry entry)
        {
            if (entry.Previous is null)
                first = entry.Next;
            else
                entry.Previous.Next = entry.Next;
            if (entry.Next is null)
                last = entry.Previous;
            else
                entry.Next.Previous = entry.Previous;
            (entry.Previous, entry.Next) = (null, null);
            Count--;
        }
    }

    /// <summary>A request's place in the work, given back once it is answered, or dropped before.</summary>
    /// <remarks>
    /// Its own turn's source, rather than a task of its own: thousands of requests may wait at once, and every collection
    /// meanwhile copies all that each of them holds.
    /// </remarks>
    public sealed class Entry : IValueTaskSource<bool>
    {
        internal const int Waiting = 0;
        internal const int Started = 1;
        internal const int Left = 2;

        readonly Crowd crowd;

        internal Entry(Crowd crowd, Caller caller, bool light)
        {
            this.crowd = crowd;
            Caller = caller;
            Light = light;
        }

        internal Caller Caller { get; }

        /// <summary>Its account had used less than <see cref="HeavyUse"/> of its allowance lately.</summary>
        internal bool Light { get; }

        /// <summary>Its neighbours among its caller's requests that wait.</summary>
        internal Entry? Previous;

        internal Entry? Next;

        internal int State;

        // Its continuation runs elsewhere, never under the crowd's lock.
        ManualResetValueTaskSourceCore<bool> began = new() { RunContinuationsAsynchronously = true };

        /// <summary>
        /// Ends when the request may go on, true, or false if it is dropped while it waits: thousands that wait may be
        /// dropped at once, as their callers go, and an exception for each would take longer than all their work. It
        /// may be asked for again, but awaited only once before it ends.
        /// </summary>
        public ValueTask<bool> Turn => new(this, began.Version);

        /// <summary>Gives back its place, however far it got; given back already, it is left as it is.</summary>
        public void Leave() => crowd.Leave(this);

        /// <summary>Drops it if it still waits for its turn, as for a caller who has gone; otherwise nothing changes.</summary>
        public void Abandon() => crowd.Abandon(this);

        /// <summary>Under the crowd's lock, once.</summary>
        internal void Begin() => began.SetResult(true);

        /// <inheritdoc cref="Begin"/>
        internal void Drop() => began.SetResult(false);

        bool IValueTaskSource<bool>.GetResult(short token) => began.GetResult(token);

        ValueTaskSourceStatus IValueTaskSource<bool>.GetStatus(short token) => began.GetStatus(token);

        void IValueTaskSource<bool>.OnCompleted(
            Action<object?> continuation,
            object? state,
            short token,
            ValueTaskSourceOnCompletedFlags flags
        ) => began.OnCompleted(continuation, state, token, flags);
    }
}
