using System.CommandLine;
using System.Globalization;

namespace Vantrel.Desktop;

/// <summary>
/// Starts a windowed program from its command line: the game, or a tool with scenes and options of its own.
/// </summary>
/// <param name="name">The window's title and the name of the usual data folder.</param>
/// <param name="description">The first line of the help.</param>
public sealed class Launcher(string name, string description)
{
    const int UsageExitCode = 2;

    readonly Option<string> data = LaunchOptions.Data(
        "Where the saved game and the settings are kept.",
        usual: () => DataFolder.UsualPath(name)
    );

    readonly Option<(int, int)?> size = LaunchOptions.Size(
        "The window's size, such as 600x1281. It fits the monitor by default."
    );

    readonly Option<string> screenshot = new("--screenshot")
    {
        Description = "Save a PNG of the window and quit; the exit code is 1 if an error was logged.",
        HelpName = "FILE",
    };

    readonly Option<float> after = new("--after")
    {
        Description = "How long to run before the screenshot.",
        HelpName = "SECONDS",
        DefaultValueFactory = _ => 2,
    };

    readonly Option<bool> verbose = new("--verbose") { Description = "Log everything, not only problems." };

    readonly Option<bool> developer = LaunchOptions.Developer();

    readonly Option<bool> editor = new("--editor")
    {
        Description =
            "Keep the charts as CSV that can be edited, and without --data all the game's files in the working folder.",
    };

    /// <summary>The program's own options, which it reads in its start function.</summary>
    public List<Option> Options { get; init; } = [];

    /// <summary>Sets other cores to work on what the start function will need, before the window opens.</summary>
    public Action<ParseResult>? Prepare { get; init; }

    /// <summary>Opens the window, calls <paramref name="start"/> to load the first scene, and runs to the end.</summary>
    /// <returns>The exit code.</returns>
    public int Run(string[] arguments, Action<ParseResult> start)
    {
        var command = new RootCommand(description) { data, size, screenshot, after, verbose, developer, editor };
        Options.ForEach(command.Add);
        var parsed = command.Parse(arguments);
        if (parsed.Errors is [var problem, ..])
        {
            Console.Error.WriteLine($"{problem.Message} --help lists the options.");
            return UsageExitCode;
        }
        // Only --help and --version have actions.
        if (parsed.Action is not null)
            return parsed.Invoke();

        try
        {
            return Play(parsed, start);
        }
        catch (StartupException error)
        {
            error.Report();
            return StartupException.ExitCode;
        }
    }

    int Play(ParseResult parsed, Action<ParseResult> start)
    {
        WarmUp();
        Prepare?.Invoke(parsed);
        // The window comes first, so that a machine that cannot show it is left without a data folder.
        using var window = new GameWindow(name, parsed.GetValue(size));
        using var folder = new DataFolder(DataFolderOf(parsed));
        var app = Describe(name, folder.FullPath) with
        {
            IsDeveloper = parsed.GetValue(developer),
            IsEditor = parsed.GetValue(editor),
        };
        using var host = new DesktopHost(app, window) { IsVerbose = parsed.GetValue(verbose) };
        start(parsed);
        window.SetIcon(Sprite.Load("title/icon"));

        if (parsed.GetValue(screenshot) is not { } file)
        {
            host.Run();
            return 0;
        }
        float seconds = parsed.GetValue(after);
        host.Run(until: () => Time.UnscaledElapsed > seconds);
        window.Graphics.SaveScreenshot(file);
        Log.Info($"Saved {file} after {Time.Frame} frames; the last took {window.Graphics.DrawCalls} draw calls.");
        return host.ErrorCount == 0 ? 0 : 1;
    }

    /// <summary>
    /// The folder named by --data. An editor run without one keeps the backend in the working folder, beside its charts
    /// and state, so that it never mixes with the player's usual data.
    /// </summary>
    string DataFolderOf(ParseResult parsed) =>
        parsed.GetValue(editor) && parsed.GetResult(data) is null or { Implicit: true }
            ? Directory.GetCurrentDirectory()
            : parsed.GetRequiredValue(data);

    /// <summary>Sets other cores to work on what the start will need, while this one opens the window.</summary>
    public static void WarmUp() => Sprite.WarmUp();

    /// <summary>What the engine is told about a program of this name.</summary>
    public static AppInfo Describe(string name, string dataFolder) =>
        new()
        {
            DataFolder = dataFolder,
            Name = name,
            Identifier = name.ToLowerInvariant(),
            Version = typeof(Launcher).Assembly.GetName().Version!.ToString(3),
            Language = CultureInfo.CurrentUICulture is { Name: not "" } user ? user.TwoLetterISOLanguageName : "en",
        };
}
