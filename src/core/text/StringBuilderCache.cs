/*
 * Lends out a single builder through Acquire and takes it back, cleared, through Release, after
 * which the caller must not touch it.
 */
using System.Text;

namespace Zun;

/// <summary>Keeps one small builder for the frequent short texts of the main thread.</summary>
public static class StringBuilderCache
{
    const int MaxCapacity = 360;

    static StringBuilder? cachedInstance;

    public static StringBuilder Acquire(int capacity)
    {
        if (cachedInstance is not { } builder || builder.Capacity <= capacity)
            return new(capacity);
        // Emptied while the builder is lent, so that a nested Acquire gets its own.
        cachedInstance = null;
        return builder;
    }

    public static void Release(StringBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        // Of two small builders the roomier stays; one above 360 is dropped.
        if (builder.Capacity <= MaxCapacity && builder.Capacity > (cachedInstance?.Capacity ?? 0))
            cachedInstance = builder.Clear();
    }

    public static string GetStringAndRelease(StringBuilder builder)
    {
        var text = builder.ToString();
        Release(builder);
        return text;
    }
}
