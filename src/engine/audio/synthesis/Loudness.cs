namespace Engine.Audio;

/// <summary>Decibels, and how loud a stretch of sound is.</summary>
static class Loudness
{
    // About the time over which the ear sums up a short sound.
    const int Window = Recording.SampleRate / 10;

    public static float Gain(float decibels) => MathF.Pow(10, decibels / 20);

    /// <summary>The root mean square of the whole.</summary>
    public static float Average(ReadOnlySpan<Vector2> frames) => Loudest(frames, frames.Length);

    /// <summary>The root mean square of the loudest tenth of a second.</summary>
    public static float Momentary(ReadOnlySpan<Vector2> frames) => Loudest(frames, Window);

    public static float Peak(ReadOnlySpan<Vector2> frames)
    {
        var peak = Vector2.Zero;
        foreach (var frame in frames)
            peak = Vector2.MaxNative(peak, Vector2.Abs(frame));
        return MathF.Max(peak.X, peak.Y);
    }

    static float Loudest(ReadOnlySpan<Vector2> frames, int window)
    {
        var (sum, most) = (0.0, 0.0);
        for (var i = 0; i < frames.Length; i++)
        {
            sum += frames[i].LengthSquared() - (i >= window ? frames[i - window].LengthSquared() : 0);
            most = Math.Max(most, sum);
        }
        return (float)Math.Sqrt(most / (2 * Math.Max(1, window)));
    }
}
