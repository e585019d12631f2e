using System.Diagnostics;
using Vantrel.Game;
using Vantrel.Scenes;

namespace Vantrel.Playtest;

/// <summary>
/// Kills the real game process at random moments, often just as it saves, and starts it again on the same data. Each
/// start must reach the battle with at least the progress that the killed process had saved.
/// </summary>
sealed class CrashVerb : Verb
{
    const int MostMilliseconds = 6000;
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);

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
        if (run.Account is null)
            run.Account = state => state.Settled().PastOffers();
        run.Start().Wait(1);
        var folder = run.HandOver();
        var random = new Random(run.Seed);
        var (saved, lost, killedSaving, starts) = (CrashChild.Progress.None, 0, 0, 0);

        for (var round = 0; round < arguments.GetValue(runs); round++)
        {
            using var child = Start(folder, run.Seed * 1000 + round);
            var (loaded, lastSaved) = (default(CrashChild.Progress?), saved);
            // One kill in three comes as soon as the game says that it is saving.
            var killsOnSave = random.Next(3) == 0;
            var deadline = Stopwatch.StartNew();
            var killAt = TimeSpan.FromMilliseconds(random.Next(MostMilliseconds));
            while (!child.HasExited)
            {
                var read = child.StandardOutput.ReadLineAsync();
                var wait = loaded is null
                    ? StartLimit - deadline.Elapsed
                    : killAt - deadline.Elapsed + TimeSpan.FromSeconds(3);
                if (!read.Wait(wait > TimeSpan.Zero ? wait : TimeSpan.Zero) || read.Result is not { } line)
                    break;
                switch (line.Split(' ', 2))
                {
                    case ["loaded", var figures]:
                        (loaded, starts) = (CrashChild.Progress.Parse(figures), starts + 1);
                        foreach (var loss in loaded.Value.LossesFrom(saved))
                        {
                            lost++;
                            run.Report($"Start {round + 1} came back with {loss}.");
                        }
                        deadline.Restart();
                        break;
                    case ["saving", _] when killsOnSave && loaded is not null:
                        killedSaving++;
                        Kill(child);
                        break;
                    case ["saved", var figures]:
                        lastSaved = CrashChild.Progress.Parse(figures);
                        break;
                    case ["error", var message]:
                        run.Report($"Start {round + 1}: {message}");
                        break;
                }
                if (loaded is not null && deadline.Elapsed >= killAt)
                    Kill(child);
            }
            if (loaded is null)
            {
                run.Report($"Start {round + 1} did not reach the battle within {StartLimit.TotalSeconds} s.");
                Kill(child);
                break;
            }
            Kill(child);
            saved = lastSaved;
        }

        run.Figures["runs"] = arguments.GetValue(runs);
        run.Figures["starts"] = starts;
        run.Figures["killedWhileSaving"] = killedSaving;
        run.Figures["lost"] = lost;
        run.Figures["clearedStages"] = saved.ClearedStages;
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
            new ProcessStartInfo("dotnet", line) { RedirectStandardOutput = true, RedirectStandardError = true }
        )!;
    }

    static void Kill(Process child)
    {
        if (!child.HasExited)
            child.Kill();
        child.WaitForExit();
    }
}
