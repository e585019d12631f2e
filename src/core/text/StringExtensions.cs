/*
 * Finds the nearest character that is not white space in part of a string, and computes the hash
 * used by slices and their comparers.
 */
namespace Zun;

public static partial class StringExtensions
{
    public static bool Contains(string s, string value, StringComparison comparisonType) =>
        s.Contains(value, comparisonType);

    public static bool Contains(string s, char value) => s.Contains(value);

    /// <summary>
    /// The result counts in the whole string: for "  ab" from 0 with count 4, two characters remain
    /// and 0 + 4 - 2 gives 2.
    /// </summary>
    public static int IndexOfNonWhiteSpace(this string s, int startIndex, int count) =>
        s.AsSpan(startIndex, count).TrimStart() is { IsEmpty: false } rest ? startIndex + count - rest.Length : -1;

    /// <summary>Looks at <paramref name="count"/> characters, from <paramref name="startIndex"/> downwards.</summary>
    public static int LastIndexOfNonWhiteSpace(this string s, int startIndex, int count) =>
        s.AsSpan(startIndex - count + 1, count).TrimEnd() is { IsEmpty: false } rest
            ? startIndex - count + rest.Length
            : -1;

    /// <summary>The hash that slices and their comparers share; the same in every process.</summary>
    public static int ComputeHashCode<TEnumerator>(TEnumerator enumerator)
        where TEnumerator : IEnumerator<char>
    {
        var hash = 352654597;
        while (enumerator.MoveNext())
        {
            // Characters are mixed in pairs, the second in the upper 16 bits. An odd last one is
            // mixed in alone, and no characters at all give the starting value.
            int first = enumerator.Current;
            if (!enumerator.MoveNext())
                return unchecked(hash * 33) ^ first;
            int second = enumerator.Current;
            hash = unchecked(hash * 33 + (second >> 11)) ^ (second << 16 | first);
        }
        return hash;
    }
}
