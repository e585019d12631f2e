using Engine.Rendering;

namespace Engine;

/// <summary>All that the engine knows of the machine. A host feeds <see cref="Input.Feed"/> and steps a <see cref="Runtime"/>.</summary>
public interface IHost
{
    AppInfo App { get; }

    IWindow Window { get; }

    IGraphics Graphics { get; }

    /// <summary>Whether anybody could see the present frame. One that nobody sees is played, but not drawn.</summary>
    bool IsWatched => true;

    /// <summary>The device's date, time and time zone.</summary>
    TimeProvider Clock { get; }

    int Seed { get; }

    /// <summary>Null when there is no sound device: the game then plays on in silence.</summary>
    Audio.VoiceMixer? Sound => null;

    /// <summary>Whether the same seed and input must give the same run, which rules out other threads.</summary>
    bool IsRepeatable { get; }

    /// <summary>Hands a checked address to the system.</summary>
    void OpenLink(Uri address);

    /// <summary>May be called from any thread.</summary>
    void Write(LogEntry entry);
}

/// <summary>The surface that is drawn on, in pixels from its bottom left corner.</summary>
public interface IWindow
{
    int Width { get; }

    int Height { get; }

    /// <summary>Zero when unknown.</summary>
    float Dpi { get; }

    Rect SafeArea { get; }

    string Clipboard { get; set; }

    /// <summary>Which way up the picture is shown.</summary>
    Orientation Orientation => Width > Height ? Orientation.LandscapeLeft : Orientation.Portrait;

    /// <summary>Which way up the device is held.</summary>
    Orientation DeviceOrientation => Orientation.Unknown;

    /// <summary>What an on-screen keyboard covers; null while none is shown.</summary>
    Rect? KeyboardArea => null;
}

public enum Orientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}

public enum PlatformKind
{
    Linux,
    Windows,
    MacOS,
    Android,
    IPhone,
}

/// <summary>What is fixed about the application for one run.</summary>
public sealed record AppInfo
{
    /// <summary>Where everything that outlives the run is written.</summary>
    public required string DataFolder { get; init; }

    public string Name { get; init; } = "Application";

    public string Identifier { get; init; } = "application";

    /// <summary>Three numbers, as in 1.0.0.</summary>
    public string Version { get; init; } = "1.0.0";

    public PlatformKind Platform { get; init; } =
        OperatingSystem.IsWindows() ? PlatformKind.Windows
        : OperatingSystem.IsMacOS() ? PlatformKind.MacOS
        : PlatformKind.Linux;

    /// <summary>The two-letter code of the device's language.</summary>
    public string Language { get; init; } = "en";

    public bool IsEditor { get; init; }

    public bool IsDeveloper { get; init; }
}
