using System.Diagnostics;
using Vantrel.Backend;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>
/// The process of <see cref="TimedPlayers"/>. It reads one command a line on its standard input (join, play and a
/// length in milliseconds, lost) and answers each with one line of JSON on its standard output.
/// </summary>
sealed class TimedPlayersChild : Command
{
    public const string Verb = "timed-players";

    readonly Option<Uri> server = new("--server")
    {
        Required = true,
        CustomParser = result => new(result.Tokens[0].Value),
    };
    readonly Option<string> rows = new("--rows") { Required = true };
    readonly Option<int> clients = new("--clients") { Required = true };
    readonly Option<int> rate = new("--rate") { Required = true };

    public TimedPlayersChild()
        : base(Verb, "Save to a server on a timetable as commanded, and say how long the saves took.")
    {
        Hidden = true;
        foreach (var option in (Option[])[server, rows, clients, rate])
            Add(option);
        SetAction(arguments => Run(arguments).GetAwaiter().GetResult());
    }

    async Task<int> Run(ParseResult arguments)
    {
        var address = arguments.GetRequiredValue(server);
        var saved = JsonTree.Parse(File.ReadAllBytes(arguments.GetRequiredValue(rows)));
        var tables = saved.Members.ToDictionary(member => member.Key, member => member.Value);
        var savesPerSecond = arguments.GetValue(rate);
        var lines = Enumerable
            .Range(0, arguments.GetValue(clients))
            .Select(number => new LeanLine(address, Intruder.OwnNetwork(number)))
            .ToList();
        var players = lines.ConvertAll(line => new LoadClient(line.Send, line.Sent));
        using var pauses = new PauseWatch();
        try
        {
            while (await Console.In.ReadLineAsync() is { } command)
            {
                JsonObject answer;
                try
                {
                    answer = command.Split(' ') switch
                    {
                        ["join"] => await Join(address, players, tables),
                        ["play", var milliseconds, var probes] => await Play(
                            players,
                            new Traffic(tables, savesPerSecond),
                            TimeSpan.FromMilliseconds(int.Parse(milliseconds)),
                            int.Parse(probes) == 0 ? null : new Probes(address, int.Parse(probes)),
                            pauses
                        ),
                        ["lost"] => new()
                        {
                            ["lost"] = (await Task.WhenAll(players.Select(player => player.CountLostRows()))).Sum(),
                        },
                        _ => new() { ["error"] = $"no such command: {command}" },
                    };
                }
                catch (Exception error) when (error is DriverException or FormatException)
                {
                    answer = new() { ["error"] = error.Message };
                }
                Console.Out.WriteLine(answer.ToJsonString());
                Console.Out.Flush();
            }
        }
        finally
        {
            lines.ForEach(line => line.Dispose());
        }
        return 0;
    }

    /// <summary>Each from an address of its own in a network of its own, as players are, and not all from this machine's.</summary>
    static async Task<JsonObject> Join(
        Uri address,
        IReadOnlyList<LoadClient> players,
        IReadOnlyDictionary<string, JsonTree> tables
    )
    {
        using var intruder = new Intruder(address, connections: 256);
        await Task.WhenAll(
            players.Select(
                async (player, number) =>
                    await player.Join(tables, (await intruder.SignInAsGuest(Intruder.OwnNetwork(number))).Token)
            )
        );
        return new() { ["joined"] = players.Count };
    }

    static async Task<JsonObject> Play(
        IReadOnlyList<LoadClient> players,
        Traffic traffic,
        TimeSpan length,
        Probes? probes,
        PauseWatch pauses
    )
    {
        // Collected while nobody is timed, the players then play the stretch out on what their young generation holds.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        pauses.Restart();
        using var stop = new CancellationTokenSource();
        var asking = probes?.Run(stop.Token) ?? Task.FromResult(0.0);
        await traffic.Run(players, length);
        await stop.CancelAsync();
        var probeMax = await asking;
        probes?.Dispose();
        return new()
        {
            ["probeMaxMs"] = Math.Round(probeMax, 2),
            ["saves"] = traffic.Saves.Count,
            ["p99Ms"] = traffic.Saves.Milliseconds(0.99),
            ["maxMs"] = traffic.Saves.Milliseconds(1),
            ["failures"] = traffic.Failures,
            ["pauseMaxMs"] = Math.Round(pauses.Longest, 2),
        };
    }

    /// <summary>Others who ask the server the time every 25 ms, each from an address of its own, beside the players.</summary>
    sealed class Probes(Uri server, int count) : IDisposable
    {
        readonly Intruder intruder = new(server, connections: count);

        /// <summary>Asks until stopped, and answers the longest wait of any of them.</summary>
        public async Task<double> Run(CancellationToken stop)
        {
            var waits = await Task.WhenAll(Enumerable.Range(0, count).Select(probe => Ask(Intruder.Address(9, probe))));
            return waits.Max();

            async Task<double> Ask(string from)
            {
                var longest = 0.0;
                while (!stop.IsCancellationRequested)
                {
                    var clock = Stopwatch.StartNew();
                    await intruder.Send(Operation.ServerTime, "{}", from: from);
                    longest = Math.Max(longest, clock.Elapsed.TotalMilliseconds);
                    await Task.Delay(25, CancellationToken.None);
                }
                return longest;
            }
        }

        public void Dispose() => intruder.Dispose();
    }

    /// <summary>
    /// Looks every few milliseconds at the runtime's last garbage collection, and keeps the longest pause seen. Two
    /// collections closer together than that show as one.
    /// </summary>
    sealed class PauseWatch : IDisposable
    {
        readonly Thread watching;
        volatile bool stopped;
        long seen = GC.GetGCMemoryInfo(GCKind.Any).Index;
        long since;
        double longest;

        public PauseWatch()
        {
            watching = new(Watch) { IsBackground = true, Name = "Pause watch" };
            watching.Start();
        }

        public double Longest => Volatile.Read(ref longest);

        /// <summary>Forgets the pauses so far, those of collections that have ended and not yet been seen too.</summary>
        public void Restart()
        {
            Volatile.Write(ref since, GC.GetGCMemoryInfo(GCKind.Any).Index);
            Volatile.Write(ref longest, 0);
        }

        public void Dispose()
        {
            stopped = true;
            watching.Join();
        }

        void Watch()
        {
            while (!stopped)
            {
                var last = GC.GetGCMemoryInfo(GCKind.Any);
                if (last.Index > Math.Max(seen, Volatile.Read(ref since)))
                {
                    var paused = 0.0;
                    foreach (var pause in last.PauseDurations)
                        paused += pause.TotalMilliseconds;
                    Volatile.Write(ref longest, Math.Max(Longest, paused));
                }
                seen = last.Index;
                Thread.Sleep(5);
            }
        }
    }
}
