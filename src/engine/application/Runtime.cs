using System.Globalization;

namespace Engine;

/// <summary>One run of the engine on a host. There is one at a time, and a new one starts with nothing left over.</summary>
public sealed class Runtime : IDisposable
{
    static Runtime? current;

    readonly SynchronizationContext? outerContext = SynchronizationContext.Current;
    readonly List<Func<bool>> closeClaims = [];
    bool isQuitRequested;

    public Runtime(IHost host)
    {
        current?.Dispose();
        Generation++;
        current = this;
        Host = host;
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = App.Culture;
        SynchronizationContext.SetSynchronizationContext(Context);
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("The engine is not running.");

    public static bool IsRunning => current is not null;

    public IHost Host { get; }

    public bool IsPaused { get; private set; }

    public bool IsFocused { get; private set; } = true;

    /// <summary>True once the quit callbacks have run; the host then stops stepping.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Raised when the run ends, after its scenes are gone, for whatever holds a resource of the machine.</summary>
    public Signal Ended { get; } = new();

    internal static int Generation { get; private set; }

    internal MainLoopContext Context { get; } = new();

    /// <summary>Runs one frame that lasted the given real time.</summary>
    public void Step(float seconds)
    {
        if (HasQuit)
            return;
        SynchronizationContext.SetSynchronizationContext(Context);
        var (updater, routines) = (Updater.Current, RoutineRunner.Current);
        Time.BeginFrame(seconds);
        Input.BeginFrame();
        updater.RunStarts();
        Finish(FramePhase.Input);

        while (Time.TakeFixedStep())
        {
            updater.Run(UpdateKind.Fixed);
            Finish(FramePhase.FixedStep);
            routines.Run(Routine.Moment.FixedStep);
        }

        updater.Run(UpdateKind.Frame);
        Finish(FramePhase.Update);
        routines.Run(Routine.Moment.Frame);
        Context.Run();
        Finish(FramePhase.Routines);
        Finish(FramePhase.Tweens);
        Finish(FramePhase.Animators);
        updater.Run(UpdateKind.Late);
        Finish(FramePhase.LateUpdate);

        FrameSystem.RunAll(FramePhase.Layout);
        FrameSystem.RunAll(FramePhase.Meshes);
        FrameSystem.RunAll(FramePhase.Render);
        routines.Run(Routine.Moment.EndOfFrame);
        FrameSystem.RunAll(FramePhase.EndOfFrame);
        FrameSystem.RunAll(FramePhase.Destruction);
        FrameSystem.RunAll(FramePhase.SceneChanges);
        if (isQuitRequested)
            Quit();
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Broadcast(component => component.OnPause(paused));
    }

    public void SetFocused(bool focused)
    {
        if (IsFocused == focused)
            return;
        IsFocused = focused;
        Broadcast(component => component.OnFocus(focused));
    }

    public void ReportLowMemory() => Broadcast(static component => component.OnLowMemory());

    /// <summary>Runs the quit callbacks to their end, once. For the host, between frames; others ask <see cref="App.Quit"/>.</summary>
    public void Quit()
    {
        if (HasQuit)
            return;
        HasQuit = true;
        Broadcast(static component => component.OnQuit());
        StoredSettings.Save();
    }

    /// <summary>
    /// Lets a component answer when the window asks to close: returning false keeps the run going, so that the game
    /// may ask the player first and end it later with <see cref="App.Quit"/>. The latest claim answers.
    /// </summary>
    public void ClaimClose(Func<bool> answer) => closeClaims.Add(answer);

    public void ReleaseClose(Func<bool> answer) => closeClaims.Remove(answer);

    /// <summary>
    /// For the host, when the window asks to close (a signal does not ask): whether the run is to end now. A claim
    /// that throws lets it end, since a player who cannot close the window is worse off than one who loses a save.
    /// </summary>
    public bool AskToClose()
    {
        if (HasQuit || isQuitRequested || closeClaims.Count == 0)
            return true;
        try
        {
            return closeClaims[^1]();
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return true;
        }
    }

    /// <summary>Ends the run. Without a <see cref="Quit"/> before it, nothing gets the chance to save.</summary>
    public void Dispose()
    {
        if (current != this)
            return;
        SceneDirector.UnloadEverything();
        Log.Guard(Ended.Raise);
        current = null;
        SynchronizationContext.SetSynchronizationContext(outerContext);
    }

    internal void RequestQuit() => isQuitRequested = true;

    /// <summary>Whatever the phase activated starts before the next one, so it is never drawn half set up.</summary>
    static void Finish(FramePhase phase)
    {
        FrameSystem.RunAll(phase);
        Updater.Current.RunStarts();
    }

    static void Broadcast(Action<Component> message)
    {
        foreach (var component in SceneDirector.FindAll<Component>())
            component.Notify(message);
    }
}
