namespace Engine.Tweening;

/// <summary>
/// Something that happens over time, from the frame in which it is made. It goes on while its target is inactive
/// and ends without a word when the target is destroyed.
/// </summary>
public abstract class Tween
{
    bool hasStarted;

    private protected Tween(object? target, float duration)
    {
        Target = target;
        Duration = MathF.Max(0, duration);
        FrameSystem.Of<TweenSystem>().Add(this);
    }

    /// <summary>What <see cref="Tweens.KillTweens"/> knows this tween by.</summary>
    public object? Target { get; internal set; }

    public float Duration { get; private protected set; }
    public float Delay { get; internal set; }
    public bool IsRunning { get; private set; } = true;

    internal EaseKind Ease { get; set; }
    internal Action? Started { get; set; }
    internal Action? Completed { get; set; }
    internal double Elapsed { get; set; }

    /// <summary>A sequence moves its members itself.</summary>
    internal bool IsInSequence { get; set; }

    /// <summary>Stops where it is, without completing.</summary>
    public void Kill() => IsRunning = false;

    internal virtual void KillIfTargeting(object target)
    {
        if (ReferenceEquals(Target, target))
            Kill();
    }

    /// <summary>Brings the tween to a time since its making. Time only runs forward.</summary>
    internal void MoveTo(double time)
    {
        // Single-precision frame lengths that should add up to the duration may fall just short of it.
        const double slack = 1e-5;

        time -= Delay;
        if (!IsStillRunning() || time < -slack)
            return;

        if (!hasStarted)
        {
            hasStarted = true;
            Call(Started);
            if (!IsStillRunning())
                return;
            Begin();
        }

        var isOver = time >= Duration - slack;
        Show(isOver ? double.PositiveInfinity : Math.Max(0, time));
        if (isOver && IsRunning)
        {
            IsRunning = false;
            Call(Completed);
        }
    }

    private protected virtual void Begin() { }

    /// <param name="time">Seconds since the delay ended; infinite for the last step.</param>
    private protected abstract void Show(double time);

    bool IsStillRunning() => IsRunning &= Target is null || Target.IsAlive();

    void Call(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception error)
        {
            Log.Exception(error, Target);
        }
    }
}

/// <summary>Takes one value from where it stands when the tween starts, after its delay, to an end value.</summary>
public sealed class Tween<T> : Tween
{
    readonly Func<T> get;
    readonly Action<T> set;
    readonly Func<T, T, float, T> blend;
    readonly T end;
    T start = default!;
    bool hasStartValue;

    public Tween(object? target, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> blend)
        : base(target, duration) => (this.get, this.set, this.end, this.blend) = (get, set, end, blend);

    /// <summary>Starts from this value instead, and shows it at once.</summary>
    public Tween<T> From(T value)
    {
        (start, hasStartValue) = (value, true);
        set(value);
        return this;
    }

    private protected override void Begin()
    {
        if (!hasStartValue)
            start = get();
    }

    private protected override void Show(double time) => set(blend(start, end, Ease.Apply((float)(time / Duration))));
}

/// <summary>The settings of a tween, to be chained right after its making.</summary>
public static class TweenSettings
{
    extension<T>(T tween)
        where T : Tween
    {
        public T WithEase(EaseKind ease)
        {
            tween.Ease = ease;
            return tween;
        }

        public T WithDelay(float seconds)
        {
            tween.Delay = MathF.Max(0, seconds);
            return tween;
        }

        public T WithTarget(object target)
        {
            tween.Target = target;
            return tween;
        }

        /// <summary>Called after the delay, before the first step.</summary>
        public T OnStart(Action callback)
        {
            tween.Started += callback;
            return tween;
        }

        public T OnComplete(Action callback)
        {
            tween.Completed += callback;
            return tween;
        }
    }
}
