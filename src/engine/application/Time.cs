namespace Engine;

/// <summary>Frame time in seconds, which stands still within a frame, and the device's clock.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    static readonly RunLocal<State> state = new(() => new());

    /// <summary>The number of the current frame; 0 before the first.</summary>
    public static int Frame => state.Value.Frame;

    public static float Delta => state.Value.Delta;

    /// <summary>Never capped, so a clock that adds it up does not fall behind after a stall.</summary>
    public static float UnscaledDelta => state.Value.UnscaledDelta;

    /// <summary>Double precision, since the game runs for days.</summary>
    public static double Elapsed => state.Value.Elapsed;

    public static double UnscaledElapsed => state.Value.UnscaledElapsed;

    public static float Scale
    {
        get => state.Value.Scale;
        set => state.Value.Scale = value;
    }

    /// <summary>The most real time that one frame passes on to <see cref="Delta"/>.</summary>
    public static float MaxDelta
    {
        get => state.Value.MaxDelta;
        set => state.Value.MaxDelta = value;
    }

    public static TimeProvider Clock => Runtime.IsRunning ? Runtime.Current.Host.Clock : TimeProvider.System;

    public static DateTime LocalNow => Clock.GetLocalNow().DateTime;

    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    /// <summary>Forgives the rounding of summed frames, so that sixty sixtieths make a second.</summary>
    internal static bool HasReached(double time, double due) => time >= due - 1e-5;

    internal static void BeginFrame(float seconds)
    {
        var time = state.Value;
        time.Frame++;
        time.UnscaledDelta = seconds;
        time.Delta = Math.Min(seconds, time.MaxDelta) * time.Scale;
        time.UnscaledElapsed += seconds;
        time.Elapsed += time.Delta;
    }

    internal static bool TakeFixedStep()
    {
        var time = state.Value;
        if (!HasReached(time.Elapsed, time.FixedElapsed + FixedDelta))
            return false;
        time.FixedElapsed += FixedDelta;
        return true;
    }

    sealed class State
    {
        public int Frame;
        public float Delta;
        public float UnscaledDelta;
        public double Elapsed;
        public double UnscaledElapsed;
        public double FixedElapsed;
        public float Scale = 1;
        public float MaxDelta = 1 / 3f;
    }
}
