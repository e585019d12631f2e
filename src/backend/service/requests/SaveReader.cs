using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Vantrel.Backend.Service;

/// <summary>
/// Reads the body of a save straight into the columns to store, without a tree of its values. A column that came in
/// compact form is kept as the text that it came as, a piece of the body, which is the form that a row is stored in;
/// one with blanks, escapes or a name given twice in one map is written out anew, as a tree of it would be. The other
/// arguments are few and small, and are read as usual.
/// </summary>
static class SaveReader
{
    const string ColumnsMember = "columns";
    const string NotUnicode = "The JSON text is not valid Unicode.";
    const int MostFoundKept = 4096;

    /// <summary>The names met in the maps of one body, by map; reused, since a body is read on one thread at a time.</summary>
    [ThreadStatic]
    static HashSet<int>? names;

    /// <summary>
    /// The columns of one body as they were found, before they are kept; reused as the names are, but let go once a body
    /// of many columns has made it long, so that no thread holds on to it.
    /// </summary>
    [ThreadStatic]
    static List<(string Name, int From, int Value, int To, bool Plain)>? found;

    /// <summary>
    /// The arguments without the columns, and the columns checked by <see cref="RowRules"/>; no columns when the body
    /// holds none as a map, which the rules then refuse from the arguments.
    /// </summary>
    /// <param name="body">The body, which the columns keep pieces of: it must not change while they are used.</param>
    /// <exception cref="JsonException">The body is not one JSON value, or holds more than maxValues values.</exception>
    /// <exception cref="Refusal">The columns break a rule of what a row may hold.</exception>
    public static (JsonTree Arguments, Columns? Columns) Read(ReadOnlyMemory<byte> body, int maxValues)
    {
        if (body.Span.StartsWith(Encoding.UTF8.Preamble))
            body = body[3..];
        var utf8 = body.Span;
        var reader = new Utf8JsonReader(utf8);
        var budget = maxValues;
        (names ??= []).Clear();
        try
        {
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject)
                return (JsonTree.Parse(utf8, maxValues), null);
            Spend(ref budget);

            var arguments = new ParamBag();
            (Columns Columns, bool? BadlyNested)? read = null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                reader.Read();
                var start = (int)reader.TokenStartIndex;
                if (name == ColumnsMember && reader.TokenType == JsonTokenType.StartObject)
                {
                    read = ReadColumns(ref reader, body, ref budget);
                    arguments.Remove(name);
                    continue;
                }
                var scan = new Scan();
                Walk(ref reader, ref budget, 0, ref scan);
                arguments.Add(name, JsonTree.Parse(utf8[start..(int)reader.BytesConsumed]));
                if (name == ColumnsMember)
                    read = null;
            }
            // Reading on makes the reader refuse anything but blanks after the value.
            reader.Read();
            return (arguments.ToTree(), read is var (columns, nested) ? RowRules.Checked(columns, nested) : null);
        }
        catch (InvalidOperationException error)
        {
            throw new JsonException(NotUnicode, error);
        }
    }

    /// <summary>Reads the map of columns, from its start to its end, into pieces of the body.</summary>
    static (Columns, bool?) ReadColumns(ref Utf8JsonReader reader, ReadOnlyMemory<byte> body, ref int budget)
    {
        var utf8 = body.Span;
        Spend(ref budget);
        names!.Clear();
        var scan = new Scan { Maps = 1 };
        var columns = found ??= [];
        try
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var (from, plainName) = ((int)reader.TokenStartIndex, !reader.ValueIsEscaped);
                var nameEnd = from + reader.ValueSpan.Length + 2;
                var name = ColumnNames.Of(ref reader);
                reader.Read();
                var value = (int)reader.TokenStartIndex;
                scan.Plain = plainName && value == nameEnd + 1;
                Walk(ref reader, ref budget, 1, ref scan);
                var to = (int)reader.BytesConsumed;
                columns.Add((name, from, value, to, scan.Plain && utf8[value..to].IndexOfAny(" \t\r\n"u8) < 0));
            }
            var kept = new Columns(columns.Count);
            foreach (var (name, from, value, to, plain) in columns)
            {
                if (plain)
                    kept.Add(name, body[from..to]);
                else
                    kept.Add(name, JsonTree.Parse(utf8[value..to]));
            }
            return (kept, scan.BadlyNested);
        }
        finally
        {
            columns.Clear();
            if (columns.Capacity > MostFoundKept)
                found = null;
        }
    }

    /// <summary>
    /// Goes over one value, counting what it holds against the budget and noting what makes it other than compact, and
    /// the first list or map that is too long or too deep for a row.
    /// </summary>
    static void Walk(ref Utf8JsonReader reader, ref int budget, int depth, ref Scan scan)
    {
        Spend(ref budget);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject or JsonTokenType.StartArray:
                var (start, isList, map, count) = (
                    reader.TokenStartIndex,
                    reader.TokenType == JsonTokenType.StartArray,
                    scan.Maps++,
                    0
                );
                while (reader.Read() && reader.TokenType is not (JsonTokenType.EndObject or JsonTokenType.EndArray))
                {
                    if (reader.TokenType == JsonTokenType.PropertyName)
                    {
                        if (!reader.ValueIsEscaped && !Utf8.IsValid(reader.ValueSpan))
                            throw new JsonException(NotUnicode);
                        scan.Plain &= !reader.ValueIsEscaped && names!.Add(NameKey(map, reader.ValueSpan));
                        reader.Read();
                    }
                    count++;
                    Walk(ref reader, ref budget, depth + 1, ref scan);
                }
                if ((count > RowRules.MaxItems || (count > 0 && depth > RowRules.MaxDepth)) && start < scan.FaultAt)
                    (scan.FaultAt, scan.BadlyNested) = (start, isList);
                break;
            case JsonTokenType.String when reader.ValueIsEscaped:
                scan.Plain = false;
                break;
            case JsonTokenType.String when !Utf8.IsValid(reader.ValueSpan):
                throw new JsonException(NotUnicode);
        }
    }

    /// <summary>A name within one map. Two names that only share this key are taken for one, which costs only a copy.</summary>
    static int NameKey(int map, ReadOnlySpan<byte> name)
    {
        var key = new HashCode();
        key.Add(map);
        key.AddBytes(name);
        return key.ToHashCode();
    }

    static void Spend(ref int budget)
    {
        if (--budget < 0)
            throw new JsonException(JsonTree.TooManyValues);
    }

    /// <summary>What going over a value found.</summary>
    struct Scan()
    {
        /// <summary>The value is in compact form, as a tree of it would be written.</summary>
        public bool Plain = true;

        /// <summary>The maps and lists gone over, which numbers each one's names apart.</summary>
        public int Maps;

        public long FaultAt = long.MaxValue;
        public bool? BadlyNested;
    }
}
