using System.Text;

namespace Zun.Data;

/// <summary>
/// The grammar of paths such as <c>/party/heroes[-1]/['odd key']</c>. A leading slash starts at the root, a negative
/// index counts from the end, and the empty path is the document that is asked.
/// </summary>
public static class DocumentPath
{
    const int NoIndex = int.MinValue;

    public static bool IsAbsolute(SpannedString path) => path.IsEmpty || path[0] == '/';

    public static bool TrySplitToHeadAndTail(SpannedString path, out SpannedString head, out SpannedString tail)
    {
        head = tail = SpannedString.Empty;
        if (path.IsEmpty)
            return false;
        var end = path[0] == '[' ? path.FindCloserIndex(0) + 1 : path.AsSpan().IndexOfAny('/', '[');
        if (end == 0 && path[0] == '[')
            return false;
        end = end < 0 ? path.Length : end;
        head = path.Substring(0, end);
        tail = path.Substring(end < path.Length && path[end] == '/' ? end + 1 : end);
        return true;
    }

    /// <summary>A plain number is both a key and an index. A segment that is no index gives the smallest integer.</summary>
    public static bool TryParse(SpannedString segment, out int index, out SpannedString key)
    {
        (index, key) = (NoIndex, SpannedString.Empty);
        if (segment.IsEmpty)
            return false;
        if (segment[0] != '[')
        {
            (index, key) = (Shortcuts.ParseInt32(segment, NoIndex), segment);
            return true;
        }

        var closer = segment[^1] == ']' ? segment.Length - 1 : segment.FindCloserIndex(0);
        var inner = segment.Substring(1, closer - 1);
        if (inner.IsEmpty || inner[0] != '\'')
            return (index = Shortcuts.ParseInt32(inner, NoIndex)) != NoIndex;
        key = Unescape(inner, null);
        return true;
    }

    /// <summary>The key between single quotes; the empty key for any other text.</summary>
    public static SpannedString Unescape(SpannedString quoted, StringBuilder? builder)
    {
        if (quoted.AsSpan() is not ['\'', .., '\''])
            return SpannedString.Empty;
        var content = quoted.Substring(1, quoted.Length - 2);
        if (content.IndexOf('\\') < 0)
            return content;

        builder = builder?.Clear() ?? new(content.Length + 8);
        for (var i = 0; i < content.Length; i++)
        {
            if (content[i] != '\\')
                builder.Append(content[i]);
            else if (++i < content.Length)
                builder.Append(
                    "bfnrt".IndexOf(content[i]) is >= 0 and var control ? "\b\f\n\r\t"[control] : content[i]
                );
        }
        return builder.ToString().ToSpan();
    }

    /// <summary>
    /// The pointer's text, with each token that a plain segment cannot hold as a quoted key: paths know no "~0" or
    /// "~1", and a '[' would start a segment.
    /// </summary>
    internal static SpannedString FromPointer(JsonPointer pointer)
    {
        var text = pointer.ToSpannedString();
        return text.AsSpan().IndexOfAny('~', '[') < 0 ? text : Requote(text.ToString()).ToSpan();

        static string Requote(string text) =>
            string.Join(
                '/',
                text.Split('/').Select(token => token.AsSpan().IndexOfAny('~', '[') >= 0 ? Quote(token) : token)
            );

        static string Quote(string token) =>
            $"['{string.Concat(JsonPointer.Unescape(token.ToSpan()).Select(c => char.IsLetterOrDigit(c) ? $"{c}" : $"\\{c}"))}']";
    }
}
