/*
 * Turns a command line into one run of the game. The constructor registers the shared options and
 * binds Run as the action; Run builds a Playthrough from the parsed values and passes it to the
 * derived class's Play. Play starts the game and fills run.Figures, to which Run adds its own
 * entries once the game has quit. The Playthrough is the state that both share: expected failures
 * are reported to it, and its error count decides the exit code.
 */
using System.Diagnostics;
using Engine.Localization;
using Vantrel.Desktop;
using Vantrel.Game;
using Vantrel.Scenes;

namespace Vantrel.Playtest;

/// <summary>
/// One way of playing the game. Every verb takes the same options for its run, ends with one line of JSON figures and
/// exits with 1 if it failed or an error was logged.
/// </summary>
abstract class Verb : Command
{
    /// <summary>
    /// Maps each value that --account accepts to the steps that prepare the player's state. The
    /// keys also serve as the option's list of allowed values, so an entry added here is accepted
    /// at once. The action for "new" does nothing but is not null, which keeps it distinct from
    /// leaving the option out.
    /// </summary>
    static readonly Dictionary<string, Action<StateStorage>> Accounts = new()
    {
        ["new"] = _ => { },
        ["early"] = state => state.Settled().PastOffers(),
        ["late"] = state => state.Settled().LateGame().PastOffers(),
    };

    /// <summary>A rich player late in the game, who has every screen open.</summary>
    protected static Action<StateStorage> LateAccount => Accounts["late"];

    readonly Option<string> account = new("--account")
    {
        Description =
            "Skip the title: as a new player, as one who has seen the opening, or as a rich one late in the game.",
    };

    readonly Option<bool> developer = LaunchOptions.Developer();

    readonly Option<string> data = LaunchOptions.Data(
        "The game's data folder. Without one, a new player plays in a temporary folder."
    );

    readonly Option<int> seed = new("--seed")
    {
        Description = "The same seed and the same taps give the same game.",
        HelpName = "N",
        DefaultValueFactory = _ => 1,
    };

    readonly Option<bool> window = new("--window") { Description = "Play in a window, as pictures require." };

    readonly Option<(int, int)?> size = LaunchOptions.Size("The size of the screen; 600x1281 by default.");

    readonly Option<string> language = new("--language")
    {
        Description = "The device's language, which a new player starts in.",
        DefaultValueFactory = _ => Locales.English.Code,
    };

    readonly Option<string> nickname = new("--nickname")
    {
        Description = "The nickname of the account that --account makes.",
        DefaultValueFactory = _ => QuickStart.Nickname,
    };

    readonly Option<Uri?> server = LaunchOptions.Server(
        "Join a standalone server. Time then passes no faster than it does there."
    );

    /// <summary>
    /// Runs before a derived constructor's body, so the shared options are already on the command
    /// when a verb adds its own.
    /// </summary>
    protected Verb(string name, string description)
        : base(name, description)
    {
        language.AcceptOnlyFromAmong([.. Locales.Available.Select(locale => locale.Code)]);
        account.AcceptOnlyFromAmong([.. Accounts.Keys]);
        foreach (var option in (Option[])[data, seed, window, size, language, account, nickname, server, developer])
            Add(option);
        SetAction(Run);
    }

    /// <summary>Starts the game, plays it, and adds its own figures.</summary>
    /// <exception cref="DriverException">The game did not do what was asked of it.</exception>
    protected abstract void Play(ParseResult arguments, Playthrough run);

    int Run(ParseResult arguments)
    {
        // Started before the Playthrough is built and read after Quit, so realSeconds covers
        // setting up and shutting down as well as play.
        var clock = Stopwatch.StartNew();
        using var run = new Playthrough
        {
            DataFolder = arguments.GetValue(data),
            Seed = arguments.GetValue(seed),
            HasWindow = arguments.GetValue(window),
            Size = arguments.GetValue(size) ?? (600, 1281),
            Language = arguments.GetRequiredValue(language),
            IsDeveloper = arguments.GetValue(developer),
            Nickname = arguments.GetRequiredValue(nickname),
            Server = arguments.GetValue(server),
            Account = Accounts.GetValueOrDefault(arguments.GetValue(account) ?? ""),
        };
        // Only the exception types listed in the filter become a reported error. Anything else
        // leaves Run before Quit and the JSON line, though the using declaration still disposes
        // the run.
        try
        {
            Play(arguments, run);
        }
        catch (Exception error)
            when (error
                    is DriverException
                        or StartupException
                        or FormatException
                        or IOException
                        or UnauthorizedAccessException
            )
        {
            run.Report(error.Message);
        }
        // Also reached after a caught failure, so the figures gathered up to then are still
        // printed. Errors is read after this call and so includes any that quitting adds.
        run.Quit();

        run.Figures["gameSeconds"] = Math.Round(run.GameSeconds, 1);
        run.Figures["realSeconds"] = Math.Round(clock.Elapsed.TotalSeconds, 1);
        run.Figures["errors"] = run.Errors;
        Console.WriteLine(run.Figures.ToJsonString());
        return run.Errors == 0 ? 0 : 1;
    }
}
