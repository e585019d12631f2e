namespace Vantrel.Backend.Service;

/// <summary>
/// Where a content file cannot be used as it stands: the file, its line (the header is line 1) and the column, by its
/// name in the header where it has one; line 0 where the place is not known. It travels inside the
/// <see cref="InvalidDataException"/> that reports it.
/// </summary>
public sealed class ContentFault(string file, int line, string column, string reason)
    : Exception(line > 0 ? $"{file} line {line}, column {column}: {reason}" : $"{file}: {reason}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public string Column { get; } = column;
    public string Reason { get; } = reason;

    /// <summary>The exception to throw for it, of the kind that every reader of content files expects.</summary>
    public InvalidDataException Error() => new(Message, this);

    /// <summary>The fault that an exception reports, if it reports one.</summary>
    public static ContentFault? Of(Exception? error)
    {
        for (; error is not null; error = error.InnerException)
        {
            if (error is ContentFault fault)
                return fault;
        }
        return null;
    }
}
