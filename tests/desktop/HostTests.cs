/*
 * Checks letterboxing, memory pressure and a refused window without a display, and input, signals
 * and closing with a real X window. The real-window tests put a DesktopHost on a GameWindow, call
 * Run with a condition to pump frames, and between runs let xdotool, kill or Xlib act from
 * outside. What is sent while no Run is active waits for the next one, so the order of sending and
 * running matters.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vantrel.Desktop.Tests;

public sealed class HostTests : IDisposable
{
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("host-");

    public void Dispose() => data.Delete(recursive: true);

    /// <summary>
    /// Shapes from 400:854 to 400:1000 fill the window. At 1000x854 the height allows 400 of the
    /// width, so (1000 - 400) / 2 = 300 stays free on the left; at 400x1200 the height stops at
    /// 1000 and 100 stays free above.
    /// </summary>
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
        // The load is compared with the mark only when an interval has passed since the last look:
        // the 100 at 1.5 intervals goes unseen and is told at 2. Reaching the mark is enough, and
        // the drop to 90 is what lets 110 be told again.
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
        // The variable belongs to the whole process, so it is put back even when an assertion
        // fails; later window tests need it.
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
            // Three clicks, one wheel step and one key make five entries; the 20 seconds only end
            // the wait if one is lost.
            host.Run(until: () => witness.Seen.Count == 5 || Time.UnscaledElapsed > 20);

            Execute("bash", "-c", $"kill -TERM {Environment.ProcessId}");
            host.Run();
        }

        // The 600 wide window shows 400, so 100 is taken off x, and y counts up from the bottom: a
        // click at (150, 53) gives 150 - 100 = 50 and 853 - 53 = 800. Sorting makes the order of
        // arrival irrelevant.
        Assert.Equal(
            ["back", "click <350, 353>", "click <50, 800>", "click <50, 800>", "quit", "wheel -1"],
            witness.Seen.Order()
        );
    }

    [WindowFact]
    public void TheCloseButtonAsksTheGameWhichMayHoldTheWindowOpen()
    {
        const string Title = "Close test";
        var asked = 0;
        using var window = new GameWindow(Title, (400, 600));
        using var host = new DesktopHost(new AppInfo { DataFolder = data.FullName }, window);
        // The first request makes the count 1 and gets false, which holds the window open; the
        // second gets true.
        host.Runtime.ClaimClose(() => ++asked > 1);
        host.Run(until: () => Time.Frame > 2);
        var id = FindWindow(Title);

        AskToClose(id);
        host.Run(until: () => asked == 1 || Time.UnscaledElapsed > 20);
        var frame = Time.Frame;
        // Ten more frames show that the refused request did not stop the loop, since a quit would
        // end this run early.
        host.Run(until: () => Time.Frame > frame + 10);
        Assert.Equal((1, false), (asked, host.Runtime.HasQuit));
        Assert.True(Time.Frame > frame + 10);

        AskToClose(id);
        host.Run(until: () => Time.UnscaledElapsed > 40);
        Assert.Equal(2, asked);
    }

    /// <summary>
    /// The sync option waits for a window with the title to appear, and the first line of output is
    /// taken as its id.
    /// </summary>
    static ulong FindWindow(string title)
    {
        var start = new ProcessStartInfo("xdotool", ["search", "--sync", "--name", title])
        {
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        var found = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return ulong.Parse(found.Split('\n')[0]);
    }

    /// <summary>Sends what a window manager sends when its close button is pressed.</summary>
    static void AskToClose(ulong window)
    {
        nint display = XOpenDisplay(null);
        Assert.NotEqual(0, display);
        try
        {
            // An XClientMessageEvent in the 64-bit layout, inside the 192 bytes of an XEvent.
            var message = new byte[192];
            // C alignment puts the event type at 0, the window at 32, the message type at 40, the
            // format at 48 and, after four bytes of padding, the first data item at 56.
            BinaryPrimitives.WriteInt32LittleEndian(message, ClientMessage);
            BinaryPrimitives.WriteUInt64LittleEndian(message.AsSpan(32), window);
            BinaryPrimitives.WriteUInt64LittleEndian(message.AsSpan(40), XInternAtom(display, "WM_PROTOCOLS", false));
            BinaryPrimitives.WriteInt32LittleEndian(message.AsSpan(48), 32);
            BinaryPrimitives.WriteUInt64LittleEndian(
                message.AsSpan(56),
                XInternAtom(display, "WM_DELETE_WINDOW", false)
            );
            // With an empty mask X delivers the event to the client that created the window.
            Assert.NotEqual(0, XSendEvent(display, window, false, 0, message));
            _ = XFlush(display);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    const int ClientMessage = 33;

    [DllImport("libX11.so.6")]
    static extern nint XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    static extern ulong XInternAtom(nint display, string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    static extern int XSendEvent(nint display, ulong window, bool propagate, long mask, byte[] message);

    [DllImport("libX11.so.6")]
    static extern int XFlush(nint display);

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
            // An update adds at most one click, so three entries need the three releases spread
            // over three frames even though one poll delivers them.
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
