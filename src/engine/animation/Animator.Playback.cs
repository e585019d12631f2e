/*
 * Moves the current state through its clip and decides what plays next. Advance handles whatever
 * is due at the present moment, one thing per turn of its loop, and lets MoveToNextStop spend time
 * only when nothing is. Announcements, events and poses can run code that calls Play or switches
 * the object off, so state may be another one or null after them.
 */
namespace Engine.Animation;

// A frame's time is spent stop by stop, a stop being an event or the end of a pass. What is left after a stop goes to
// whatever plays then, so the same events happen at the same clip times however the time is cut into frames.
public sealed partial class Animator
{
    // Frame lengths are single precision: thirty sixtieths of a second must reach an event at 0.5.
    const double Slack = 1e-6;
    const int MostStatesInOneMoment = 32;

    AnimatorState? state;
    double time;
    int passes;
    int nextEvent;
    bool hasEnded;
    /// <summary>
    /// Goes up with each Enter and is not reset by a rewind, so a changed count reveals a new start
    /// even of the same state.
    /// </summary>
    int entries;

    double Pace => Math.Max(0, Speed * (state is { SpeedParameter: >= 0 and var index } ? Values[index] : 1));

    bool IsRunning => state is not null && !IsHeld;

    internal void Advance(float seconds)
    {
        Begin();
        double remaining = seconds;
        var entriesBefore = entries;
        while (IsRunning)
        {
            if (entries - entriesBefore > MostStatesInOneMoment)
            {
                Log.Error($"The animator of '{Owner.Name}' runs in a circle at '{state!.Name}'.", this);
                break;
            }
            // The order matters: behaviours hear of a state before its first event, and events due
            // now are raised before a transition can leave the clip.
            if (AnnounceChange() || RaiseDueEvent() || TakeTransition(hasEnded) || FinishPass())
                continue;
            if (!MoveToNextStop(ref remaining))
                break;
            // Time has moved, so the count towards the limit starts again. Only entries within one
            // moment, as between clips of length 0, can reach it.
            entriesBefore = entries;
        }

        ShowPose();
        if (!IsHeld)
            AnnounceUpdate();
    }

    void Enter(AnimatorState next, float normalizedTime = 0)
    {
        var clip = next.Clip;
        normalizedTime = float.IsFinite(normalizedTime) ? MathF.Max(0, normalizedTime) : 0;
        state = next;
        entries++;
        // Starting a looping clip of 2 s at 2.25 gives 2 passes and a time of 0.5. A clip that
        // does not loop keeps the whole value and ends at once if it is 1 or more.
        passes = clip.Loops ? (int)normalizedTime : 0;
        time = (normalizedTime - passes) * (double)clip.Length;
        hasEnded = false;
        nextEvent = 0;
        // Events before the starting point are skipped; one exactly on it is still raised.
        while (nextEvent < clip.Events.Count && clip.Events[nextEvent].Time < time - Slack)
            nextEvent++;
    }

    bool MoveToNextStop(ref double remaining)
    {
        var clip = state!.Clip;
        var stop = nextEvent < clip.Events.Count ? clip.Events[nextEvent].Time : clip.Length;
        var pace = Pace;
        if (!double.IsFinite(pace) || pace == 0)
            return false;
        // After its end a clip has no more stops, but time runs on, so the normalized time grows
        // past 1.
        if (hasEnded || time + remaining * pace < stop - Slack)
        {
            time += remaining * pace;
            return false;
        }

        // Dividing by the pace turns clip time back into frame time: from 0.4 to a stop at 0.5 at
        // pace 2 costs 0.05 s. Slack can make the rest slightly negative, hence the Max.
        remaining = Math.Max(0, remaining - (stop - time) / pace);
        time = stop;
        return true;
    }

    bool RaiseDueEvent()
    {
        var clip = state!.Clip;
        if (nextEvent == clip.Events.Count || clip.Events[nextEvent].Time > time + Slack)
            return false;

        // The index moves on before the call, because a receiver that calls Play has it set anew
        // for the next clip.
        var due = clip.Events[nextEvent++];
        ShowPose();
        if (RaisesEvents)
            Raise(clip, due);
        return true;
    }

    void Raise(Clip clip, ClipEvent due)
    {
        var wasHeard = false;
        for (var i = 0; i < Owner.Components.Count; i++)
        {
            if (!Owner.ActiveInHierarchy)
                return;

            var component = Owner.Components[i];
            if (!due.IsReceivedBy(component))
                continue;

            wasHeard = true;
            try
            {
                due.Call(component);
            }
            catch (Exception error)
            {
                Log.Exception(error, component);
            }
        }
        if (!wasHeard)
            Log.Error(Unheard(clip, due), this);
    }

    bool FinishPass()
    {
        var (current, entriesBefore) = (state!, entries);
        if (hasEnded || time < current.Clip.Length - Slack)
            return false;

        ShowPose();
        // Showing the pose can switch the object off, which rewinds the animator and clears state.
        if (state is null || entries != entriesBefore || TakeTransition(ended: true))
            return true;

        if (current.Next is { } next)
            GoTo(next);
        else if (current.Clip.Loops)
            (passes, time, nextEvent) = (passes + 1, 0, 0);
        else
            hasEnded = true;
        return true;
    }

    bool TakeTransition(bool ended)
    {
        for (var i = 0; i < graph!.Transitions.Count; i++)
        {
            if (graph.Transitions[i].TryTake(state!, ended, Values))
            {
                GoTo(graph.Transitions[i].To);
                return true;
            }
        }
        return false;
    }

    void GoTo(string name)
    {
        if (name != AnimatorGraph.Exit && FindOrReport(name) is { } next)
        {
            Enter(next);
            return;
        }

        // Cleared before the announcement, so that a Play from OnStateMachineExit is not wiped
        // out. hasBegun stays true, so Begin does not restart the graph.
        state = null;
        AnnounceGraphExit();
    }

    void ShowPose()
    {
        if (state is not null)
            Rig.Pose(state.Clip, (float)Math.Min(time, state.Clip.Length));
    }

    StateInfo Describe()
    {
        if (state is null)
            return default;
        var length = state.Clip.Length;
        return new StateInfo(state, passes + (length > 0 ? (float)(time / length) : 1), (float)Pace);
    }
}
