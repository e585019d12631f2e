using System.Data.Common;
using System.Globalization;
using Vantrel.Backend.Service;
using Vantrel.Desktop;
using Vantrel.Game;
using Vantrel.Scenes;

namespace Vantrel.Playtest;

/// <summary>
/// One player's time with the game: a data folder, a clock and perhaps a window. Time is stepped, with a window too,
/// so a run goes as fast as the machine allows and comes out the same either way.
/// </summary>
sealed class Playthrough : IDisposable
{
    const int PictureMilliseconds = 200;
    const float LoadingSeconds = 30;

    // Often enough to come across a fault in drawing.
    const int UnwatchedDrawInterval = 100;

    DirectoryInfo? temporaryFolder;
    DataFolder? folder;
    GameWindow? window;
    HeadlessHost? host;
    long nextPicture;

    public required string? DataFolder { get; init; }
    public required int Seed { get; init; }
    public required bool HasWindow { get; init; }
    public required (int Width, int Height) Size { get; init; }
    public required string Language { get; set; }
    public required bool IsDeveloper { get; init; }
    public required string Nickname { get; init; }

    /// <summary>The address of a standalone server, whose clock the run then keeps to.</summary>
    public required Uri? Server { get; init; }

    /// <summary>Makes the account with which the first start goes straight to the play scene; null stops at the title.</summary>
    public required Action<StateStorage>? Account { get; set; }

    /// <summary>Called on every start, once the game has its backend and before the first frame.</summary>
    public Action? Begun { get; set; }

    /// <summary>Called after every frame.</summary>
    public Action? Stepped { get; set; }

    /// <summary>Hears every error that the run counts.</summary>
    public Action<string>? Erred { get; set; }

    /// <summary>Tells an error that the game logs for something the player chose, which the run does not count.</summary>
    public Func<string, bool> IsChosen { get; set; } = _ => false;

    /// <summary>The length of a frame, where it is not the host's own.</summary>
    public float? StepSeconds { get; set; }

    /// <summary>What the verb's last line reports.</summary>
    public JsonObject Figures { get; } = [];

    public ManualClock Clock { get; } = new();

    public int Errors { get; private set; }
    public double GameSeconds { get; private set; }

    public HeadlessHost Host => host ?? throw new InvalidOperationException("The game is not running.");

    /// <summary>Writes the time down at once, for a run that may be killed before it can quit.</summary>
    public void KeepClock()
    {
        var written = ClockFile + ".new";
        File.WriteAllText(written, Clock.Now.ToString("O"));
        File.Move(written, ClockFile, overwrite: true);
    }

    /// <summary>Keeps the time with the data, so that a later run on the same folder does not start in its past.</summary>
    string ClockFile => Path.Combine(folder!.FullPath, "playtest-clock.txt");

    /// <summary>Starts the game, first quitting it if it is running. Its data and its clock carry over.</summary>
    public UiDriver Start()
    {
        Quit();
        if (HasWindow && window is null)
        {
            window = new("Playtest", Size);
            window.Graphics.SkipsFrames = true;
            window.Show();
        }
        if (folder is null)
        {
            folder = new(DataFolder ?? (temporaryFolder = Directory.CreateTempSubdirectory("playtest-")).FullName);
            if (File.Exists(ClockFile))
                Clock.Now = DateTimeOffset.Parse(File.ReadAllText(ClockFile), CultureInfo.InvariantCulture);
        }
        if (Server is not null)
            Clock.Now = DateTimeOffset.UtcNow;

        host = new(
            Launcher.Describe(GameStart.Name, folder.FullPath) with
            {
                Language = Language,
                IsDeveloper = IsDeveloper,
            },
            Seed,
            Clock
        );
        (host.Window.Width, host.Window.Height) = window is null ? Size : (window.Width, window.Height);
        host.Graphics = window?.Graphics ?? host.Graphics;
        host.DrawInterval = window is null ? UnwatchedDrawInterval : 1;
        host.FrameSeconds = StepSeconds ?? host.FrameSeconds;
        try
        {
            GameStart.Begin(Server);
        }
        catch (Exception error) when (error is DbException || DatabaseFileFault.IsIn(error))
        {
            // The game never ran, so there is nothing to save: the file stays as it was.
            PrintLog();
            host.Dispose();
            host = null;
            throw StartupException.UnreadableSave(folder.FullPath, error);
        }
        Begun?.Invoke();
        var driver = new UiDriver(Step, window is null ? null : window.Graphics.SaveScreenshot);
        if (Account is { } setUp)
        {
            Account = null;
            QuickStart.Prepare(setUp, Nickname);
            if (!driver.WaitUntil(() => SceneOperator.IsInPlayScene, LoadingSeconds))
                throw new DriverException($"The play scene did not open.\n{OnScreen.Describe()}");
        }
        return driver;
    }

    /// <summary>Quits, and plays on as someone new: in a new data folder, whose device speaks this language.</summary>
    public void StartOver(string language)
    {
        Quit();
        folder?.Dispose();
        temporaryFolder?.Delete(recursive: true);
        folder = new((temporaryFolder = Directory.CreateTempSubdirectory("playtest-")).FullName);
        Language = language;
    }

    /// <summary>Closes the game as a player would, so that it saves.</summary>
    public void Quit()
    {
        if (host is null)
            return;
        host.Runtime.Quit();
        host.Runtime.Dispose();
        PrintLog();
        host.Dispose();
        host = null;
        KeepClock();
    }

    /// <summary>Quits and lets go of the data folder, for another process to play in. Answers its path.</summary>
    public string HandOver()
    {
        Quit();
        folder!.Dispose();
        return folder.FullPath;
    }

    public void Report(string error)
    {
        Errors++;
        Erred?.Invoke(error);
        Console.Error.WriteLine(error);
    }

    public void Dispose()
    {
        Quit();
        window?.Dispose();
        folder?.Dispose();
        temporaryFolder?.Delete(recursive: true);
    }

    void Step()
    {
        // A person watching gets a few pictures a second; drawing every frame would set the pace of the run.
        if (window is not null && Environment.TickCount64 >= nextPicture)
        {
            window.Poll();
            window.Graphics.SkipsFrames = false;
        }

        Host.Step();
        GameSeconds += Host.FrameSeconds;
        if (Server is not null && Clock.Now - DateTimeOffset.UtcNow is { Ticks: > 0 } lead)
            Thread.Sleep(lead);
        if (window is { Graphics.SkipsFrames: false })
            (window.Graphics.SkipsFrames, nextPicture) = (true, Environment.TickCount64 + PictureMilliseconds);
        PrintLog();
        Stepped?.Invoke();
    }

    void PrintLog()
    {
        foreach (var warning in Host.TakeLog(LogLevel.Warning))
            Console.Error.WriteLine(warning);
        foreach (var error in Host.TakeLog())
        {
            if (IsChosen(error.Message))
                Console.Error.WriteLine(error);
            else
                Report(error.ToString());
        }
        Host.TakeLog(LogLevel.Info);
    }
}
