namespace Vantrel.Backend.Service;

/// <summary>Failures of the disk under the database, as opposed to failures of the work that was asked of it.</summary>
static class DiskFaults
{
    public static bool Is(Exception error) =>
        SqliteCodes.Primary(error)
            is SqliteCodes.ReadOnly
                or SqliteCodes.InputOutput
                or SqliteCodes.Full
                or SqliteCodes.CannotOpen
        || error is IOException or UnauthorizedAccessException;

    /// <summary>A disk fault becomes the answer that names the folder, when there is a folder to name.</summary>
    public static Exception Explain(Exception error, string? localFolder) =>
        localFolder is not null && Is(error)
            ? new Refusal(BackendResult.LocalDiskFault(localFolder, error.Message))
            : error;
}
