namespace Vantrel.Backend.Service;

/// <summary>
/// Why the backend will not open the file where its database should be: it is not a database, it is another
/// program's, or of a version that this build cannot read. The file is left as it was. It travels inside the
/// <see cref="InvalidDataException"/> that reports it, so that a caller can tell a save that cannot be opened from
/// other files that do not read.
/// </summary>
public sealed class DatabaseFileFault(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>The file that is refused; empty where the fault does not name one.</summary>
    public string File { get; init; } = "";

    /// <summary>
    /// The file is damaged: its pages, or its log, do not read as what the backend wrote, or it reads as no database at
    /// all. Otherwise it is whole, but another program's or of another version.
    /// </summary>
    public bool IsDamage { get; init; }

    /// <summary>The exception to throw for it.</summary>
    public InvalidDataException Error() => new(Message, this);

    /// <summary>Whether an exception reports that the database file cannot be opened.</summary>
    public static bool IsIn(Exception error) => error is InvalidDataException { InnerException: DatabaseFileFault };

    /// <summary>The fault that an exception reports; null where it reports none.</summary>
    public static DatabaseFileFault? Of(Exception error) =>
        error is InvalidDataException { InnerException: DatabaseFileFault fault } ? fault : null;
}
