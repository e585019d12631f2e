using System.Collections.Concurrent;
using System.Diagnostics;
using Vantrel.Backend;

namespace Vantrel.Playtest;

/// <summary>
/// Honest players who save to a server on a timetable, in a process of their own. Whatever else the measuring process
/// does, such as sending attacks or writing a ranking, allocates there, and its garbage collections would stop the
/// players' clocks too: a save timed here waits only for the server, the network and the players' own small process.
/// </summary>
sealed class TimedPlayers : IDisposable
{
    readonly Process process;
    readonly string rowsFile = Path.GetTempFileName();
    readonly ConcurrentQueue<string> complaints = new();
    readonly Task drained;

    /// <param name="cpus">The processors that they may run on, as a list such as <c>0-7</c>; as inherited if null.</param>
    public TimedPlayers(
        Uri server,
        IReadOnlyDictionary<string, JsonTree> rows,
        int clients,
        int savesPerSecond,
        string? cpus = null
    )
    {
        File.WriteAllText(
            rowsFile,
            new ParamBag().Merge(rows.Select(row => KeyValuePair.Create(row.Key, row.Value))).ToJson()
        );
        string[] program = cpus is null ? ["dotnet"] : ["taskset", "--cpu-list", cpus, "dotnet"];
        process = Process.Start(
            new ProcessStartInfo(
                program[0],
                [
                    .. program[1..],
                    typeof(TimedPlayers).Assembly.Location,
                    TimedPlayersChild.Verb,
                    "--server",
                    server.ToString(),
                    "--rows",
                    rowsFile,
                    "--clients",
                    $"{clients}",
                    "--rate",
                    $"{savesPerSecond}",
                ]
            )
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                // A young generation of 256 MB holds what the players allocate in a minute, so that none of their
                // collections falls in a stretch of play.
                Environment = { ["DOTNET_GCgen0size"] = "0x10000000", ["DOTNET_gcConcurrent"] = "0" },
            }
        )!;
        drained = Drain();
    }

    /// <summary>Signs each player in as a guest from an address of its own, and makes its rows.</summary>
    public Task Join() => Ask("join");

    /// <summary>
    /// Saves on the timetable for this long, with that many others asking the time beside the players, and answers how
    /// long the saves and the questions took.
    /// </summary>
    public async Task<Played> Play(TimeSpan time, int probes = 0)
    {
        var answer = await Ask($"play {(int)time.TotalMilliseconds} {probes}");
        return new(
            (int)answer["saves"]!,
            (double)answer["p99Ms"]!,
            (double)answer["maxMs"]!,
            (int)answer["failures"]!,
            (double)answer["pauseMaxMs"]!,
            (double)answer["probeMaxMs"]!
        );
    }

    /// <summary>How many rows are older than a save that the server answered.</summary>
    public async Task<int> CountLostRows() => (int)(await Ask("lost"))["lost"]!;

    public void Dispose()
    {
        process.StandardInput.Close();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
            process.Kill();
        process.WaitForExit();
        drained.Wait();
        process.Dispose();
        File.Delete(rowsFile);
    }

    async Task<JsonObject> Ask(string command)
    {
        await process.StandardInput.WriteLineAsync(command);
        await process.StandardInput.FlushAsync();
        var line = await process.StandardOutput.ReadLineAsync();
        if (line is null || JsonNode.Parse(line) is not JsonObject answer)
            throw new DriverException($"The timed players stopped: {string.Join(" ", complaints)}");
        return answer["error"] is { } error
            ? throw new DriverException($"The timed players could not {command}: {error}")
            : answer;
    }

    async Task Drain()
    {
        while (await process.StandardError.ReadLineAsync() is { } line)
            complaints.Enqueue(line);
    }
}

/// <summary>What the timed players' saves took over one stretch of play.</summary>
/// <param name="PauseMaxMs">The longest pause of the players' own process for its garbage collection.</param>
/// <param name="ProbeMaxMs">The longest wait of those who asked the time beside them.</param>
sealed record Played(int Saves, double P99Ms, double MaxMs, int Failures, double PauseMaxMs, double ProbeMaxMs);
