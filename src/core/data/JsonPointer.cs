/*
 * Builds and splits paths such as /a/0, kept as one escaped text. Append, which the / operators
 * call, escapes one token and returns a new pointer; TokenEnumerator cuts the text at its
 * separators and runs each piece through Unescape. Parse takes text that is already escaped, and
 * Root is the empty text, which has no tokens.
 */
using System.Collections;

namespace Zun.Data;

/// <summary>An RFC 6901 pointer. Appending escapes a token and enumerating unescapes them; nothing is validated.</summary>
public readonly struct JsonPointer : IEquatable<JsonPointer>, IEnumerable<SpannedString>
{
    public const char Separator = '/';

    public static readonly JsonPointer Root = default;

    readonly SpannedString value;

    internal JsonPointer(SpannedString value) => this.value = value;

    public static JsonPointer operator /(JsonPointer pointer, string token) => pointer.Append(token);

    public static JsonPointer operator /(JsonPointer pointer, SpannedString token) => pointer.Append(token);

    public static JsonPointer operator /(JsonPointer pointer, int token) => pointer.Append(token);

    public static bool operator ==(JsonPointer left, JsonPointer right) => left.Equals(right);

    public static bool operator !=(JsonPointer left, JsonPointer right) => !left.Equals(right);

    public static JsonPointer Parse(string s) => new(s.ToSpan());

    public JsonPointer Append(string token) => Append(token.ToSpan());

    public JsonPointer Append(int token) => Append(FormattableString.Invariant($"{token}"));

    /// <summary>
    /// Expects an unescaped token: a/b~c appended to the root gives /a~1b~0c, while an already
    /// escaped a~1b would become a~01b. The 4 spare characters cover the separator and three
    /// escapes; with more, the builder grows.
    /// </summary>
    public JsonPointer Append(SpannedString token)
    {
        var builder = StringBuilderCache.Acquire(value.Length + token.Length + 4);
        builder.AppendSpannedString(value).Append(Separator);
        foreach (var c in token)
        {
            if (c is '~' or Separator)
                builder.Append(c == '~' ? "~0" : "~1");
            else
                builder.Append(c);
        }
        return Parse(StringBuilderCache.GetStringAndRelease(builder));
    }

    public SpannedString ToSpannedString() => value;

    public TokenEnumerator GetEnumerator() => new(value);

    public bool Equals(JsonPointer other) => value == other.value;

    public override bool Equals(object? obj) => obj is JsonPointer other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public override string ToString() => value.ToString();

    IEnumerator<SpannedString> IEnumerable<SpannedString>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>A tilde followed by anything but 0 or 1 is dropped together with that character.</summary>
    internal static SpannedString Unescape(SpannedString token)
    {
        if (token.IndexOf('~') < 0)
            return token;
        var builder = StringBuilderCache.Acquire(token.Length);
        // A single pass decodes both escapes, because two replacements in turn could decode a
        // result again: ~01 has to give ~1, not a slash.
        for (var i = 0; i < token.Length; i++)
        {
            if (token[i] != '~')
                builder.Append(token[i]);
            else if (++i < token.Length && token[i] is '0' or '1')
                builder.Append(token[i] == '0' ? '~' : Separator);
        }
        return StringBuilderCache.GetStringAndRelease(builder).ToSpan();
    }

    public struct TokenEnumerator(SpannedString value) : IEnumerator<SpannedString>
    {
        /// <summary>
        /// Starts past the leading separator without checking that one is there.
        /// </summary>
        int index = 1;

        public SpannedString Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            // An index equal to the length still yields an empty last token, so /a/ gives a and an
            // empty token, and / gives one empty token. The root gives none, since 1 is greater
            // than 0.
            if (index > value.Length)
                return false;
            var end = index;
            // Steps over a tilde together with the character after it, so that an escape stays
            // whole; Min keeps a tilde at the very end, as in /a~, from leading past the text.
            while (end < value.Length && value[end] != Separator)
                end = Math.Min(end + (value[end] == '~' ? 2 : 1), value.Length);
            Current = Unescape(value.Substring(index, end - index));
            index = end + 1;
            return true;
        }

        public void Reset() => index = 1;

        public readonly void Dispose() { }
    }
}
