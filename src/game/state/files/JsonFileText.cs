using System.Text;

namespace Vantrel.Game;

/// <summary>
/// The text of a JSON file the game keeps, as UTF-8 that a reader takes whole: a file saved as UTF-16 or UTF-32, with
/// or without its mark, is read as such, and what no string can hold (bytes that are no UTF-8, or an escape of half a
/// character) stands as U+FFFD, so that it costs only the key or value that holds it.
/// </summary>
static class JsonFileText
{
    /// <param name="isMended">Whether some of it had to be made U+FFFD.</param>
    public static byte[] ToUtf8(ReadOnlySpan<byte> file, out bool isMended)
    {
        var (encoding, mark) = FormOf(file);
        var body = file[mark..];
        var text = encoding.GetString(body);
        isMended = !encoding.GetBytes(text).AsSpan().SequenceEqual(body);
        text = WithoutHalfCharacters(text, ref isMended);
        return Encoding.UTF8.GetBytes(text);
    }

    /// <summary>
    /// The form of the text by its mark, or else by where the zero bytes of its first character lie: a JSON text
    /// starts with a blank or a bracket, which UTF-16 and UTF-32 write with zero bytes beside it.
    /// </summary>
    static (Encoding Encoding, int Mark) FormOf(ReadOnlySpan<byte> file) =>
        file switch
        {
            [0xEF, 0xBB, 0xBF, ..] => (Encoding.UTF8, 3),
            [0xFF, 0xFE, 0, 0, ..] => (new UTF32Encoding(bigEndian: false, byteOrderMark: false), 4),
            [0, 0, 0xFE, 0xFF, ..] => (new UTF32Encoding(bigEndian: true, byteOrderMark: false), 4),
            [0xFF, 0xFE, ..] => (new UnicodeEncoding(bigEndian: false, byteOrderMark: false), 2),
            [0xFE, 0xFF, ..] => (new UnicodeEncoding(bigEndian: true, byteOrderMark: false), 2),
            [not 0, 0, 0, 0, ..] => (new UTF32Encoding(bigEndian: false, byteOrderMark: false), 0),
            [0, 0, 0, not 0, ..] => (new UTF32Encoding(bigEndian: true, byteOrderMark: false), 0),
            [not 0, 0, ..] => (new UnicodeEncoding(bigEndian: false, byteOrderMark: false), 0),
            [0, not 0, ..] => (new UnicodeEncoding(bigEndian: true, byteOrderMark: false), 0),
            _ => (Encoding.UTF8, 0),
        };

    /// <summary>Each escape of half a character (a lone surrogate, valid in JSON text) made U+FFFD.</summary>
    static string WithoutHalfCharacters(string text, ref bool isMended)
    {
        var found = text.IndexOf("\\u", StringComparison.Ordinal);
        if (found < 0)
            return text;
        var mended = new StringBuilder(text.Length);
        var done = 0;
        for (var at = found; at < text.Length - 1; )
        {
            if (text[at] != '\\')
            {
                at++;
                continue;
            }
            if (text[at + 1] != 'u' || Escaped(text, at) is not { } unit)
            {
                at += 2;
                continue;
            }
            if (char.IsHighSurrogate(unit) && Escaped(text, at + 6) is { } low && char.IsLowSurrogate(low))
            {
                at += 12;
                continue;
            }
            if (char.IsSurrogate(unit))
            {
                mended.Append(text, done, at - done).Append("\\ufffd");
                done = at + 6;
                isMended = true;
            }
            at += 6;
        }
        return mended.Append(text, done, text.Length - done).ToString();
    }

    /// <summary>The code unit of an escape "\uXXXX" at the place, if there is one.</summary>
    static char? Escaped(string text, int at) =>
        at + 6 <= text.Length
        && text[at] == '\\'
        && text[at + 1] == 'u'
        && ushort.TryParse(
            text.AsSpan(at + 2, 4),
            System.Globalization.NumberStyles.AllowHexSpecifier,
            System.Globalization.CultureInfo.InvariantCulture,
            out var unit
        )
            ? (char)unit
            : null;
}
