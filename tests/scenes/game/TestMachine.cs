using Vantrel.Desktop;

namespace Vantrel.Scenes.Tests;

/// <summary>
/// What outlasts one run of a <see cref="TestGame"/>: the data folder, the clock and perhaps a window. There is a window
/// only while the variable VANTREL_SHOTS names a folder; a test's pictures go there, and are otherwise not taken.
/// </summary>
sealed class TestMachine(Func<AppInfo, AppInfo>? describe, int seed) : IDisposable
{
    const int UnwatchedDrawInterval = 15;

    static readonly string? ShotFolder = Environment.GetEnvironmentVariable("VANTREL_SHOTS");

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("vantrel-");
    readonly GameWindow? window = string.IsNullOrEmpty(ShotFolder) ? null : new("Test", (600, 1281));
    HeadlessHost? host;

    public ManualClock Clock { get; } = new();

    public HeadlessHost Host => host ?? throw new InvalidOperationException("The game is not running.");

    public void Boot()
    {
        host?.Dispose();
        var app = new AppInfo
        {
            DataFolder = folder.FullName,
            Name = GameStart.Name,
            Identifier = "vantrel",
        };
        host = new(describe?.Invoke(app) ?? app, seed, Clock);
        host.DrawInterval = window is null ? UnwatchedDrawInterval : 1;
        if (window is null)
            return;
        window.Graphics.SkipsFrames = true;
        window.Show();
        (host.Window.Width, host.Window.Height, host.Graphics) = (window.Width, window.Height, window.Graphics);
    }

    public void Step() => Host.Step();

    public void SaveShot(string name) =>
        window?.Graphics.SaveScreenshot(Path.Combine(Directory.CreateDirectory(ShotFolder!).FullName, $"{name}.png"));

    public void Dispose()
    {
        try
        {
            host?.Dispose();
        }
        finally
        {
            window?.Dispose();
            folder.Delete(recursive: true);
        }
    }
}
