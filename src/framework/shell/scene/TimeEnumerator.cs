using System.Collections;

namespace Zun.Ravox;

/// <summary>Counts a span of scaled time for a routine, which advances it once a frame and reads the progress.</summary>
public struct TimeEnumerator(float duration) : IEnumerator<float>
{
    double startTime = Time.Elapsed;
    float current;

    /// <summary>The seconds passed, up to the duration.</summary>
    public readonly float Current => Math.Min(current, duration);

    public readonly float Normalized => duration > 0 ? Math.Clamp(current / duration, 0, 1) : 1;

    readonly object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        current = (float)(Time.Elapsed - startTime);
        return current < duration;
    }

    public void Reset() => (startTime, current) = (Time.Elapsed, 0);

    public readonly void Dispose() { }
}
