/*
 * Makes slices from strings, reading null as the empty slice and leaving range checks to
 * Substring, and appends them to a builder without an intermediate string.
 */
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
