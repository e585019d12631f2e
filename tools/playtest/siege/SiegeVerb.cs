using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Vantrel.Backend;
using Vantrel.Backend.Harness;
using Vantrel.Backend.Service;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>
/// Has honest clients save to a standalone server, quietly first and then beside one attack after another, and ends
/// with a weekly reset over a generated ranking. The server runs with an operator's own settings, on this machine only.
/// </summary>
sealed class SiegeVerb : Verb
{
    const double TargetP99Ms = 50;
    const double TargetResetWaitMs = 100;
    const double TargetSignInP99Ms = 2_000;

    /// <summary>The most that an attack may slow honest saves, at their 99th percentile, against the quiet.</summary>
    const double TargetOverQuiet = 1.5;

    /// <summary>On a machine as busy as it has cores, where every wait is longer and less even.</summary>
    const double BusyTargetOverQuiet = 2;

    /// <summary>
    /// The most files and sockets that the server may hold, low enough that the idle connections go past it within a
    /// short run, and well above what the honest players and the other attacks hold.
    /// </summary>
    const int ServerDescriptors = 4_096;

    /// <summary>What one account may make the database keep, as the server's documentation states it.</summary>
    static readonly int UsualGrowthBoundKb = new Quotas().GrowthBoundKb;

    static readonly TimeSpan ResetPatience = TimeSpan.FromMinutes(10);

    readonly Option<int> clients = LoadVerb.Number("--clients", 1000, "How many honest players save at once.");
    readonly Option<int> rate = LoadVerb.Number("--rate", 2000, "The saves a second that the honest players make.");
    readonly Option<int> seconds = LoadVerb.Number(
        "--seconds",
        10,
        "How long each attack lasts, and the quiet before."
    );
    readonly Option<int> ranked = LoadVerb.Number(
        "--ranked",
        1_000_000,
        "How many players the weekly demon castle ranking holds when the week ends."
    );
    readonly Option<int> growthBound = LoadVerb.Number(
        "--growth-bound-kb",
        UsualGrowthBoundKb,
        "The most that one account may make the database keep."
    );

    readonly Option<int> port = new("--port")
    {
        Description = "The server's port on 127.0.0.1; any free one by default.",
        DefaultValueFactory = _ => 0,
    };

    readonly Option<string[]> only = new("--attacks")
    {
        Description =
            "Run only these attacks, by their names in the figures (forgedScores, unreachableScores, savedGameForgers, "
            + "insideRatesForger, badTokenBodies, "
            + "serverTimeBodies, chunkedBodies, passwordGuesses, oneAccountGuesses, unknownIdGuesses, growth, "
            + "lookAlikeNicknames, chatControls, allowanceCrowd, proxyPrefix, accountCrowd, idleConnections, "
            + "crowdedConnections, spreadConnections, thinConnections, midWeekPublish); all by default.",
        HelpName = "NAME",
        AllowMultipleArgumentsPerToken = true,
    };

    readonly Option<bool> ignoreSpeed = new("--ignore-speed")
    {
        Description = "Report the waits without judging them, as a short run on a busy machine should.",
    };

    readonly Option<bool> resetOnly = new("--reset-only")
    {
        Description = "Run no attack and no quiet: sign the honest players in, then time only the weekly reset.",
    };

    public SiegeVerb()
        : base("siege", "Measure a standalone server under attack beside honest clients. Use a Release build.")
    {
        foreach (
            var option in (Option[])[clients, rate, seconds, ranked, growthBound, port, only, ignoreSpeed, resetOnly]
        )
            Add(option);
    }

