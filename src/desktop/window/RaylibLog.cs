using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vantrel.Desktop;

/// <summary>Keeps Raylib's messages off the console, and holds its latest warnings for whoever has to explain a failure.</summary>
static unsafe class RaylibLog
{
    const int MaxWarnings = 8;
    public const string NoDisplay = "No display was found to open the window on.";
    const string NoOpenGl = "The window could not be opened: it needs a graphics driver with OpenGL 3.3.";

    static readonly (string Sign, string Reason)[] FatalWarnings =
    [
        ("Failed to initialize GLFW", NoDisplay),
        ("Failed to get primary monitor", NoDisplay),
        ("Failed to initialize Window", NoOpenGl),
        // GLFW's codes for an interface, a version and a pixel format that are not available.
        ("Error: 65542", NoOpenGl),
        ("Error: 65543", NoOpenGl),
        ("Error: 65545", NoOpenGl),
    ];

    static readonly Queue<string> warnings = new();

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Receive);
    }

    public static string TakeWarnings()
    {
        lock (warnings)
        {
            string all = string.Join(' ', warnings);
            warnings.Clear();
            return all;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Receive(int level, sbyte* format, sbyte* arguments)
    {
        string text = Logging.GetLogMessage((nint)format, (nint)arguments);
        foreach (var (sign, reason) in FatalWarnings)
        {
            if (!Raylib.IsWindowReady() && text.Contains(sign))
                Abort(reason);
        }
        lock (warnings)
        {
            warnings.Enqueue(text);
            if (warnings.Count > MaxWarnings)
                warnings.Dequeue();
        }
    }

    // Raylib carries on without a window and crashes, and no exception can pass through it, so the process ends here.
    // The window checks the display first, so that a missing one is an exception that a caller can catch.
    static void Abort(string reason)
    {
        new StartupException(reason).Report();
        Environment.Exit(StartupException.ExitCode);
    }
}
