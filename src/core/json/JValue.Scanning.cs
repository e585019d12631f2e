/*
 * Finds the items inside an array or object by scanning forward from its opening bracket.
 * TryReadItem is the core: it skips separators, measures one value with SkipString, SkipBrackets
 * or a search for the token's end, and moves the caller's position past it. TryReadMember calls it
 * twice for a key and its value, and the indexer, Array and Object loop over these two. No
 * position is kept between calls, so each lookup starts again at the front.
 */
namespace Morvo;

public readonly partial struct JValue
{
    const string WhiteSpace = "\t\n\r ";
    const string Separators = WhiteSpace + ",:";
    const string TokenEnds = Separators + "\"]}";

    int End => startIndex + length;

    /// <summary>The first member with exactly this key.</summary>
    public JValue this[string key]
    {
        get
        {
            for (
                var position = startIndex + 1;
                Type == TypeCode.Object && TryReadMember(ref position, out var name, out var value);

            )
            {
                if (name.Spells(key))
                    return value;
            }
            return Null;
        }
    }

    /// <summary>The elements; none unless it is an array.</summary>
    public IEnumerable<JValue> Array()
    {
        for (var position = startIndex + 1; Type == TypeCode.Array && TryReadItem(ref position, out var item); )
            yield return item;
    }

    /// <summary>The members in their order; none unless it is an object.</summary>
    public IEnumerable<KeyValuePair<JValue, JValue>> Object()
    {
        for (
            var position = startIndex + 1;
            Type == TypeCode.Object && TryReadMember(ref position, out var name, out var value);

        )
            yield return new(name, value);
    }

    bool TryReadMember(ref int position, out JValue name, out JValue value)
    {
        value = Null;
        if (!TryReadItem(ref position, out name))
            return false;
        // A key with nothing after it, as in {"a"}, keeps the null value set above.
        if (TryReadItem(ref position, out var item))
            value = item;
        return true;
    }

    /// <summary>Reads the next value before the closing bracket, and steps over the character that follows it.</summary>
    bool TryReadItem(ref int position, out JValue item)
    {
        // Commas and colons are skipped like white space, so [1,,2] yields just 1 and 2.
        while (position < End && Separators.Contains(source![position]))
            position++;
        item = default;
        // The character at End - 1 is the container's own closing bracket, so an item must start
        // before it.
        if (position >= End - 1)
            return false;

        var end = source![position] switch
        {
            '"' => SkipString(position),
            '[' or '{' => SkipBrackets(position),
            _ => source.AsSpan(position, End - position).IndexOfAny(TokenEnds) is >= 0 and var size
                ? position + size
                : End,
        };
        item = new(source, position, end - position);
        // In "[1,2]" the position goes from 1 to 3 and then to 5, past the last bracket, where the
        // next read stops.
        position = end + 1;
        return true;
    }

    int SkipString(int position)
    {
        // An escape counts as two characters, so \" does not close the string.
        for (position++; position < End; position += source[position] == '\\' ? 2 : 1)
        {
            if (source![position] == '"')
                return position + 1;
        }
        return End;
    }

    int SkipBrackets(int position)
    {
        for (var depth = 0; position < End; )
        {
            var c = source![position];
            // Strings are skipped whole, so brackets inside them are not counted. Both bracket
            // kinds share one depth.
            position = c == '"' ? SkipString(position) : position + 1;
            if (c is '[' or '{')
                depth++;
            else if (c is ']' or '}' && --depth == 0)
                return position;
        }
        return End;
    }

    bool Spells(string text)
    {
        // Each decoded character takes at least one source character, so a key whose raw content
        // is shorter than the text cannot match.
        if (length - 2 < text.Length)
            return false;
        var characters = GetCharEnumerator();
        foreach (var c in text)
        {
            if (!characters.MoveNext() || characters.Current != c)
                return false;
        }
        // Rejects a longer key that merely begins with the text.
        return !characters.MoveNext();
    }
}
