using System.Collections.Concurrent;
using System.Text.Json;

namespace Vantrel.Backend.Service;

/// <summary>
/// The names of the columns met so far, so that a save, and the stored row that it is merged into, take their names
/// from here rather than each making its own: a game saves the same few hundred names again and again. Only so many
/// are kept, so that bodies of made-up names cannot grow it without end; past that, a new name is made for each use.
/// </summary>
static class ColumnNames
{
    const int MostKept = 4096;

    /// <summary>Longer names are made for each use, as few games have them.</summary>
    const int LongestKept = 64;

    static readonly ConcurrentDictionary<string, string> Kept = new(StringComparer.Ordinal);
    static readonly ConcurrentDictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> ByChars =
        Kept.GetAlternateLookup<ReadOnlySpan<char>>();
    static int count;

    /// <summary>The property name on which the reader stands, unescaped.</summary>
    /// <exception cref="InvalidOperationException">The name is not valid UTF-8.</exception>
    public static string Of(ref Utf8JsonReader reader)
    {
        // An escaped name is never longer than its text, nor is a name in UTF-8 shorter than its characters.
        if (reader.HasValueSequence || reader.ValueSpan.Length > LongestKept)
            return reader.GetString()!;
        Span<char> chars = stackalloc char[LongestKept];
        var name = chars[..reader.CopyString(chars)];
        if (ByChars.TryGetValue(name, out var known))
            return known;
        var made = name.ToString();
        if (Volatile.Read(ref count) < MostKept && Kept.TryAdd(made, made))
            Interlocked.Increment(ref count);
        return made;
    }
}
