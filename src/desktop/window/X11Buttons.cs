using System.Runtime.InteropServices;

namespace Vantrel.Desktop;

/// <summary>
/// Reads the mouse buttons' presses and releases that wait in the window's X11 event queue, in order and each with the
/// place where it happened. Raylib only keeps a button's last state and the pointer's last place, so on its own it
/// would lose a tap that begins and ends between two polls, and put two quick taps in one place.
/// </summary>
static unsafe class X11Buttons
{
    const int ButtonPress = 4;
    const int ButtonRelease = 5;

    /// <summary>X11 numbers the buttons from the left one: 1, then the middle one, then the right one.</summary>
    static readonly PointerButton[] Buttons = [PointerButton.Left, PointerButton.Middle, PointerButton.Right];

    /// <summary>Leaves the queue as it is. Finds nothing on other window systems.</summary>
    /// <param name="into">Gets each change, placed in the window's points from its top left corner.</param>
    public static void ReadWaiting(List<(PointerButton Button, bool Down, Vector2 Place)> into)
    {
        nint display = OperatingSystem.IsLinux() ? glXGetCurrentDisplay() : 0;
        if (display == 0)
            return;
        var handle = GCHandle.Alloc(into);
        try
        {
            ButtonEvent unused;
            _ = XCheckIfEvent(display, &unused, &Read, GCHandle.ToIntPtr(handle));
        }
        finally
        {
            handle.Free();
        }
    }

    [UnmanagedCallersOnly]
    static int Read(nint display, ButtonEvent* waiting, nint list)
    {
        if (waiting->Type is ButtonPress or ButtonRelease && waiting->Button is >= 1 and <= 3)
        {
            var into = (List<(PointerButton, bool, Vector2)>)GCHandle.FromIntPtr(list).Target!;
            into.Add((Buttons[waiting->Button - 1], waiting->Type == ButtonPress, new(waiting->X, waiting->Y)));
        }
        // Accepting an event would take it out of the queue.
        return 0;
    }

    [DllImport("libGL.so.1")]
    static extern nint glXGetCurrentDisplay();

    [DllImport("libX11.so.6")]
    static extern int XCheckIfEvent(
        nint display,
        ButtonEvent* accepted,
        delegate* unmanaged<nint, ButtonEvent*, nint, int> predicate,
        nint argument
    );

    /// <summary>The fields of an XButtonEvent that are read, as 64-bit systems lay it out in an XEvent.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    struct ButtonEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(64)]
        public int X;

        [FieldOffset(68)]
        public int Y;

        [FieldOffset(84)]
        public int Button;
    }
}
