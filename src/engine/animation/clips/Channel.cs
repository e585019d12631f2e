namespace Engine.Animation;

/// <summary>One animator's hold on one animated value. It remembers the value's rest: what it is without any clip.</summary>
abstract class Channel
{
    public abstract object Target { get; }

    /// <summary>Puts the rest value back, unless somebody else has changed the value since the last write.</summary>
    public abstract void Release();
}

sealed class Channel<TTarget, T>(TTarget target, ClipProperty<TTarget, T> property) : Channel
    where TTarget : class
{
    bool isDriven;
    T rest = default!;
    T written = default!;

    public override object Target => target;

    public void Write(T keyed)
    {
        if (target.IsGone())
            return;
        if (!isDriven)
            (isDriven, rest) = (true, property.Get(target));

        property.Set(target, property.FromRest is null ? keyed : property.FromRest(rest, keyed));
        written = property.Get(target);
    }

    public override void Release()
    {
        if (isDriven && target.IsAlive() && IsAsWritten(property.Get(target)))
            property.Set(target, rest);
        isDriven = false;
    }

    // Places and angles are derived from other stored values, so reading one back may differ by a rounding error.
    bool IsAsWritten(T value) =>
        value is float number && written is float expected
            ? MathF.Abs(number - expected) < 0.001f
            : EqualityComparer<T>.Default.Equals(value, written);
}
