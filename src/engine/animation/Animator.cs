namespace Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorGraph"/> on its object and those below it.
/// Being switched off returns it to the default state and drops its triggers; other parameters keep their values.
/// </summary>
public sealed partial class Animator : Component
{
    [Stored]
    AnimatorGraph? graph;

    Rig? rig;
    bool hasBegun;

    public AnimatorGraph? Graph
    {
        get => graph;
        set
        {
            if (graph == value)
                return;
            Rewind();
            (graph, values, behaviours) = (value, null, null);
        }
    }

    /// <summary>Scales the pace of every state.</summary>
    [Stored]
    public float Speed { get; set; } = 1;

    /// <summary>Off for a figure that borrows another's clips only for their looks.</summary>
    [Stored]
    public bool RaisesEvents { get; set; } = true;

    /// <summary>While held, the pose is shown but time stands still: no events and no transitions.</summary>
    public bool IsHeld { get; set; }

    public StateInfo CurrentState
    {
        get
        {
            Begin();
            return Describe();
        }
    }

    Rig Rig => rig ??= new Rig(Owner);

    /// <summary>The number that stands for a state's or a parameter's name. It is the same in every run.</summary>
    public static int Hash(string name)
    {
        var hash = 2166136261;
        foreach (var letter in name)
            hash = (hash ^ letter) * 16777619;
        return (int)hash;
    }

    /// <summary>
    /// Starts a state, even the one already playing. Called from a clip event, it drops that clip's later events.
    /// It does nothing on an inactive object.
    /// </summary>
    public void Play(AnimatorId state, float normalizedTime = 0)
    {
        Begin();
        if (hasBegun && FindOrReport(state) is { } found)
            Enter(found, normalizedTime);
    }

    public bool HasState(AnimatorId state) => graph?.FindState(state.Hash) is not null;

    /// <summary>Everything in the graph that would fail on this object: for checking content before it is played.</summary>
    public IEnumerable<string> FindProblems()
    {
        if (graph is null || graph.States.Count == 0)
            return [$"The animator of '{Owner.Name}' has no states."];

        var clips = graph.States.Select(s => s.Clip).Distinct().ToArray();
        var unknownStates = graph
            .Transitions.SelectMany(transition => new[] { transition.From, transition.To })
            .Concat(graph.States.Select(s => s.Next).OfType<string>())
            .Where(name => name is not (AnimatorGraph.Any or AnimatorGraph.Exit) && !HasState(name))
            .Select(name => Unknown("state", name));
        var looseTracks =
            from clip in clips
            from track in clip.Tracks
            where track.Bind(Owner) is null
            select Rig.Missing(clip, track);
        var unheardEvents =
            from clip in clips
            from clipEvent in clip.Events
            where RaisesEvents && !Owner.Components.Any(clipEvent.IsReceivedBy)
            select Unheard(clip, clipEvent);
        return unknownStates.Concat(looseTracks).Concat(unheardEvents).Distinct();
    }

    protected override void OnEnable() => FrameSystem.Of<AnimatorSystem>().Add(this);

    // Rewinding here rather than when enabled keeps a trigger that a sibling component sets in its own OnEnable.
    protected override void OnDisable() => Rewind();

    void Begin()
    {
        if (hasBegun || graph is not { States: [var first, ..] } || !Owner.ActiveInHierarchy)
            return;
        hasBegun = true;
        Enter(first);
    }

    void Rewind()
    {
        (hasBegun, state, announced, isInGraph) = (false, null, default, false);
        rig?.Interrupt();
        ClearTriggers();
    }

    AnimatorState? FindOrReport(AnimatorId id)
    {
        var found = graph!.FindState(id.Hash);
        if (found is null)
            Log.Error(Unknown("state", id), this);
        return found;
    }

    string Unknown(string kind, AnimatorId id) => $"The animator of '{Owner.Name}' has no {kind} '{id}'.";

    string Unheard(Clip clip, ClipEvent clipEvent) =>
        $"Event '{clipEvent.Method}' of clip '{clip.Name}' has no receiver on '{Owner.Name}'.";
}

/// <summary>Names a state or a parameter, by its text or by its <see cref="Animator.Hash"/>.</summary>
public readonly record struct AnimatorId(int Hash, string? Name)
{
    public static implicit operator AnimatorId(string name) => new(Animator.Hash(name), name);

    public static implicit operator AnimatorId(int hash) => new(hash, null);

    public override string ToString() => Name ?? $"#{Hash}";
}

/// <summary>Advances every running animator once a frame.</summary>
sealed class AnimatorSystem() : ComponentSystem<Animator>(FramePhase.Animators)
{
    protected override void Step(Animator animator) => animator.Advance(Time.Delta);
}
