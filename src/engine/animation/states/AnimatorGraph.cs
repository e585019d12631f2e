namespace Engine.Animation;

/// <summary>
/// The states of an <see cref="Animator"/> and the ways between them. The first state is the default one.
/// <code>
/// new AnimatorGraph()
///     .State(idle)
///     .State(attack, trigger: "Attack", next: "Idle", speed: "attackSpeed")
///     .Transition("Idle", "Cheer", When.True("Cleared"));
/// </code>
/// A parameter comes into being where it is first named.
/// </summary>
public sealed class AnimatorGraph : EngineObject
{
    /// <summary>As the source of a transition: whichever state is playing.</summary>
    public const string Any = "(any)";

    /// <summary>As the destination of a transition: the animator leaves the graph and plays nothing more.</summary>
    public const string Exit = "(exit)";

    readonly List<AnimatorState> states = [];
    readonly List<Transition> transitions = [];
    readonly List<AnimatorParameter> parameters = [];
    readonly List<(string? State, StateBehaviour Behaviour)> behaviours = [];

    /// <summary>Starts with a plain state for each of the clips.</summary>
    public AnimatorGraph(params ReadOnlySpan<Clip> clips)
    {
        foreach (var clip in clips)
            State(clip);
    }

    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    internal IReadOnlyList<Transition> Transitions => transitions;
    internal IReadOnlyList<(string? State, StateBehaviour Behaviour)> Behaviours => behaviours;

    /// <summary>Adds a state that plays the clip.</summary>
    /// <param name="trigger">A trigger that starts this state, from any state and also from itself.</param>
    /// <param name="next">The state that follows when the clip ends, or <see cref="Exit"/>.</param>
    /// <param name="speed">A float parameter, 1 at first, that scales this state's pace.</param>
    /// <param name="name">The state's name, when it is not the clip's.</param>
    public AnimatorGraph State(
        Clip clip,
        string? trigger = null,
        string? next = null,
        string? tag = null,
        string? speed = null,
        string? name = null
    )
    {
        name ??= clip.Name;
        if (FindState(Animator.Hash(name)) is not null)
            throw new ArgumentException($"There is already a state '{name}'.", nameof(clip));

        states.Add(
            new AnimatorState(name, clip, tag, next, speed is null ? -1 : Declare(speed, ParameterType.Float, 1))
        );
        return trigger is null ? this : Transition(Any, name, When.Trigger(trigger));
    }

    /// <summary>Adds a way that is taken as soon as all its conditions hold. Earlier ways are tried first.</summary>
    public AnimatorGraph Transition(string from, string to, params When[] conditions)
    {
        var tests = conditions.Select(when =>
            (when.Parameter is null ? -1 : Declare(when.Parameter, when.Type, 0), when)
        );
        transitions.Add(new Transition(from, to, [.. tests]));
        return this;
    }

    /// <summary>Declares a parameter that nothing else names, or gives one its initial value.</summary>
    public AnimatorGraph Parameter(string name, ParameterType type, float initial = 0)
    {
        parameters[Declare(name, type, initial)] = new AnimatorParameter(name, type, initial);
        return this;
    }

    /// <summary>Attaches a behaviour to one state, or without a state to the whole graph.</summary>
    public AnimatorGraph Behaviour(StateBehaviour behaviour, string? state = null)
    {
        behaviours.Add((state, behaviour));
        return this;
    }

    internal AnimatorState? FindState(int hash)
    {
        foreach (var state in states)
        {
            if (state.Hash == hash)
                return state;
        }
        return null;
    }

    internal int IndexOfParameter(int hash)
    {
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Hash == hash)
                return i;
        }
        return -1;
    }

    int Declare(string name, ParameterType type, float initial)
    {
        var index = IndexOfParameter(Animator.Hash(name));
        if (index >= 0)
        {
            return parameters[index].Type == type
                ? index
                : throw new ArgumentException($"Parameter '{name}' is already a {parameters[index].Type}.");
        }

        parameters.Add(new AnimatorParameter(name, type, initial));
        return parameters.Count - 1;
    }
}
