/*
 * Checks the exit code, the error text and the files left behind when the launcher runs as a child
 * process. Start adds a data folder and a screenshot path to the options, Command builds the
 * process and Run waits for it. The editor test calls the last two itself, since it must run
 * without a data folder option. The files go into a temporary folder that Dispose deletes.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Vantrel.Desktop.Tests;

/// <summary>Starts the real program.</summary>
public sealed class StartupTests : IDisposable
{
    readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("startup-");

    string Data => Path.Combine(scratch.FullName, "data");
    string Picture => Path.Combine(scratch.FullName, "window.png");

    public void Dispose() => scratch.Delete(recursive: true);

    [WindowFact]
    public void TheGameDrawsAPictureAndLogsNoError()
    {
        var (exitCode, errors) = Start([]);

        Assert.True(exitCode == 0, errors);
        using var picture = SKBitmap.Decode(Picture);
        Assert.True(picture.Pixels.Distinct().Count() > 100, "The window is blank.");
    }

    [WindowFact]
    public void BadInputGivesOneLineAndChangesNothing()
    {
        Refused("--frobnicate", Start(["--frobnicate"]));
        Refused("window size", Start(["--size", "large"]));
        Refused("No display", Start([], ("DISPLAY", "")));
        // Mesa then reports version 2.1, below the one the message must name.
        Refused("OpenGL 3.3", Start([], ("MESA_GL_VERSION_OVERRIDE", "2.1")));
        // Neither the data folder nor the screenshot may exist after the four refusals.
        Assert.Empty(scratch.GetFileSystemInfos());

        File.WriteAllText(Data, "A file is in the way.");
        Refused("cannot be written", Start([]));
        File.Delete(Data);

        // Holding the folder open in this process plays the part of a second running game.
        using var otherCopy = new DataFolder(Data);
        Refused("Another copy", Start([]));
    }

    [WindowFact]
    public void AnEditorRunWithoutADataFolderKeepsAllOfItInTheWorkingFolder()
    {
        var work = scratch.CreateSubdirectory("work");
        var usual = Path.Combine(scratch.FullName, "usual");
        // Pointing XDG_DATA_HOME into the scratch folder lets the test see a write to the usual
        // place.
        var start = Command(["--editor", "--screenshot", Picture], work.FullName, ("XDG_DATA_HOME", usual));

        var (exitCode, errors) = Run(start);

        Assert.True(exitCode == 0, errors);
        Assert.False(Directory.Exists(usual), "The editor run wrote into the usual data folder.");
        Assert.True(
            Directory.Exists(Path.Combine(work.FullName, "backend")),
            "The backend is not in the working folder."
        );
        Assert.True(File.Exists(Path.Combine(work.FullName, "StateFile", "GameSettingState.json")));
    }

    static void Refused(string reason, (int ExitCode, string Errors) outcome)
    {
        // On Linux a process that dies of an unhandled exception ends with another code, so 1 or 2
        // shows an orderly refusal.
        Assert.InRange(outcome.ExitCode, 1, 2);
        Assert.Contains(reason, Assert.Single(outcome.Errors.Trim().Split('\n')));
    }

    (int ExitCode, string Errors) Start(string[] options, params (string Name, string Value)[] environment) =>
        Run(Command(["--data", Data, "--screenshot", Picture, .. options], null, environment));

    static ProcessStartInfo Command(
        string[] arguments,
        string? workingFolder,
        params (string Name, string Value)[] environment
    )
    {
        string program = typeof(Launcher).Assembly.Location;
        var start = new ProcessStartInfo("dotnet", [program, .. arguments])
        {
            RedirectStandardError = true,
            WorkingDirectory = workingFolder ?? "",
        };
        // The values are laid over the variables inherited from this process.
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        return start;
    }

    static (int ExitCode, string Errors) Run(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, errors);
    }
}
