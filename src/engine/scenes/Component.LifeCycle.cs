/*
 * Takes a component through its stages and decides which callbacks it gets. Settle creates it and
 * switches it on or off to match its owner, StartIfDue starts it later, and SayFarewell ends it on
 * release. They share the stage and the running flag, both set before a callback runs, so that a
 * nested call sees the new state. An exception from a callback is logged and goes no further.
 */
namespace Engine;

public abstract partial class Component
{
    enum Stage : byte
    {
        New,
        Creating,
        Created,
        Started,
        Ended,
    }

    Stage stage;
    bool isRunning;

    internal List<Routine>? Routines { get; set; }

    /// <summary>Its places in the lists of <see cref="Updater"/>.</summary>
    internal UpdateSlots Slots;

    internal bool HasStarted => stage == Stage.Started;

    /// <summary>
    /// Runs whatever callbacks take it from the state it was last told about to the one it is in. Callbacks switch
    /// objects on and off freely, so this must be harmless when nested or repeated.
    /// </summary>
    internal void Settle()
    {
        // Only an inactive object stops its routines; disabling just the component leaves them
        // going.
        if (!Owner.ActiveInHierarchy)
            StopAllRoutines();
        else if (stage == Stage.New)
        {
            stage = Stage.Creating;
            Call(static component => component.OnCreate());
            // OnCreate may have destroyed the component, and the stage must then remain Ended.
            if (stage == Stage.Creating)
                stage = Stage.Created;
        }
        // A nested call during OnCreate skips this, so OnEnable waits until OnCreate has returned.
        if (stage is Stage.Created or Stage.Started)
            SetRunning(IsActiveAndEnabled);
    }

    internal void StartIfDue()
    {
        if (stage != Stage.Created || !isRunning || IsDoomed)
            return;
        // Destroy marks only the object it is called on, so doomed ancestors must be looked for.
        for (var link = Owner; link is not null; link = link.Parent)
        {
            if (link.IsDoomed)
                return;
        }
        stage = Stage.Started;
        Call(static component => component.OnStart());
    }

    internal void Update(UpdateKind kind)
    {
        try
        {
            if (kind == UpdateKind.Frame)
                OnUpdate();
            else if (kind == UpdateKind.Late)
                OnLateUpdate();
            else
                OnFixedUpdate();
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }
    }

    internal void Notify(Action<Component> message)
    {
        if (stage is not (Stage.New or Stage.Ended))
            Call(message);
    }

    internal void SayFarewell()
    {
        var wasCreated = stage is not (Stage.New or Stage.Ended);
        stage = Stage.Ended;
        // With the stage already Ended, Settle can no longer switch it back on from OnDisable or
        // OnDestroy.
        SetRunning(false);
        if (wasCreated)
            Call(static component => component.OnDestroy());
        // Comes last to catch routines that those callbacks started.
        StopAllRoutines();
    }

    protected sealed override void Release()
    {
        if (this is Transform || Owner is null)
            return;
        SayFarewell();
        Owner.Detach(this);
    }

    void SetRunning(bool running)
    {
        if (isRunning == running)
            return;
        isRunning = running;
        if (running)
        {
            Updater.Current.Enlist(this);
            Call(static component => component.OnEnable());
        }
        else
        {
            Updater.Current.Dismiss(this);
            Call(static component => component.OnDisable());
        }
    }

    void Call(Action<Component> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }
    }
}
