using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Audio;

namespace Vantrel.Desktop;

/// <summary>Runs the engine in a window, in real time. Constructing it starts the run.</summary>
public sealed class DesktopHost : IHost, IDisposable
{
    const int FallbackFrameRate = 60;
    const int PausedPollMilliseconds = 100;

    static readonly TimeSpan ShortestSleep = TimeSpan.FromMinutes(1);
    static readonly PosixSignal[] QuitSignals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    readonly GameWindow window;
    readonly InputReader input;
    readonly Speakers? speakers = Speakers.Open();
    readonly PosixSignalRegistration[] signals;
    readonly Stopwatch clock = new();
    readonly MemoryPressure memory = new();
    TimeSpan lastFrame;
    TimeSpan due;
    DateTimeOffset? lastPoll;
    volatile bool isInterrupted;
    bool isClosed;
    int errorCount;

    public DesktopHost(AppInfo app, GameWindow window)
    {
        App = app;
        this.window = window;
        Graphics = window.Graphics;
        input = new InputReader(window);
        signals = [.. QuitSignals.Select(signal => PosixSignalRegistration.Create(signal, Interrupt))];
        Runtime = new Runtime(this);
        // Made now, so that the window is drawn even while no scene has anything to show.
        _ = RenderSystem.Current;
    }

    public AppInfo App { get; }
    public Runtime Runtime { get; }
    public IWindow Window => window;
    public IGraphics Graphics { get; init; }
    public VoiceMixer? Sound => speakers?.Mixer;
    public TimeProvider Clock => TimeProvider.System;
    public int Seed { get; } = Random.Shared.Next();
    public bool IsRepeatable => false;

    /// <summary>Whether plain messages reach the console too, and not only warnings and errors.</summary>
    public bool IsVerbose { get; init; }

    public int ErrorCount => errorCount;

    /// <summary>How long the last frame took, without the wait for its turn.</summary>
    public TimeSpan FrameTime { get; private set; }

    bool IsClosing => Runtime.HasQuit || isInterrupted || isClosed;

    /// <summary>Shows the window and steps the engine until the player, a signal, the game or the condition ends it.</summary>
    public void Run(Func<bool>? until = null)
    {
        window.Show();
        while (!IsClosing && until?.Invoke() != true)
            RunFrame();
    }

    /// <summary>Waits for the next frame's turn, which does not come while the window is minimised, and runs it.</summary>
    public void RunFrame()
    {
        for (Poll(); Runtime.IsPaused || clock.Elapsed < due; Poll())
        {
            if (IsClosing)
                return;
            // Outside X11 a click that begins and ends between two polls is lost, so the wait is spent polling.
            Thread.Sleep(
                Runtime.IsPaused ? PausedPollMilliseconds : Math.Clamp((due - clock.Elapsed).Milliseconds, 1, 4)
            );
        }

        clock.Start();
        var now = clock.Elapsed;
        int rate = Engine.App.TargetFrameRate > 0 ? Engine.App.TargetFrameRate : FallbackFrameRate;
        due = TimeSpan.FromTicks(Math.Max(due.Ticks + TimeSpan.TicksPerSecond / rate, now.Ticks));
        if (memory.HasRisen(now))
            Runtime.ReportLowMemory();
        Runtime.Step((float)(now - lastFrame).TotalSeconds);
        (lastFrame, FrameTime) = (now, clock.Elapsed - now);
    }

    public void OpenLink(Uri address)
    {
        string opener =
            OperatingSystem.IsWindows() ? "explorer.exe"
            : OperatingSystem.IsMacOS() ? "open"
            : "xdg-open";
        try
        {
            Process.Start(opener, [address.AbsoluteUri]).Dispose();
        }
        catch (Win32Exception)
        {
            Log.Warning($"{address} could not be opened, because {opener} is not installed.");
        }
    }

    public void Write(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            Interlocked.Increment(ref errorCount);
        if (IsVerbose || entry.Level != LogLevel.Info)
            Console.Error.WriteLine(entry);
    }

    /// <summary>Runs the quit callbacks to their end, if they have not run yet, and ends the run.</summary>
    public void Dispose()
    {
        Runtime.Quit();
        Runtime.Dispose();
        speakers?.Dispose();
        foreach (var signal in signals)
            signal.Dispose();
    }

    void Poll()
    {
        // A machine that goes to sleep tells nobody, so the pause is made up for when it wakes.
        var now = Clock.GetUtcNow();
        if (now - lastPoll > ShortestSleep)
            Runtime.SetPaused(true);
        lastPoll = now;
        // No frame lasts through a pause.
        if (Runtime.IsPaused)
            lastFrame = clock.Elapsed;

        window.Poll();
        if (window.TakeCloseRequest())
            TakeClose();
        input.Read(Input.Feed);
        Runtime.SetFocused(window.IsFocused);
        // People leave an idle game running beside their work, so only minimising pauses it.
        Runtime.SetPaused(window.IsMinimized);
        speakers?.IsPaused = Runtime.IsPaused;
    }

    /// <summary>The game may hold the close to ask the player first, and then the window must be seen.</summary>
    void TakeClose()
    {
        if (Runtime.AskToClose())
            isClosed = true;
        else if (window.IsMinimized)
            window.Restore();
    }

    void Interrupt(PosixSignalContext context)
    {
        context.Cancel = true;
        isInterrupted = true;
    }
}
