using System.Text;

namespace Zun;

public static class SpannedStringExtensions
{
    public static SpannedString ToSpan(this string? s) => s is null ? SpannedString.Empty : new(s);

    public static SpannedString ToSpan(this string s, int startIndex) => s.ToSpan().Substring(startIndex);

    public static SpannedString ToSpan(this string s, int startIndex, int length) =>
        s.ToSpan().Substring(startIndex, length);

    public static StringBuilder AppendSpannedString(this StringBuilder builder, SpannedString value) =>
        builder.Append(value.AsSpan());
}

public static partial class StringExtensions
{
    /// <summary>The hash that slices and their comparers share; the same in every process.</summary>
    public static int ComputeHashCode<TEnumerator>(TEnumerator enumerator)
        where TEnumerator : IEnumerator<char>
    {
        var hash = 352654597;
        while (enumerator.MoveNext())
        {
            int first = enumerator.Current;
            if (!enumerator.MoveNext())
                return unchecked(hash * 33) ^ first;
            int second = enumerator.Current;
            hash = unchecked(hash * 33 + (second >> 11)) ^ (second << 16 | first);
        }
        return hash;
    }
}
