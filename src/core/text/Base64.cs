/*
 * Decodes Base64 from part of a string by changing the URL-safe characters to the standard ones
 * and completing the padding for Convert.
 */
namespace Zun;

public static class Base64
{
    /// <summary>
    /// A null source makes the count 0, so that the other overload reports it.
    /// </summary>
    public static byte[] UrlDecode(string source, int startIndex) =>
        UrlDecode(source, startIndex, source?.Length - startIndex ?? 0);

    /// <summary>Takes the URL-safe and the standard alphabet, with or without padding.</summary>
    public static byte[] UrlDecode(string? source, int startIndex, int count)
    {
        ArgumentNullException.ThrowIfNull(source);
        // As uint a negative index becomes huge, so one comparison catches both ends.
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)startIndex, (uint)source.Length, nameof(startIndex));
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)count, (uint)(source.Length - startIndex), nameof(count));
        // Two leftover characters encode one byte and three encode two. A remainder of 1 gets no
        // padding, and a text such as "abcde" makes Convert throw a FormatException.
        var padding = (count % 4) switch
        {
            2 => "==",
            3 => "=",
            _ => "",
        };
        return Convert.FromBase64String(
            source.Substring(startIndex, count).Replace('-', '+').Replace('_', '/') + padding
        );
    }
}
