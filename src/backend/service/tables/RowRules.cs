namespace Vantrel.Backend.Service;

/// <summary>What a saved row may hold.</summary>
static class RowRules
{
    const int MaxColumns = 2000;
    public const int MaxItems = 10_000;
    public const int MaxDepth = 16;

    /// <summary>What a row's JSON may take in the database, in UTF-8.</summary>
    public const int MaxBytes = 300_000;

    /// <summary>Columns of more than this many bytes are a large write, which should not hold up the small ones.</summary>
    public const int LargeBytes = 64 * 1024;

    static readonly string[] ReservedColumns = ["inDate", "owner_inDate", "updatedAt"];

    /// <summary>The columns that the request wants to write.</summary>
    public static Columns Checked(Arguments args)
    {
        var columns = args.Map("columns");
        CheckNames(columns.Count, columns.Has);
        CheckNesting(columns, 0);
        return Columns.Of(columns);
    }

    /// <summary>The same checks, of columns read straight from a body.</summary>
    /// <param name="badlyNested">Whether the first list or map, in the order of the text, that breaks the limits of
    /// nesting is a list; null when none does.</param>
    public static Columns Checked(Columns columns, bool? badlyNested)
    {
        CheckNames(columns.Count, columns.Has);
        if (badlyNested is { } list)
            throw NestingFault(list);
        return columns;
    }

    static void CheckNames(int count, Func<string, bool> has)
    {
        Refusal.If(count == 0, BackendErrors.NoColumns);
        Refusal.If(count > MaxColumns, BackendErrors.TooManyColumns);
        Refusal.If(ReservedColumns.Any(has), BackendErrors.ReservedColumn);
    }

    static Refusal NestingFault(bool list) => new(BackendErrors.BadData(list ? "list data length" : "map data length"));

    /// <summary>The UTF-8 text to store. The limit is on the whole row, so that merges cannot grow it without end.</summary>
    public static byte[] Render(Columns row) =>
        row.Utf8Length <= MaxBytes ? row.ToUtf8() : throw new Refusal(BackendErrors.TooLarge);

    static void CheckNesting(JsonTree value, int depth)
    {
        if (value.Count > MaxItems || (value.Count > 0 && depth > MaxDepth))
            throw NestingFault(value.IsList);
        for (var i = 0; i < value.Count; i++)
            CheckNesting(value[i], depth + 1);
    }
}
