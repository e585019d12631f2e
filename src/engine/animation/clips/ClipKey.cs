using Engine.Tweening;

namespace Engine.Animation;

/// <summary>
/// A value at a moment of a clip, written as <c>(seconds, value)</c> or <c>(seconds, value, ease)</c>.
/// The ease shapes the way to this key from the one before.
/// </summary>
public readonly record struct ClipKey<T>(float Time, T Value, EaseKind Ease = EaseKind.Default)
{
    public static implicit operator ClipKey<T>((float Time, T Value) key) => new(key.Time, key.Value);

    public static implicit operator ClipKey<T>((float Time, T Value, EaseKind Ease) key) =>
        new(key.Time, key.Value, key.Ease);
}

/// <summary>A key for two axes at once, written as <c>(seconds, x, y)</c> or <c>(seconds, x, y, ease)</c>.</summary>
public readonly record struct PointKey(float Time, float X, float Y, EaseKind Ease = EaseKind.Default)
{
    public static implicit operator PointKey((float Time, float X, float Y) key) => new(key.Time, key.X, key.Y);

    public static implicit operator PointKey((float Time, float X, float Y, EaseKind Ease) key) =>
        new(key.Time, key.X, key.Y, key.Ease);
}
