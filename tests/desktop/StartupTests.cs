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
        Refused("OpenGL 3.3", Start([], ("MESA_GL_VERSION_OVERRIDE", "2.1")));
        Assert.Empty(scratch.GetFileSystemInfos());

        File.WriteAllText(Data, "A file is in the way.");
        Refused("cannot be written", Start([]));
        File.Delete(Data);

        using var otherCopy = new DataFolder(Data);
        Refused("Another copy", Start([]));
    }

    static void Refused(string reason, (int ExitCode, string Errors) outcome)
    {
        Assert.InRange(outcome.ExitCode, 1, 2);
        Assert.Contains(reason, Assert.Single(outcome.Errors.Trim().Split('\n')));
    }

    (int ExitCode, string Errors) Start(string[] options, params (string Name, string Value)[] environment)
    {
        string program = typeof(Launcher).Assembly.Location;
        var start = new ProcessStartInfo("dotnet", [program, "--data", Data, "--screenshot", Picture, .. options])
        {
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, errors);
    }
}
