/*
 * Finds the window that belongs to this process among those of one window class, and uses its
 * handle to read or set the title and to own a message box.
 */
using Engine.Native;

namespace Zun.Ravox;

/// <summary>The process's window on Windows: its title and a message box.</summary>
public sealed class WindowsWindow : Window
{
    const uint InformationWithOk = 64;

    /// <summary>
    /// Checked again on each use of Handle, because Windows may give the number of a destroyed
    /// window to another process.
    /// </summary>
    nint handleCache;

    /// <summary>Zero when the process has no window.</summary>
    public nint Handle => IsOurs(handleCache) ? handleCache : handleCache = FindHandle();

    public string GetTitle() => User32.Current.GetTitle(Handle);

    protected override void SetTitleCore(string value)
    {
        // In the editor the window belongs to the editor itself, so the title is just logged.
        if (Engine.App.Info.IsEditor)
            Log.Info($"Window Title changed to \"{value}\"", this);
        else
            User32.Current.SetTitle(Handle, value);
    }

    protected override Promise AlertCore(string title, string message)
    {
        var caption = string.IsNullOrWhiteSpace(title) ? GetTitle() : title;
        User32.Current.ShowMessageBox(Handle, message, caption, InformationWithOk);
        // The box has already returned by now, so the promise is handed out fulfilled.
        return Promise.Resolve();
    }

    protected override Promise<int> ChoiceCore(string title, IReadOnlyList<string> items, bool cancelable) =>
        Promise.Reject<int>(Problem.NotSupported);

    static bool IsOurs(nint window) => window != 0 && User32.Current.GetProcessId(window) == Environment.ProcessId;

    static nint FindHandle()
    {
        nint window = 0;
        // Starting from zero begins the search, and each result is the place to go on from; zero
        // again means that no window is left.
        do window = User32.Current.FindNextWindow(window, User32.WindowClass);
        while (window != 0 && !IsOurs(window));
        return window;
    }
}
