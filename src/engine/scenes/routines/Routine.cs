/*
 * Steps enumerators across frames. Begin runs a routine at once up to its first pause and hands it
 * to RoutineRunner only if it is still running; from then on each Run calls Advance, which goes on
 * when IsDue finds the wait over. Pause records what is awaited for IsDue to read. The end, an
 * error or a destroyed owner leads to Stop, which clears IsRunning, and the runner drops the
 * routine after its pass.
 */
using System.Collections;

namespace Engine;

/// <summary>A running enumerator that pauses at each <see cref="Wait"/>. An error is logged and ends only this routine.</summary>
public sealed class Routine
{
    /// <summary>
    /// The top enumerator runs; once it ends it is popped, and the one that yielded it goes on in
    /// the same call.
    /// </summary>
    readonly Stack<IEnumerator> steps = new();
    readonly EngineObject? owner;
    object awaited = Wait.Frame;
    int waitingSinceFrame;
    double dueTime;

    Routine(IEnumerator first, EngineObject? owner)
    {
        steps.Push(first);
        this.owner = owner;
    }

    /// <summary>False once it has finished or been stopped, which may be before its start returns.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Starts a routine that belongs to no object.</summary>
    public static Routine Start(IEnumerator steps) => new Routine(steps, null).Begin();

    /// <summary>Harmless when it has ended. A routine that stops itself still runs on to its next wait.</summary>
    public void Stop()
    {
        IsRunning = false;
        (owner as Component)?.Routines?.Remove(this);
    }

    internal static Routine Start(IEnumerator steps, Component owner)
    {
        var routine = new Routine(steps, owner);
        if (owner.IsDestroyed || owner.Owner is not { ActiveInHierarchy: true })
        {
            Log.Warning("A routine cannot start on an inactive object.", owner);
            routine.Stop();
            return routine;
        }
        (owner.Routines ??= []).Add(routine);
        // The routine is listed with its owner first, since it can end inside Begin, and Stop must
        // find it there to remove it.
        return routine.Begin();
    }

    /// <summary>
    /// Unlike Start with an owner, this neither needs an active object nor lists the routine in
    /// Routines; a destroyed owner still cancels the action.
    /// </summary>
    internal static Routine Later(float seconds, Action action, EngineObject owner)
    {
        return new Routine(Steps(), owner).Begin();

        IEnumerator Steps()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    Routine Begin()
    {
        Advance(Moment.Start);
        if (IsRunning)
            RoutineRunner.Current.Add(this);
        return this;
    }

    /// <summary>Runs on to the next wait if the present one is over at this moment.</summary>
    internal void Advance(Moment moment)
    {
        try
        {
            if (owner is { IsDestroyed: true })
                Stop();
            if (!IsRunning || (moment != Moment.Start && !IsDue(moment)))
                return;
            while (IsRunning && steps.TryPeek(out var current))
            {
                if (!current.MoveNext())
                    steps.Pop();
                else if (Pause(current.Current))
                    return;
            }
        }
        catch (Exception error)
        {
            Log.Exception(error, owner);
        }
        // Reached when the stack is empty, after a stop or after an error; a routine that waits
        // has returned above.
        Stop();
    }

    bool Pause(object? yielded)
    {
        switch (yielded)
        {
            case IEnumerator nested:
                steps.Push(nested);
                return false;
            case Routine { IsRunning: false } or Operation { IsDone: true } or Task { IsCompleted: true }:
                return false;
            case Wait wait:
                // Seconds(2) yielded at an elapsed time of 10 is due at 12.
                dueTime = wait.Duration + (wait.Kind == WaitKind.Seconds ? Time.Elapsed : Time.UnscaledElapsed);
                break;
        }
        awaited = yielded ?? Wait.Frame;
        waitingSinceFrame = Time.Frame;
        return true;
    }

    /// <summary>
    /// The order of the cases matters. Past the third, the moment is known to be Frame. A routine,
    /// operation or task can end the wait in the very frame it began, while the cases below them
    /// need a later one: null yielded in frame 7 goes on in frame 8 at the earliest.
    /// </summary>
    bool IsDue(Moment moment) =>
        awaited switch
        {
            Wait { Kind: WaitKind.FixedStep } => moment == Moment.FixedStep,
            Wait { Kind: WaitKind.EndOfFrame } => moment == Moment.EndOfFrame,
            _ when moment != Moment.Frame => false,
            Routine other => !other.IsRunning,
            Operation operation => operation.IsDone,
            Task task => task.IsCompleted,
            _ when Time.Frame == waitingSinceFrame => false,
            Wait { Kind: WaitKind.Seconds } => Time.HasReached(Time.Elapsed, dueTime),
            Wait { Kind: WaitKind.RealSeconds } => Time.HasReached(Time.UnscaledElapsed, dueTime),
            Wait { Condition: { } condition } => condition(),
            _ => true,
        };

    internal enum Moment
    {
        Start,
        FixedStep,
        Frame,
        EndOfFrame,
    }
}

/// <summary>Holds the waiting routines, in the order of their starts.</summary>
sealed class RoutineRunner
{
    static readonly RunLocal<RoutineRunner> current = new(() => new());

    readonly List<Routine> routines = [];

    public static RoutineRunner Current => current.Value;

    public void Add(Routine routine) => routines.Add(routine);

    public void Run(Routine.Moment moment)
    {
        // A routine started during the pass lies beyond the count and waits for the next one.
        // Removal comes after the loop, so the indexes hold.
        for (int i = 0, count = routines.Count; i < count; i++)
            routines[i].Advance(moment);
        routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
