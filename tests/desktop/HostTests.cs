using System.Diagnostics;

namespace Vantrel.Desktop.Tests;

public sealed class HostTests : IDisposable
{
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("host-");

    public void Dispose() => data.Delete(recursive: true);

    [Theory]
    [InlineData(400, 854, 0, 0, 400, 854)]
    [InlineData(1000, 854, 300, 0, 400, 854)]
    [InlineData(400, 900, 0, 0, 400, 900)]
    [InlineData(400, 1200, 0, 100, 400, 1000)]
    public void AWindowOfAnotherShapeIsLetterboxed(
        int width,
        int height,
        int x,
        int y,
        int shownWidth,
        int shownHeight
    ) => Assert.Equal(new PixelArea(x, y, shownWidth, shownHeight), new PixelArea(0, 0, width, height).Letterboxed());

    [Fact]
    public void FullMemoryIsToldOnceEachTimeItRisesAndOnlyAtIntervals()
    {
        const long High = 100;
        long load = 0;
        var pressure = new MemoryPressure(() => (load, High));
        var interval = MemoryPressure.Interval;
        (long Load, TimeSpan At, bool IsTold)[] looks =
        [
            (50, interval, false),
            (100, interval * 1.5, false), // before the next look is due
            (100, interval * 2, true),
            (120, interval * 3, false), // still full
            (90, interval * 4, false),
            (110, interval * 5, true),
        ];
        foreach (var (value, at, isTold) in looks)
        {
            load = value;
            Assert.Equal(isTold, pressure.HasRisen(at));
        }

        // A collector that knows no high mark never tells.
        Assert.False(new MemoryPressure(() => (1, 0)).HasRisen(interval));
    }

    [Theory]
    [InlineData("")]
    [InlineData(":9999")]
    public void AWindowWithoutADisplayToTakeItIsRefusedWithoutEndingTheProcess(string display)
    {
        var shown = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", display);
        try
        {
            var refusal = Assert.Throws<StartupException>(() => new GameWindow("No display", (400, 854)));
            Assert.Contains("No display", refusal.Message);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", shown);
        }
    }

    [WindowFact]
    public void EvenInstantClicksArriveInPlaceAndASignalRunsTheQuitCallbacks()
    {
        const string Title = "Host test";
        var witness = new Witness();
        using (var window = new GameWindow(Title, (600, 854)))
        using (var host = new DesktopHost(new AppInfo { DataFolder = data.FullName }, window))
        {
            SceneDirector.Active.Add(new SceneObject()).Add(witness);
            host.Run(until: () => Time.Frame > 2);

            // No frame runs meanwhile, so the window gets all of this in one poll: two taps in one place and one
            // elsewhere, each a press and a release inside the same frame.
            Execute(
                "xdotool",
                "search",
                "--sync",
                "--name",
                Title,
                "windowfocus",
                "--sync",
                "mousemove",
                "--window",
                "%1",
                "150",
                "53",
                "click",
                "--delay",
                "0",
                "--repeat",
                "2",
                "1",
                "mousemove",
                "--window",
                "%1",
                "450",
                "500",
                "click",
                "1",
                "click",
                "5",
                "key",
                "Escape"
            );
            host.Run(until: () => witness.Seen.Count == 5 || Time.UnscaledElapsed > 20);

            Execute("bash", "-c", $"kill -TERM {Environment.ProcessId}");
            host.Run();
        }

        Assert.Equal(
            ["back", "click <350, 353>", "click <50, 800>", "click <50, 800>", "quit", "wheel -1"],
            witness.Seen.Order()
        );
    }

    static void Execute(string program, params string[] arguments)
    {
        using var process = Process.Start(program, arguments);
        process.WaitForExit();
    }

    sealed class Witness : Component
    {
        public List<string> Seen { get; } = [];

        protected override void OnUpdate()
        {
            if (Input.WasReleased(PointerButton.Left))
                Seen.Add($"click {Input.PointerPosition}");
            if (Input.ScrollDelta.Y != 0)
                Seen.Add($"wheel {Input.ScrollDelta.Y}");
            if (Input.WasPressed(Key.Escape))
                Seen.Add("back");
        }

        protected override void OnQuit() => Seen.Add("quit");
    }
}
