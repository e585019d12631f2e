namespace Engine;

/// <summary>
/// What a routine yields to pause. A wait holds no state, so many routines can share one. A routine may also yield
/// null (one frame), another enumerator (run in its place), a <see cref="Routine"/>, an <see cref="Operation"/> or a task.
/// </summary>
public sealed class Wait
{
    Wait(WaitKind kind, float duration = 0, Func<bool>? condition = null) =>
        (Kind, Duration, Condition) = (kind, duration, condition);

    public static Wait Frame { get; } = new(WaitKind.Frame);

    public static Wait FixedStep { get; } = new(WaitKind.FixedStep);

    public static Wait EndOfFrame { get; } = new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    internal Func<bool>? Condition { get; }

    /// <summary>Scaled seconds; zero still waits one frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Asks once a frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, condition: condition);
}

enum WaitKind
{
    Frame,
    FixedStep,
    EndOfFrame,
    Seconds,
    RealSeconds,
    Condition,
}
