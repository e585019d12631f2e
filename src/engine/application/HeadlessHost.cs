using Engine.Rendering;

namespace Engine;

/// <summary>
/// Runs the engine without a window, as fast as it is stepped. Constructing it starts the run. Disposing it ends the
/// run and throws if an error was logged that nobody took, which is how a test fails on one.
/// </summary>
public sealed class HeadlessHost : IHost, IDisposable
{
    readonly List<LogEntry> entries = [];
    readonly bool ownsDataFolder;

    /// <param name="app">Without one, the run gets a temporary data folder that goes with it.</param>
    /// <param name="seed">Seeds the random numbers.</param>
    /// <param name="clock">Pass an earlier run's to carry its time on.</param>
    public HeadlessHost(AppInfo? app = null, int seed = 1, ManualClock? clock = null)
    {
        ownsDataFolder = app is null;
        App = app ?? new() { DataFolder = Directory.CreateTempSubdirectory("headless-").FullName };
        Directory.CreateDirectory(App.DataFolder);
        Seed = seed;
        Clock = clock ?? new();
        Runtime = new(this);
    }

    public AppInfo App { get; set; }

    public Runtime Runtime { get; }

    public HeadlessWindow Window { get; } = new();

    /// <summary>Paints nothing, unless a tool that wants screenshots puts a real device here.</summary>
    public IGraphics Graphics { get; set; } = new NullGraphics();

    public ManualClock Clock { get; }

    public int Seed { get; }

    public bool IsRepeatable => true;

    /// <summary>The length of a frame unless a step names another.</summary>
    public float FrameSeconds { get; set; } = 1 / 60f;

    /// <summary>Only every n-th frame is drawn. Drawing is most of a frame's work, and the game plays alike without.</summary>
    public int DrawInterval { get; set; } = 1;

    /// <summary>Set it before anything plays, to read what the speakers would get.</summary>
    public Audio.VoiceMixer? Sound { get; set; }

    public List<Uri> OpenedLinks { get; } = [];

    IWindow IHost.Window => Window;

    TimeProvider IHost.Clock => Clock;

    bool IHost.IsWatched => Time.Frame % DrawInterval == 0;

    public void Step() => Step(FrameSeconds);

    public void Step(float seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Runtime.Step(seconds);
    }

    public void StepFrames(int count)
    {
        for (var i = 0; i < count; i++)
            Step();
    }

    public void Run(float seconds) => StepFrames((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>Steps until the condition holds, and throws if it has not within the game time given.</summary>
    public void RunUntil(Func<bool> condition, float limitSeconds = 60)
    {
        for (var end = Time.UnscaledElapsed + limitSeconds; !condition(); Step())
        {
            if (Time.UnscaledElapsed > end || Runtime.HasQuit)
                throw new TimeoutException($"The condition did not come true within {limitSeconds} game seconds.");
        }
    }

    /// <summary>What the window's close button does: the run ends unless the game holds the close.</summary>
    public void RequestClose()
    {
        if (Runtime.AskToClose())
            Runtime.Quit();
    }

    /// <summary>Removes and returns what was logged at one level; taking the errors marks them as expected.</summary>
    public List<LogEntry> TakeLog(LogLevel level = LogLevel.Error)
    {
        lock (entries)
        {
            var taken = entries.FindAll(entry => entry.Level == level);
            entries.RemoveAll(entry => entry.Level == level);
            return taken;
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (ownsDataFolder && Directory.Exists(App.DataFolder))
            Directory.Delete(App.DataFolder, recursive: true);
        if (TakeLog() is { Count: > 0 } errors)
            throw new InvalidOperationException($"{errors.Count} logged:\n{string.Join('\n', errors.Take(5))}");
    }

    void IHost.OpenLink(Uri address) => OpenedLinks.Add(address);

    void IHost.Write(LogEntry entry)
    {
        const int Capacity = 10_000;
        lock (entries)
        {
            if (entries.Count >= Capacity)
                entries.RemoveAll(old => old.Level != LogLevel.Error);
            if (entries.Count < Capacity)
                entries.Add(entry);
        }
    }
}

/// <summary>A window that is only its measurements.</summary>
public sealed class HeadlessWindow : IWindow
{
    Rect? safeArea;

    public int Width { get; set; } = 400;

    public int Height { get; set; } = 854;

    public float Dpi { get; set; } = 96;

    public Rect SafeArea
    {
        get => safeArea ?? new(0, 0, Width, Height);
        set => safeArea = value;
    }

    public string Clipboard { get; set; } = "";

    public Orientation DeviceOrientation { get; set; }

    public Rect? KeyboardArea { get; set; }
}

/// <summary>A clock that moves only when told to. It starts at noon on a Wednesday, far from any reset.</summary>
public sealed class ManualClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2026, 3, 4, 12, 0, 0, TimeSpan.Zero);

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public void Advance(TimeSpan span) => Now += span;

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();

    public override long GetTimestamp() => Now.UtcTicks;
}
