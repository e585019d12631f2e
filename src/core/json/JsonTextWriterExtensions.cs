/*
 * Writes a string as a quoted JSON literal, or a bare null for a null reference, character by
 * character to the given writer.
 */
namespace Morvo;

public static class JsonTextWriterExtensions
{
    /// <summary>Writes a JSON string literal that escapes only what JSON requires.</summary>
    public static void WriteEscapedString(this TextWriter writer, string? value)
    {
        if (value is null)
        {
            writer.Write("null");
            return;
        }
        writer.Write('"');
        foreach (var c in value)
        {
            // The two strings match by position: a tab, at 3, becomes \t.
            if ("\"\\\b\t\n\f\r".IndexOf(c) is >= 0 and var known)
                writer.Write(['\\', "\"\\btnfr"[known]]);
            else if (c < ' ')
                writer.Write($"\\u{(int)c:X4}");
            else
                writer.Write(c);
        }
        writer.Write('"');
    }
}
