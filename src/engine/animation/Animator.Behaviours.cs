/*
 * Tells this animator's own copies of the graph's behaviours what playback has done. Advance
 * repeats AnnounceChange until nothing is left to tell: graph entry, then the old state's exit,
 * then the new state's entry, one per call. AnnounceUpdate follows once the frame's time is spent,
 * and GoTo reports leaving the graph.
 */
namespace Engine.Animation;

public sealed partial class Animator
{
    (string? State, StateBehaviour Behaviour)[]? behaviours;

    // What the behaviours were last told. They hear of a change in the animator's own step, not inside Play.
    StateInfo announced;
    /// <summary>
    /// The value of entries at the last announced entry. Comparing states instead would miss a
    /// restart of the same one.
    /// </summary>
    int announcedEntry;
    bool isInGraph;

    (string? State, StateBehaviour Behaviour)[] Behaviours =>
        behaviours ??= [.. graph?.Behaviours.Select(entry => (entry.State, entry.Behaviour.Copy())) ?? []];

    /// <summary>This animator's own copies of the graph's behaviours of a type.</summary>
    public IEnumerable<T> GetBehaviours<T>() => Behaviours.Select(entry => entry.Behaviour).OfType<T>();

    /// <summary>Tells the behaviours one thing that they have not heard yet. False when there is none.</summary>
    bool AnnounceChange()
    {
        if (!isInGraph)
        {
            isInGraph = true;
            Tell(default, static (b, self, _, graph) => b.OnStateMachineEnter(self, Hash(graph.Name), graph));
            return true;
        }
        if (announcedEntry == entries)
            return false;
        // The exit clears announced, so the next call gets past this line and reports the entry.
        // After two Plays in a row, the state between them goes unheard.
        if (AnnounceStateExit())
            return true;

        (announced, announcedEntry) = (Describe(), entries);
        // announcedEntry is stored before this call, so a Play inside OnStateEnter still counts as
        // a new change.
        Tell(announced, static (b, self, info, graph) => b.OnStateEnter(self, info, 0, graph));
        return true;
    }

    void AnnounceUpdate()
    {
        if (state is null || announcedEntry != entries)
            return;

        var current = announced = Describe();
        Tell(current, static (b, self, info, graph) => b.OnStateUpdate(self, info, 0, graph));
        Tell(current, static (b, self, info, graph) => b.OnStateMove(self, info, 0, graph));
        Tell(current, static (b, self, info, graph) => b.OnStateIK(self, info, 0, graph));
    }

    bool AnnounceStateExit()
    {
        var left = announced;
        if (left.State is null)
            return false;

        announced = default;
        Tell(left, static (b, self, info, graph) => b.OnStateExit(self, info, 0, graph));
        return true;
    }

    void AnnounceGraphExit()
    {
        AnnounceStateExit();
        isInGraph = false;
        Tell(default, static (b, self, _, graph) => b.OnStateMachineExit(self, Hash(graph.Name), graph));
    }

    void Tell(StateInfo info, Action<StateBehaviour, Animator, StateInfo, AnimatorGraph> call)
    {
        foreach (var (attachedTo, behaviour) in Behaviours)
        {
            // Graph entry and exit pass a default info without a State, so only behaviours
            // attached to no state hear them.
            if (attachedTo is not null && attachedTo != info.State?.Name)
                continue;
            try
            {
                call(behaviour, this, info, graph!);
            }
            catch (Exception error)
            {
                Log.Exception(error, this);
            }
        }
    }
}
