using Microsoft.Data.Sqlite;

namespace Vantrel.Backend.Service;

/// <summary>Failures of the disk under the database, as opposed to failures of the work that was asked of it.</summary>
static class DiskFaults
{
    // SQLite's primary result codes for a disk that is read-only, failing, full or gone.
    const int ReadOnly = 8;
    const int InputOutput = 10;
    const int Full = 13;
    const int CannotOpen = 14;

    public static bool Is(Exception error) =>
        error is SqliteException { SqliteErrorCode: var code }
            && (code & 0xFF) is ReadOnly or InputOutput or Full or CannotOpen
        || error is IOException or UnauthorizedAccessException;

    /// <summary>A disk fault becomes the answer that names the folder, when there is a folder to name.</summary>
    public static Exception Explain(Exception error, string? localFolder) =>
        localFolder is not null && Is(error)
            ? new Refusal(BackendResult.LocalDiskFault(localFolder, error.Message))
            : error;
}
