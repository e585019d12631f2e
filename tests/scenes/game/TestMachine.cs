using System.Globalization;
using Vantrel.Desktop;

namespace Vantrel.Scenes.Tests;

/// <summary>
/// What outlasts one run of a <see cref="TestGame"/>: the data folder, the clock and perhaps a window. There is a window
/// only while the variable VANTREL_SHOTS names a folder; a test's pictures go there, and are otherwise not taken.
/// VANTREL_SHOT_SIZE, such as 800x600, gives the window another size.
/// </summary>
sealed class TestMachine(Func<AppInfo, AppInfo>? describe, int seed) : IDisposable
{
    const int UnwatchedDrawInterval = 15;

    static readonly string? ShotFolder = Environment.GetEnvironmentVariable("VANTREL_SHOTS");

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("vantrel-");
    readonly GameWindow? window = string.IsNullOrEmpty(ShotFolder) ? null : new("Test", ShotSize());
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

    static (int, int) ShotSize() =>
        Environment.GetEnvironmentVariable("VANTREL_SHOT_SIZE")?.Split('x') is [var width, var height]
            ? (int.Parse(width, CultureInfo.InvariantCulture), int.Parse(height, CultureInfo.InvariantCulture))
            : (600, 1281);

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
