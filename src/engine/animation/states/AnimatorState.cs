namespace Engine.Animation;

/// <summary>A named clip within an <see cref="AnimatorGraph"/>.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, Clip clip, string? tag, string? next, int speedParameter) =>
        (Name, Hash, Clip, Tag, Next, SpeedParameter) = (name, Animator.Hash(name), clip, tag, next, speedParameter);

    public string Name { get; }
    public int Hash { get; }
    public Clip Clip { get; }
    public string? Tag { get; }

    /// <summary>The state that follows the end of the clip, if any.</summary>
    public string? Next { get; }

    /// <summary>The position of the speed parameter among the graph's parameters, or -1.</summary>
    internal int SpeedParameter { get; }
}

/// <summary>Where an animator stands. The default value says that it plays nothing.</summary>
/// <param name="NormalizedTime">Passes of the clip so far; it goes on counting past the end.</param>
public readonly record struct StateInfo(AnimatorState? State, float NormalizedTime, float Speed)
{
    public int Hash => State?.Hash ?? 0;

    /// <summary>The clip's length in seconds, at speed 1.</summary>
    public float Length => State?.Clip.Length ?? 0;

    public bool Loops => State?.Clip.Loops ?? false;

    public bool IsName(string name) => State?.Name == name;

    public bool IsTag(string tag) => State?.Tag == tag;
}

public enum ParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}

/// <summary>A value that code sets on an animator to steer it.</summary>
public sealed record AnimatorParameter(string Name, ParameterType Type, float Initial)
{
    public int Hash { get; } = Animator.Hash(Name);
}
