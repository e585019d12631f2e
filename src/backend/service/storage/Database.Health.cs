namespace Vantrel.Backend.Service;

sealed partial class Database
{
    /// <summary>
    /// The least room on the disk under the file for the server to count as able to write: a commit holds many saves,
    /// each of up to a megabyte, and the log and the file both grow by what it writes.
    /// </summary>
    public const long LeastFreeBytes = 16L << 20;

    readonly string? folder;

    /// <summary>
    /// Why the file cannot be written now: a write that failed for the disk, until a commit writes again, or a disk
    /// nearly full. Null if it can.
    /// </summary>
    public string? CannotWrite()
    {
        if (WriteFault is { } fault)
            return $"Writes to the database fail: {fault.Message}";
        if (folder is null)
            return null;
        var free = new DriveInfo(folder).AvailableFreeSpace;
        return free < LeastFreeBytes
            ? $"The disk under {folder} has {free >> 10:N0} KB free, less than the {LeastFreeBytes >> 20} MB that the "
                + "server needs to go on writing."
            : null;
    }
}
