/*
 * Decodes a JSON string one character at a time, straight from the source text. The index rests on
 * the last character consumed, starting at the opening quote, so MoveNext advances before it reads
 * and ReadEscape moves on over what an escape uses up. An unclosed string ends with the source.
 */
using System.Collections;
using System.Globalization;

namespace Morvo;

public readonly partial struct JValue
{
    /// <summary>Walks the characters of a string value, from its opening quote, with escapes resolved.</summary>
    public struct CharEnumerator(string source, int startIndex) : IEnumerator<char>
    {
        const char Unreadable = '\uFFFD';

        /// <summary>-1 once the closing quote has been read.</summary>
        int index = startIndex;

        public char Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (index < 0 || index >= source.Length - 1)
                return false;
            Current = source[++index];
            // A backslash as the very last character has no code to read, so it ends the string
            // too.
            if (Current == '"' || (Current == '\\' && index == source.Length - 1))
            {
                index = -1;
                return false;
            }
            if (Current == '\\')
                Current = ReadEscape(source[++index]);
            return true;
        }

        public readonly void Reset() => throw new NotSupportedException();

        public readonly void Dispose() { }

        char ReadEscape(char code)
        {
            // The two lists match by position: 'n' is at 4 in both. An escaped backslash and an
            // unknown code both give a backslash.
            if (code != 'u')
                return "\"/bfnrt".IndexOf(code) is >= 0 and var known ? "\"/\b\f\n\r\t"[known] : '\\';
            if (index + 4 >= source.Length)
                return Unreadable;
            var digits = source.AsSpan(index + 1, 4);
            // All four characters are consumed even when they are not hexadecimal.
            index += 4;
            return ushort.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var unit)
                ? (char)unit
                : Unreadable;
        }
    }
}
