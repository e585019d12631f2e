/*
 * Runs the game in a real window on an existing data folder and prints what its frames cost.
 * BenchVerb starts this command as a separate process and parses its standard output as one JSON
 * object. Run turns the outcome of Measure into the exit code. Measure starts the game, waits for
 * a battle, lets it warm up, and then has the FrameMeter drive and time the frames.
 */
using System.Diagnostics;
using Vantrel.Desktop;
using Vantrel.Game;
using Vantrel.Scenes;

namespace Vantrel.Playtest;

/// <summary>The process that <see cref="BenchVerb"/> measures: the game, started as the launcher starts it.</summary>
sealed class WindowBench : Command
{
    public const string Verb = "bench-window";

    const float LoadingSeconds = 60;
    const float WarmUpSeconds = 10;

    /// <summary>
    /// Static because BenchVerb registers this same option, reads its value and forwards it here by
    /// name.
    /// </summary>
    public static readonly Option<int> Seconds = new("--seconds")
    {
        Description = $"How long to measure, after {WarmUpSeconds} seconds of warming up.",
        DefaultValueFactory = _ => 30,
    };

    public static readonly Option<string> Shot = new("--shot")
    {
        Description = "Save a last picture.",
        HelpName = "FILE",
    };

    readonly Argument<string> data = new("FOLDER");

    public WindowBench()
        : base(Verb)
    {
        Hidden = true;
        Add(data);
        Add(Seconds);
        Add(Shot);
        SetAction(Run);
    }

    int Run(ParseResult arguments)
    {
        try
        {
            return Measure(arguments) ? 0 : 1;
        }
        catch (Exception error) when (error is DriverException or StartupException)
        {
            // Goes to standard error because the parent process reads standard output.
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    bool Measure(ParseResult arguments)
    {
        Launcher.WarmUp();
        GameStart.Prepare();
        using var window = new GameWindow("Bench", (540, 960)) { WaitsForMonitor = false };
        using var folder = new DataFolder(arguments.GetRequiredValue(data));
        // Wraps the window's graphics and is then set as the host's, so that it sees the submitted
        // frames and can time and replay them.
        var meter = new FrameMeter(window.Graphics);
        using var host = new DesktopHost(Launcher.Describe(GameStart.Name, folder.FullPath), window)
        {
            Graphics = meter,
        };
        var driver = new UiDriver(host.RunFrame);
        GameStart.Begin();
        window.Show();
        if (!driver.WaitUntil(IsInBattle, LoadingSeconds))
            throw new DriverException($"The battle did not begin.\n{OnScreen.Describe()}");
        // Taken before the warm-up, so startSeconds runs from the creation of the process to the
        // first sight of the battle.
        using var process = Process.GetCurrentProcess();
        var startSeconds = (DateTime.Now - process.StartTime).TotalSeconds;

        driver.Wait(WarmUpSeconds);
        if (!OnScreen.CanTap("Upgrade Button"))
            throw new DriverException($"The upgrade list is not open.\n{OnScreen.Describe()}");
        var figures = meter.Measure(host, arguments.GetValue(Seconds));
        // Process keeps the values it has read; refreshing makes the working set the one after
        // measuring.
        process.Refresh();
        // Shifting by 20 divides by 1048576 and drops the fraction: 300000000 bytes give 286.
        figures["residentMb"] = process.WorkingSet64 >> 20;
        figures["startSeconds"] = Math.Round(startSeconds, 2);

        if (arguments.GetValue(Shot) is { } path)
            window.Graphics.SaveScreenshot(path);
        Console.WriteLine(figures.ToJsonString());
        return host.ErrorCount == 0;
    }

    static bool IsInBattle() => SceneOperator.IsInPlayScene && BattleCtrl.Current is { IsFighting: true };
}
