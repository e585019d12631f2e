namespace Engine.UI;

/// <summary>A value on its way to another. It is read from the clock, so nothing has to step it.</summary>
readonly record struct Fade(Vector4 From, Vector4 To, double Start, float Seconds, bool Scaled)
{
    public Vector4 Value =>
        Seconds > 0 && Clock(Scaled) - Start is var passed && passed < Seconds
            ? Vector4.Lerp(From, To, (float)passed / Seconds)
            : To;

    public static Fade At(Vector4 value) => new(value, value, 0, 0, false);

    public Fade Towards(Vector4 target, float seconds, bool scaled = false) =>
        seconds > 0 ? new(Value, target, Clock(scaled), seconds, scaled) : At(target);

    static double Clock(bool scaled) => scaled ? Time.Elapsed : Time.UnscaledElapsed;
}