    protected override void Play(ParseResult arguments, Playthrough run)
    {
        var rows = LoadVerb.LateRows(run);
        // Beside the game's own data when a folder is given, where a server of a million players has room.
        var folder = run.DataFolder is { } data
            ? Directory.CreateDirectory(Path.Combine(data, $"siege-server-{Environment.ProcessId}"))
            : Directory.CreateTempSubdirectory("siege-");
        try
        {
            new Run(this, arguments, run, rows, Path.Combine(folder.FullName, "server.db"))
                .Measure()
                .GetAwaiter()
                .GetResult();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>One siege, from the first start of the server to the audit.</summary>
    sealed class Run(
        SiegeVerb verb,
        ParseResult arguments,
        Playthrough run,
        Dictionary<string, JsonTree> rows,
        string database
    )
    {
        readonly int savesPerSecond = arguments.GetValue(verb.rate);
        readonly TimeSpan length = TimeSpan.FromSeconds(arguments.GetValue(verb.seconds));
        readonly List<string> output = [];
        readonly HashSet<ServerProcess> stopped = [];
        readonly JsonObject figures = run.Figures;
        readonly bool resetOnly = arguments.GetValue(verb.resetOnly);
        readonly HonestSignIns signIns = new();
        int honestFailures;
        double timerPauseMax;

        // The processors that the server and the honest players run on, all that the siege was given; null for those
        // that they inherit, where the siege could not keep to processors of its own.
        string? everyCpu;

        public async Task Measure()
        {
            figures["loadAverageBefore"] = LoadAverage();
            var forged = new ForgedScores();
            List<Attack> every =
            [
                forged,
                new UnreachableScores(),
                new SavedGameForgers(),
                new InsideRatesForger(),
                new BigBodies("badTokenBodies", Operation.UpdateOwnRows, 2),
                new BigBodies("serverTimeBodies", Operation.ServerTime, 3),
                new ChunkedBodies(),
                new PasswordGuesses("passwordGuesses", 16, 4),
                new PasswordGuesses("oneAccountGuesses", 1, 6),
                new UnknownIdGuesses(),
                new Growth(arguments.GetValue(verb.growthBound)),
                new LookAlikeNicknames(),
                new ChatControls(),
                new AllowanceCrowd(80),
                new ProxyPrefix(),
                // Guest accounts made beforehand, 320 from as many addresses in 80 /24s, each at its own allowance.
                new AccountCrowd(80, 4),
                // Last of those that the server meets, since a server that dies of them leaves no figures after them.
                new IdleConnections(ServerDescriptors),
                // Each address just within the server's limit, together far past what the server may hold.
                new CrowdedConnections(24, 250),
                // Hundreds of /24s, each holding fewer than a wider network may before its openings are slowed: four
                // idle connections, two chat links and a trickled body each.
                new SpreadConnections("spreadConnections", 5, 480, 4, 2, 1, 0, new(8)),
                // Thousands of /24s that hold one connection each, idle after a request, together more than the server
                // may hold: each holds as little as an arriving player.
                new SpreadConnections("thinConnections", 20, 3_400, 1, 0, 0, 0, new(8)),
                // Thousands of /24s that each keep a request waiting on one connection, asking again as soon as it is
                // answered, so that the turns of callers who have not signed in are always full; the players who
                // arrive beside them come each from another /24, since in turns shared by /24s a /24 has only its
                // share, however many players arrive from it.
                new SpreadConnections("askingConnections", 40, 3_400, 0, 0, 0, 1, new(8, spread: true)),
                new MidWeekPublish(),
            ];
            var chosen = arguments.GetValue(verb.only) is { Length: > 0 } names ? names.ToHashSet() : null;
            if (chosen?.Except(every.Select(attack => attack.Name)).ToList() is [_, ..] unknown)
                throw new DriverException($"No such attack: {string.Join(", ", unknown)}.");
            var attacks = resetOnly ? [] : every.Where(attack => chosen?.Contains(attack.Name) ?? true).ToList();
            var confined = AttackersCpus.Confine();
            everyCpu = confined?.All;
            figures["attackersCpus"] = confined?.Attackers ?? "all";
            var server = Serve(arguments.GetValue(verb.port));
            var port = server.Address.Port;
            using var players = new TimedPlayers(
                server.Address,
                rows,
                arguments.GetValue(verb.clients),
                savesPerSecond,
                everyCpu
            );
            using var siege = new Siege(server.Address, database, rows, run.Seed);
            try
            {
                await players.Join();
                if (resetOnly)
                    await Honest(players, TimeSpan.FromSeconds(Math.Min(5, length.TotalSeconds)));
                else
                    await Attack(siege, players, attacks, server);
                // The week is not ended on a server that the attacks have stopped, whose figures are told at once.
                figures["serverUp"] = server.IsRunning && await IsAnswering(siege);
                if (!(bool)figures["serverUp"]!)
                    throw new DriverException("The server stopped answering under the attacks.");

                // Written beside the running server as the honest players go on saving, as an operator's command
                // would be, so that the week ends on a server that has been serving, as it does on a Monday.
                var writing = Task.Run(() =>
                    GeneratedRanking.Write(database, arguments.GetValue(verb.ranked), run.Seed)
                );
                while (!writing.IsCompleted)
                    await Honest(players, TimeSpan.FromSeconds(1));
                await writing;
                await Reset(siege, players);
                if (attacks.Contains(forged))
                {
                    figures["forgedPaid"] = await forged.Paid();
                    figures["forgedInTopAfterReset"] = await forged.InTop(siege);
                }

                // Killed as a power cut would, the server must come back with every save it answered.
                Stop(server);
                server = Serve(port);
                // The first seconds of a server started on a large file, beside which the reset's waits can be read.
                var restarted = await Honest(players, TimeSpan.FromSeconds(2));
                figures["restartWaitMaxMs"] = Math.Round(restarted.MaxMs, 1);
                figures["lost"] = await players.CountLostRows();
            }
            finally
            {
                Stop(server);
            }
            figures["loadAverageAfter"] = LoadAverage();
            figures["honestFailures"] = honestFailures;
            figures["timerPauseMaxMs"] = timerPauseMax;
            if (!resetOnly)
                AuditTrail.Conclude(output, attacks, figures);
            Judge();
        }

        ServerProcess Serve(int port) =>
            new(database, port, operatorLimits: true, descriptorLimit: ServerDescriptors, cpus: everyCpu);

        /// <summary>Whether the server answers at once, as it must after every attack.</summary>
        static async Task<bool> IsAnswering(Siege siege)
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            var asking = siege.Intruder.Send(Operation.ServerTime, "{}", from: Intruder.Address(0, 3));
            return await Task.WhenAny(asking, Task.Delay(Timeout.Infinite, patience.Token)) == asking
                && (await asking).IsSuccess;
        }

        /// <summary>The quiet, and then each attack in turn beside the honest players.</summary>
        async Task Attack(Siege siege, TimedPlayers players, IReadOnlyList<Attack> attacks, ServerProcess server)
        {
            figures["forwardedForBelieved"] = await ForwardedForBelieved(siege);
            foreach (var attack in attacks)
                await attack.Prepare(siege);
            await signIns.Prepare(siege);
            using var stopSigningIn = new CancellationTokenSource();
            var signingIn = signIns.Run(siege, stopSigningIn.Token);

            await Honest(players, TimeSpan.FromSeconds(Math.Min(5, length.TotalSeconds)));
            var (cores, attackersCores) = (new JsonObject(), new JsonObject());
            var taken = Taking(server);
            var quiet = await Honest(players, length);
            cores["quiet"] = taken();
            figures["quietP99Ms"] = quiet.P99Ms;
            // The longest quiet save, beside which the longest wait of the weekly reset can be read.
            figures["quietMaxMs"] = quiet.MaxMs;
            figures["quietSavesPerSecond"] = Math.Round(quiet.Saves / length.TotalSeconds);

            var underAttack = new JsonObject();
            foreach (var attack in attacks)
            {
                signIns.Under = attack.Name;
                using var stop = new CancellationTokenSource(length);
                var attacking = attack.Run(siege, stop.Token);
                taken = Taking(server);
                var ownTaken = Taking(null);
                if (attack.MeetsServer)
                    underAttack[attack.Name] = (await Honest(players, length)).P99Ms;
                await attacking;
                cores[attack.Name] = taken();
                attackersCores[attack.Name] = ownTaken();
                figures[$"{attack.Name}Sent"] = attack.Sent;
                await attack.Conclude(siege, figures);
            }
            await stopSigningIn.CancelAsync();
            await signingIn;
            signIns.Conclude(figures);
            figures["attackP99Ms"] = underAttack;
            // What the server took of the machine meanwhile, beside which a slower save on a busy machine can be read.
            figures["serverCores"] = cores;
            // And what the attackers' own process took, which an attack from other machines would not.
            figures["attackersCores"] = attackersCores;
            var worstAttack = underAttack.Select(pair => (double)pair.Value!).DefaultIfEmpty(0).Max();
            figures["worstP99Ms"] = Math.Max(worstAttack, (double)figures["quietP99Ms"]!);
            figures["worstOverQuiet"] = Math.Round(worstAttack / Math.Max((double)figures["quietP99Ms"]!, 0.1), 2);
            // Every forgery of a score, of whichever kind, that stands where honest players should.
            figures["forgedInTop"] = (
                (string[])["forgedScoresInTop", "unreachableInTop", "otherServersRanked", "savedGameForgersInTop"]
            ).Sum(name => figures[name]?.GetValue<int>() ?? 0);
        }

        /// <summary>
        /// Starts counting the processor time of the server, or of this process: the call answers the cores that it
        /// took on average since.
        /// </summary>
        static Func<double> Taking(ServerProcess? server)
        {
            TimeSpan Taken() => server?.ProcessorTime ?? Process.GetCurrentProcess().TotalProcessorTime;
            var (clock, before) = (Stopwatch.StartNew(), Taken());
            return () => Math.Round((Taken() - before) / clock.Elapsed, 2);
        }

        /// <summary>The machine's load average over the last minute, beside which the waits are to be read.</summary>
        static double LoadAverage() =>
            File.Exists("/proc/loadavg")
                ? double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture)
                : 0;

        async Task<Played> Honest(TimedPlayers players, TimeSpan time, int probes = 0)
        {
            var played = await players.Play(time, probes);
            honestFailures += played.Failures;
            timerPauseMax = Math.Max(timerPauseMax, played.PauseMaxMs);
            return played;
        }

        /// <summary>
        /// Ends the week over the generated ranking while the honest players save and a few others ask the time, and
        /// times the longest wait of any of them until every generated player has been mailed.
        /// </summary>
        async Task Reset(Siege siege, TimedPlayers players)
        {
            var clock = Stopwatch.StartNew();
            var (longest, failuresBefore) = (0.0, honestFailures);
            while (clock.Elapsed < ResetPatience)
            {
                // Four more players ask the time beside them, from the same lean process.
                var traffic = await Honest(players, TimeSpan.FromSeconds(2), probes: 4);
                longest = Math.Max(longest, Math.Max(traffic.MaxMs, traffic.ProbeMaxMs));
                if (!GeneratedRanking.IsPaying(siege))
                    break;
            }
            figures["resetSeconds"] = Math.Round(clock.Elapsed.TotalSeconds, 1);
            var (paid, paidTwice) = GeneratedRanking.Payments(siege);
            figures["resetWaitMaxMs"] = Math.Round(longest, 1);
            figures["resetFailures"] = honestFailures - failuresBefore;
            figures["resetPaid"] = paid;
            figures["resetPaidTwice"] = paidTwice;
        }

        /// <summary>
        /// Whether the server takes the address that the forwarding header names for the caller's: the attacks spread
        /// over many addresses only if it does. One address is used until it is refused, and then another is tried.
        /// </summary>
        static async Task<bool> ForwardedForBelieved(Siege siege)
        {
            for (var attempt = 0; attempt < 5_000; attempt++)
            {
                var answer = await siege.Intruder.Send(Operation.ServerTime, "{}", from: Intruder.Address(0, 1));
                if (answer.Status == BackendErrors.TooManyRequests.Status)
                    return (
                        await siege.Intruder.Send(Operation.ServerTime, "{}", from: Intruder.Address(0, 2))
                    ).IsSuccess;
            }
            return false;
        }

        void Stop(ServerProcess server)
        {
            if (!stopped.Add(server))
                return;
            server.Dispose();
            output.AddRange(server.Lines);
            foreach (var complaint in server.Complaints)
                run.Report($"The server: {complaint}");
        }

        /// <summary>Reports each target that was missed, which makes the run fail.</summary>
        void Judge()
        {
            var judgesSpeed = !arguments.GetValue(verb.ignoreSpeed);
            Check((int)figures["lost"]! == 0, $"{figures["lost"]} saves that the server answered were lost.");
            Check(
                !judgesSpeed || (double)figures["resetWaitMaxMs"]! <= TargetResetWaitMs,
                $"A request waited {figures["resetWaitMaxMs"]} ms during the weekly reset."
            );
            Check(
                (long)figures["resetPaid"]! >= arguments.GetValue(verb.ranked),
                $"The weekly reset paid {figures["resetPaid"]} players."
            );
            Check(
                (long)figures["resetPaidTwice"]! == 0,
                $"The weekly reset paid {figures["resetPaidTwice"]} players twice."
            );
            Check(honestFailures == 0, $"{honestFailures} honest calls failed.");
            if (resetOnly)
                return;

            foreach (
                var (name, p99) in ((JsonObject)figures["attackP99Ms"]!).Prepend(new("quiet", figures["quietP99Ms"]))
            )
            {
                Check(
                    !judgesSpeed || (double)p99! <= TargetP99Ms,
                    $"Honest saves took {p99} ms at the 99th percentile under {name}."
                );
            }
            Check((bool)figures["serverUp"]!, "The server did not answer after the attacks.");
            Check(
                (int)figures["forgedInTop"]! + (figures["forgedInTopAfterReset"]?.GetValue<int>() ?? 0) == 0,
                "Forged scores stood in a top list."
            );
            // The machine's load moves the milliseconds far more than the ratio.
            var overQuiet = (double)figures["loadAverageBefore"]! < 2 ? TargetOverQuiet : BusyTargetOverQuiet;
            Check(
                !judgesSpeed || (double)figures["worstOverQuiet"]! <= overQuiet,
                $"An attack slowed honest saves {figures["worstOverQuiet"]} times against the quiet."
            );
            Check(
                (int)figures["honestSignInFailures"]! == 0,
                $"{figures["honestSignInFailures"]} honest sign-ins failed: {figures["honestSignInFailure"]}."
            );
            Check(
                !judgesSpeed || (double)figures["honestSignInP99Ms"]! <= TargetSignInP99Ms,
                $"Honest sign-ins took {figures["honestSignInP99Ms"]} ms at the 99th percentile."
            );
            // An attack that was not chosen leaves its figures out, and is not judged.
            if (figures.ContainsKey("homeRankingsRanked"))
                Check(
                    (int)figures["homeRankingsRanked"]! > 0,
                    "An honest score entered neither ranking of its own game server."
                );
            if (figures.ContainsKey("insideForgerListed"))
            {
                Check(
                    (int)figures["insideForgerListed"]! == 2,
                    $"The forger inside the rates stood in {figures["insideForgerListed"]} of the operator's two listings."
                );
                Check(
                    (bool)figures["insideForgerNoted"]!,
                    "The audit did not name the forger whose standings came faster than honest play."
                );
            }
            if (figures.ContainsKey("forgedPaid"))
                Check((int)figures["forgedPaid"]! == 0, $"{figures["forgedPaid"]} forgers were paid a weekly reward.");
            if (figures.ContainsKey("republishLostRewards"))
            {
                Check(
                    (int)figures["republishLostRewards"]! == 0,
                    $"A publish in mid-week took {figures["republishLostRewards"]} rewards away."
                );
                Check(
                    (int)figures["republishRefusedScores"]! == 0,
                    $"{figures["republishRefusedScores"]} scores of a game on the charts before a publish were refused."
                );
            }
            if (figures.ContainsKey("arrivalsRefused"))
                Check(
                    (int)figures["arrivalsRefused"]! == 0,
                    $"{figures["arrivalsRefused"]} arriving players were not let in: {figures["arrivalRefusal"]}."
                );
            foreach (var crowd in (string[])["spread", "thin", "asking"])
                if (figures.ContainsKey($"{crowd}ArrivalsRefused"))
                    Check(
                        (int)figures[$"{crowd}ArrivalsRefused"]! == 0,
                        $"{figures[$"{crowd}ArrivalsRefused"]} players who arrived beside the {crowd} crowd were not let "
                            + $"in: {figures[$"{crowd}ArrivalRefusal"]}."
                    );
            if (figures.ContainsKey("idleStillOpen"))
                Check(
                    (int)figures["idleStillOpen"]! == 0,
                    $"{figures["idleStillOpen"]} connections that sent nothing were still open."
                );
            if (figures.ContainsKey("chunkedMostSentBytes"))
                Check(
                    (long)figures["chunkedMostSentBytes"]! <= ChunkedBodies.MostReadBytes
                        && (int)figures["chunkedWholeBodies"]! == 0,
                    $"A refused chunked body of {figures["chunkedMostSentBytes"]} bytes was read before its answer."
                );
            if (figures.ContainsKey("growthKbPerAccount"))
                Check(
                    (double)figures["growthKbPerAccount"]! <= (int)figures["growthBoundKb"]!,
                    $"One account made the database keep {figures["growthKbPerAccount"]} KB."
                );
            if (figures.ContainsKey("widerFarmedAccounts"))
                Check(
                    (int)figures["widerFarmedAccounts"]! <= Growth.WiderFarmBound,
                    $"One /48 made {figures["widerFarmedAccounts"]} accounts in a day."
                );
            if (figures.ContainsKey("lookAlikesAccepted"))
                Check(
                    ((JsonArray)figures["lookAlikesAccepted"]!).Count == 0,
                    $"Nicknames were accepted: {figures["lookAlikesAccepted"]!.ToJsonString()}."
                );
            if (figures.ContainsKey("controlsDelivered"))
                Check(
                    (int)figures["controlsDelivered"]! == 0,
                    $"{figures["controlsDelivered"]} chat messages delivered control characters."
                );
            Check(
                ((JsonArray)figures["untraced"]!).Count == 0,
                $"The audit named nobody of {figures["untraced"]!.ToJsonString()}."
            );
            Check(
                (int)figures["secretsInAudit"]! == 0,
                $"{figures["secretsInAudit"]} lines of the audit held a token or password."
            );
        }

        void Check(bool met, string miss)
        {
            if (!met)
                run.Report(miss);
        }
    }
}
