namespace Engine.Tweening;

/// <summary>The running tweens as a whole.</summary>
public static class Tweens
{
    /// <summary>How many tweens can run before their list has to grow.</summary>
    public static int Capacity
    {
        get => FrameSystem.Of<TweenSystem>().Running.Capacity;
        set => FrameSystem.Of<TweenSystem>().Running.EnsureCapacity(value);
    }

    /// <summary>A tween of any number.</summary>
    public static Tween<float> Number(object? target, Func<float> get, Action<float> set, float end, float duration) =>
        new(target, get, set, end, duration, float.Lerp);

    /// <summary>Stops every tween of the target where it is, without completing any.</summary>
    public static void KillTweens(this EngineObject? target)
    {
        if (target is null)
            return;
        foreach (var tween in FrameSystem.Of<TweenSystem>().Running)
            tween.KillIfTargeting(target);
    }
}

/// <summary>Moves the tweens in the order of their making, so that of two on one property the later one wins.</summary>
sealed class TweenSystem() : FrameSystem(FramePhase.Tweens)
{
    public List<Tween> Running { get; } = [];

    public void Add(Tween tween) => Running.Add(tween);

    protected internal override void Run()
    {
        // A tween made by a callback waits for the next frame, or one that restarts itself would never let go.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            var tween = Running[i];
            if (tween.IsInSequence)
                continue;
            try
            {
                tween.MoveTo(tween.Elapsed += Time.Delta);
            }
            catch (Exception error)
            {
                tween.Kill();
                Log.Exception(error, tween.Target);
            }
        }
        Running.RemoveAll(static tween => !tween.IsRunning || tween.IsInSequence);
    }
}
