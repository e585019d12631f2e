using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Native;

/// <summary>The few window functions of Windows that the application needs.</summary>
public interface IUser32
{
    /// <summary>The top-level window of a class that follows <paramref name="after"/>; zero when there is none.</summary>
    nint FindNextWindow(nint after, string className);

    int GetProcessId(nint window);

    string GetTitle(nint window);

    void SetTitle(nint window, string title);

    /// <summary>Returns when the user closes the box.</summary>
    void ShowMessageBox(nint owner, string text, string caption, uint options);
}

/// <summary>The real functions, each bound when it is first called.</summary>
public sealed class User32 : IUser32
{
    /// <summary>The class of the desktop host's window.</summary>
    public const string WindowClass = "GLFW30";

    const string Library = "user32.dll";

    static readonly RunLocal<IUser32> current = new(() => new User32());

    public static IUser32 Current
    {
        get => current.Value;
        set => current.Value = value;
    }

    public nint FindNextWindow(nint after, string className) => FindWindowExA(0, after, className, null);

    public int GetProcessId(nint window) => GetWindowThreadProcessId(window, out var process) == 0 ? 0 : process;

    public string GetTitle(nint window)
    {
        var title = new StringBuilder(GetWindowTextLengthW(window) + 1);
        return GetWindowTextW(window, title, title.Capacity) == 0 ? "" : title.ToString();
    }

    public void SetTitle(nint window, string title) => SetWindowTextW(window, title);

    public void ShowMessageBox(nint owner, string text, string caption, uint options) =>
        _ = MessageBoxW(owner, text, caption, options);

    [DllImport(Library, CharSet = CharSet.Ansi)]
    static extern nint FindWindowExA(nint parent, nint after, string className, string? title);

    [DllImport(Library)]
    static extern uint GetWindowThreadProcessId(nint window, out int processId);

    [DllImport(Library)]
    static extern int GetWindowTextLengthW(nint window);

    [DllImport(Library, CharSet = CharSet.Unicode)]
    static extern int GetWindowTextW(nint window, StringBuilder text, int capacity);

    [DllImport(Library, CharSet = CharSet.Unicode)]
    static extern bool SetWindowTextW(nint window, string text);

    [DllImport(Library, CharSet = CharSet.Unicode)]
    static extern int MessageBoxW(nint owner, string text, string caption, uint options);
}
