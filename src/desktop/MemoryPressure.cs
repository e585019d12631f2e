namespace Vantrel.Desktop;

/// <summary>
/// Says when the machine's memory has filled up past the load at which the collector starts to work hard, once each
/// time it does, so that pools and caches can let go of what they only keep for speed. A desktop system sends no such
/// notice of its own.
/// </summary>
public sealed class MemoryPressure(Func<(long Load, long High)> read)
{
    /// <summary>Reading the load is cheap, but not so cheap that every frame should.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(5);

    TimeSpan next;
    bool wasHigh;

    public MemoryPressure()
        : this(ReadCollector) { }

    /// <summary>Whether the load has risen to the high mark since the last look.</summary>
    public bool HasRisen(TimeSpan now)
    {
        if (now < next)
            return false;
        next = now + Interval;
        var (load, high) = read();
        var isHigh = high > 0 && load >= high;
        var hasRisen = isHigh && !wasHigh;
        wasHigh = isHigh;
        return hasRisen;
    }

    static (long, long) ReadCollector()
    {
        var info = GC.GetGCMemoryInfo();
        return (info.MemoryLoadBytes, info.HighMemoryLoadThresholdBytes);
    }
}
