namespace Engine.Animation;

/// <summary>A condition of a transition.</summary>
public sealed class When
{
    When(string? parameter, ParameterType type, Func<double, bool> holds) =>
        (Parameter, Type, Holds) = (parameter, type, holds);

    /// <summary>The clip has played to its end, or a looping one to the end of a pass.</summary>
    public static When Ended { get; } = new(null, ParameterType.Bool, value => value != 0);

    internal string? Parameter { get; }
    internal ParameterType Type { get; }
    internal Func<double, bool> Holds { get; }

    /// <summary>The trigger is set. Taking the transition clears it.</summary>
    public static When Trigger(string name) => new(name, ParameterType.Trigger, value => value != 0);

    public static When True(string name) => new(name, ParameterType.Bool, value => value != 0);

    public static When False(string name) => new(name, ParameterType.Bool, value => value == 0);

    public static When Is(string name, int number) => new(name, ParameterType.Int, value => value == number);
}

/// <summary>A way from one state to another. A test's parameter is a position in the graph, or -1 for "ended".</summary>
sealed record Transition(string From, string To, (int Parameter, When Condition)[] Tests)
{
    /// <summary>Whether the way is open now. If so, the triggers that opened it are used up.</summary>
    public bool TryTake(AnimatorState state, bool ended, Span<double> values)
    {
        if (From != state.Name && From != AnimatorGraph.Any)
            return false;

        var usesTrigger = false;
        foreach (var (parameter, condition) in Tests)
        {
            if (!condition.Holds(parameter >= 0 ? values[parameter] : Convert.ToDouble(ended)))
                return false;
            usesTrigger |= condition.Type == ParameterType.Trigger;
        }

        // A lasting condition would restart its own destination for ever.
        if (From == AnimatorGraph.Any && To == state.Name && !usesTrigger)
            return false;

        foreach (var (parameter, condition) in Tests)
        {
            if (condition.Type == ParameterType.Trigger)
                values[parameter] = 0;
        }
        return true;
    }
}
