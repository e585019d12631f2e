using System.Globalization;

namespace Engine;

/// <summary>The running application.</summary>
public static class App
{
    static readonly RunLocal<int> renderInterval = new(() => 1);
    static readonly RunLocal<int> targetFrameRate = new(() => 60);
    static readonly RunLocal<bool> isOnline = new(() => true);
    static readonly RunLocal<bool> neverSleep = new();
    static readonly RunLocal<string> packagedFolder = new(() => Content.PathOf("packaged"));

    /// <summary>The one culture of every thread, whatever the machine's: the invariant one, with "50%" for "50 %".</summary>
    public static CultureInfo Culture { get; } = MakeCulture();

    public static AppInfo Info => Runtime.Current.Host.App;

    /// <summary>For files that can be fetched again. It may not exist yet.</summary>
    public static string CacheFolder => Path.Combine(Info.DataFolder, "cache");

    /// <summary>The read-only files that ship as they are: a folder, or "jar:file://PACKAGE!/FOLDER" inside a zip file.</summary>
    public static string PackagedFolder
    {
        get => packagedFolder.Value;
        set => packagedFolder.Value = value;
    }

    /// <summary>Draws only every n-th frame; input and updates still run in each.</summary>
    public static int RenderInterval
    {
        get => renderInterval.Value;
        set => renderInterval.Value = Math.Max(1, value);
    }

    public static bool DrawsThisFrame => Time.Frame % RenderInterval == 0;

    public static int TargetFrameRate
    {
        get => targetFrameRate.Value;
        set => targetFrameRate.Value = value;
    }

    /// <summary>Whether what the application needs of the network can be reached. Whoever starts it knows.</summary>
    public static bool IsOnline
    {
        get => isOnline.Value;
        set => isOnline.Value = value;
    }

    /// <summary>Asks a host that dims its screen when idle not to.</summary>
    public static bool NeverSleep
    {
        get => neverSleep.Value;
        set => neverSleep.Value = value;
    }

    /// <summary>Returns at once; the quit callbacks run at the end of the frame.</summary>
    public static void Quit() => Runtime.Current.RequestQuit();

    /// <summary>Opens a web or store page. Any other kind of address could run a program, and is refused.</summary>
    public static bool OpenLink(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "market"))
        {
            Log.Warning($"Not opening \"{address}\": only http, https and market links are allowed.");
            return false;
        }
        Runtime.Current.Host.OpenLink(uri);
        return true;
    }

    static CultureInfo MakeCulture()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.PercentPositivePattern = culture.NumberFormat.PercentNegativePattern = 1;
        return CultureInfo.ReadOnly(culture);
    }
}

/// <summary>The drawing surface, in pixels from its bottom left corner.</summary>
public static class Screen
{
    public static int Width => Window.Width;

    public static int Height => Window.Height;

    public static Vector2 Size => new(Width, Height);

    public static float Dpi => Window.Dpi;

    public static Rect SafeArea => Window.SafeArea;

    public static Orientation Orientation => Window.Orientation;

    public static Orientation DeviceOrientation => Window.DeviceOrientation;

    public static Rect? KeyboardArea => Window.KeyboardArea;

    static IWindow Window => Runtime.Current.Host.Window;
}
