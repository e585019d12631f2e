namespace Zun.Ravox;

/// <summary>The operating system's window: it tells when the screen changes, and shows native dialogs.</summary>
public interface IWindow
{
    event EventHandler Resized;

    event EventHandler OrientationChanged;

    /// <summary>Fulfilled when the message is dismissed.</summary>
    Promise Alert(string title, string message);

    /// <summary>The index picked, or -1 when the dialog was cancelled.</summary>
    Promise<int> Choice(string title, IReadOnlyList<string> items, bool cancelable);
}

/// <summary>Stands in wherever there is no platform window. It shows nothing and never raises its events.</summary>
public sealed class NullWindow : IWindow
{
    NullWindow() { }

    public event EventHandler Resized
    {
        add { }
        remove { }
    }

    public event EventHandler OrientationChanged
    {
        add { }
        remove { }
    }

    public static NullWindow Shared { get; } = new();

    public Promise Alert(string title, string message) => Promise.Resolve();

    public Promise<int> Choice(string title, IReadOnlyList<string> items, bool cancelable) =>
        Promise.Reject<int>(Problem.NotSupported);
}
