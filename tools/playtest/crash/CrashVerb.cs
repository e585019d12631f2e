using System.Diagnostics;
using Vantrel.Game;
using Vantrel.Scenes;

namespace Vantrel.Playtest;

/// <summary>
/// Kills the real game process of a new player at random moments, just as it saves, and just after a stage clear or a
/// claim was saved, and starts it again on the same data. Each start must reach the battle with at least the progress
/// that the killed process had saved; after a clear or a claim, with the stage, the claims and the diamonds as saved.
/// </summary>
sealed class CrashVerb : Verb
{
    const int MostMilliseconds = 6000;
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);

    /// <summary>How long a kill waits for the clear or the claim that it is to follow; claims come every few seconds.</summary>
    static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(20);

    readonly Option<int> runs = new("--runs")
    {
        Description = "How many times to kill the game.",
        HelpName = "N",
        Required = true,
    };

    public CrashVerb()
        : base("crash", "Kill the game at random moments and check that it starts again with what it saved.") =>
        Add(runs);

    protected override void Play(ParseResult arguments, Playthrough run)
    {
        // A new player's game, whose newcomer's pass and missions pay out as it goes.
        if (run.Account is null)
            run.Account = state => state.Settled();
        run.Start().Wait(1);
        var folder = run.HandOver();
        var random = new Random(run.Seed);
        var (saved, lost, killedSaving, starts) = (CrashChild.Progress.None, 0, 0, 0);
        var (killedCleared, killedClaimed) = (0, 0);
        (CrashChild.Progress Figures, bool IsClaim)? heldAtKill = null;

        for (var round = 0; round < arguments.GetValue(runs); round++)
        {
            using var child = Start(folder, run.Seed * 1000 + round);
            var (loaded, lastSaved) = (default(CrashChild.Progress?), saved);
            // A kill in each of four ways: at a random moment, as the game says that it is saving, and just after a
            // stage clear or a claim has been saved.
            var way = (Kill)random.Next(4);
            var deadline = Stopwatch.StartNew();
            var killAt = TimeSpan.FromMilliseconds(random.Next(MostMilliseconds));
            Task<string?>? read = null;
            while (!child.HasExited)
            {
                read ??= child.StandardOutput.ReadLineAsync();
                var wait = loaded is null
                    ? StartLimit - deadline.Elapsed
                    : killAt
                        - deadline.Elapsed
                        + (way is Kill.Clear or Kill.Claim ? LongestWait : TimeSpan.FromSeconds(3));
                if (!read.Wait(wait > TimeSpan.Zero ? wait : TimeSpan.Zero) || read.Result is not { } line)
                    break;
                read = null;
                switch (line.Split(' ', 2))
                {
                    case ["loaded", var figures]:
                        (loaded, starts) = (CrashChild.Progress.Parse(figures), starts + 1);
                        foreach (var loss in loaded.Value.LossesFrom(saved))
                        {
                            lost++;
                            run.Report($"Start {round + 1} came back with {loss}.");
                        }
                        if (heldAtKill is var (held, isClaim))
                            foreach (var difference in loaded.Value.DifferencesFrom(held, isClaim))
                            {
                                lost++;
                                run.Report(
                                    $"Start {round + 1}, after a kill just after a {(isClaim ? "claim" : "stage clear")}, came back with {difference}."
                                );
                            }
                        heldAtKill = null;
                        deadline.Restart();
                        break;
                    case ["saving", _] when way == Kill.Saving && loaded is not null:
                        killedSaving++;
                        Stop(child);
                        break;
                    case ["saved", var figures]:
                        lastSaved = CrashChild.Progress.Parse(figures);
                        break;
                    case [var what and ("cleared" or "claimed"), var figures]:
                        var isClaimed = what == "claimed";
                        var figuresHeld = CrashChild.Progress.Parse(figures);
                        if (isClaimed)
                            lastSaved = figuresHeld;
                        if (way == (isClaimed ? Kill.Claim : Kill.Clear) && loaded is not null)
                        {
                            (killedClaimed, killedCleared) = isClaimed
                                ? (killedClaimed + 1, killedCleared)
                                : (killedClaimed, killedCleared + 1);
                            heldAtKill = (figuresHeld, isClaimed);
                            Stop(child);
                        }
                        else
                        {
                            child.StandardInput.WriteLine("go");
                            child.StandardInput.Flush();
                        }
                        break;
                    case ["error", var message]:
                        run.Report($"Start {round + 1}: {message}");
                        break;
                }
                if (loaded is not null && deadline.Elapsed >= killAt && way == Kill.AtRandom)
                    Stop(child);
                // A kill that waits for a moment that does not come ends the run all the same.
                if (loaded is not null && deadline.Elapsed >= killAt + LongestWait)
                    Stop(child);
            }
            if (loaded is null)
            {
                run.Report($"Start {round + 1} did not reach the battle within {StartLimit.TotalSeconds} s.");
                Stop(child);
                break;
            }
            Stop(child);
            // What it wrote before it was killed may still be on its way.
            for (; (read ?? child.StandardOutput.ReadLineAsync()).Result is { } line; read = null)
                if (line.Split(' ', 2) is ["saved", var figures])
                    lastSaved = CrashChild.Progress.Parse(figures);
            saved = lastSaved;
        }

        run.Figures["runs"] = arguments.GetValue(runs);
        run.Figures["starts"] = starts;
        run.Figures["killedWhileSaving"] = killedSaving;
        run.Figures["killedAfterClear"] = killedCleared;
        run.Figures["killedAfterClaim"] = killedClaimed;
        run.Figures["lost"] = lost;
        run.Figures["clearedStages"] = saved.ClearedStages;
        run.Figures["claims"] = saved.Claims;
    }

    enum Kill
    {
        AtRandom,
        Saving,
        Clear,
        Claim,
    }

    static Process Start(string folder, int seed)
    {
        List<string> line =
        [
            typeof(CrashVerb).Assembly.Location,
            CrashChild.Verb,
            "--data",
            folder,
            "--seed",
            $"{seed}",
        ];
        return Process.Start(
            new ProcessStartInfo("dotnet", line)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = true,
            }
        )!;
    }

    static void Stop(Process child)
    {
        if (!child.HasExited)
            child.Kill();
        child.WaitForExit();
    }
}
