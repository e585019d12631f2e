using System.Collections;
using System.Collections.Concurrent;

namespace Zun.Ravox;

/// <summary>
/// The base of the platform windows. At the end of each frame it looks for changes of the screen, and then runs what
/// other threads have handed to the main one.
/// </summary>
public abstract class Window : Component, IWindow
{
    static readonly RunLocal<Window?> main = new();
    static readonly RunLocal<bool> applicationIsQuitting = new();

    volatile ConcurrentQueue<Action> queuedActions = new();
    Vector2Int size = new(-1, -1);
    (Orientation Screen, Orientation Device) orientation;
    Routine? frameRoutine;

    public event EventHandler? Resized;

    public event EventHandler? OrientationChanged;

    /// <summary>Only Android has a window of its own; elsewhere, and once quitting, this is the null window.</summary>
    public static IWindow Main
    {
        get
        {
            if (applicationIsQuitting.Value || Runtime.Current.HasQuit)
                return NullWindow.Shared;
            if (main.Value.IsGone() && Engine.App.Info.Platform == PlatformKind.Android)
            {
                main.Value = new SceneObject("Window") { Flags = ObjectFlags.HiddenAndNotSaved }.Add<AndroidWindow>();
                SceneDirector.KeepAcrossLoads(main.Value.Owner);
            }
            return (IWindow?)main.Value.OrNull() ?? NullWindow.Shared;
        }
    }

    public void SetTitle(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        SetTitleCore(value);
    }

    public Promise Alert(string message) => Alert("", message);

    public Promise Alert(string title, string message)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(message);
        return AlertCore(title, message);
    }

    public Promise<int> Choice(string title, IReadOnlyList<string> items, bool cancelable)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(items);
        return ChoiceCore(title, items, cancelable);
    }

    /// <summary>Runs the action on the main thread at the end of the frame. Safe to call from any thread.</summary>
    protected internal void InvokeOnRavoxThread(Action action) => queuedActions.Enqueue(action);

    /// <summary>Most platforms show no title.</summary>
    protected virtual void SetTitleCore(string value) { }

    protected abstract Promise AlertCore(string title, string message);

    protected abstract Promise<int> ChoiceCore(string title, IReadOnlyList<string> items, bool cancelable);

    protected override void OnEnable()
    {
        queuedActions = new();
        frameRoutine = StartRoutine(WatchFrames());
    }

    protected override void OnDisable() => Interlocked.Exchange(ref frameRoutine, null)?.Stop();

    protected override void OnQuit() => applicationIsQuitting.Value = true;

    IEnumerator WatchFrames()
    {
        do
        {
            yield return Wait.EndOfFrame;
            DetectChanges();
            while (queuedActions.TryDequeue(out var action))
                Log.Guard(action, this);
        } while (!applicationIsQuitting.Value);
    }

    void DetectChanges()
    {
        if (size != Broadcaster.GetScreenSize())
        {
            size = Broadcaster.GetScreenSize();
            Raise(Resized);
        }
        if (orientation != (Screen.Orientation, Screen.DeviceOrientation))
        {
            orientation = (Screen.Orientation, Screen.DeviceOrientation);
            Raise(OrientationChanged);
        }
    }

    void Raise(EventHandler? handlers) => Log.Guard(() => handlers?.Invoke(this, EventArgs.Empty), this);
}

/// <summary>The iPhone's window, which has no native dialogs.</summary>
public sealed class IPhoneWindow : Window
{
    protected override Promise AlertCore(string title, string message) => Promise.Reject(Problem.NotSupported);

    protected override Promise<int> ChoiceCore(string title, IReadOnlyList<string> items, bool cancelable) =>
        Promise.Reject<int>(Problem.NotSupported);
}
