using System.Runtime.InteropServices;

namespace Vantrel.Desktop;

/// <summary>
/// Counts the left button's presses that wait in the window's X11 event queue. Raylib only keeps the button's last
/// state, so on its own it would miss a tap that begins and ends between two polls.
/// </summary>
static unsafe class X11Presses
{
    const int ButtonPress = 4;
    const int LeftButton = 1;

    /// <summary>Leaves the queue as it is. Zero on other window systems.</summary>
    public static int CountWaiting()
    {
        nint display = OperatingSystem.IsLinux() ? glXGetCurrentDisplay() : 0;
        if (display == 0)
            return 0;
        int count = 0;
        ButtonEvent unused;
        _ = XCheckIfEvent(display, &unused, &Count, &count);
        return count;
    }

    [UnmanagedCallersOnly]
    static int Count(nint display, ButtonEvent* waiting, int* count)
    {
        if (waiting->Type == ButtonPress && waiting->Button == LeftButton)
            ++*count;
        // Accepting an event would take it out of the queue.
        return 0;
    }

    [DllImport("libGL.so.1")]
    static extern nint glXGetCurrentDisplay();

    [DllImport("libX11.so.6")]
    static extern int XCheckIfEvent(
        nint display,
        ButtonEvent* accepted,
        delegate* unmanaged<nint, ButtonEvent*, int*, int> predicate,
        int* argument
    );

    /// <summary>Two fields of an XEvent, as 64-bit systems lay it out.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    struct ButtonEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(84)]
        public int Button;
    }
}
