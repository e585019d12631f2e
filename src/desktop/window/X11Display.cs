using System.Runtime.InteropServices;

namespace Vantrel.Desktop;

/// <summary>Asks the X server named by DISPLAY whether it takes connections, before anything depends on it.</summary>
public static class X11Display
{
    /// <summary>False without a DISPLAY, or when its server is gone or refuses us.</summary>
    public static bool CanOpen()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } name)
            return false;
        try
        {
            nint display = XOpenDisplay(name);
            if (display == 0)
                return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libX11.so.6")]
    static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(nint display);
}
