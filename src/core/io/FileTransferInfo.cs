/*
 * Holds a snapshot of a transfer's file and byte counts, clamped once in the constructor so that
 * the progress fractions stay between 0 and 1.
 */
namespace Zun;

/// <summary>How far a transfer of several files has come.</summary>
public readonly record struct FileTransferInfo
{
    public static readonly FileTransferInfo Zero = default;

    public readonly int TransferredFiles;
    public readonly int TotalFiles;
    public readonly long TransferredBytes;

    /// <summary>Zero or less when unknown.</summary>
    public readonly long TotalBytes;

    /// <summary>
    /// Each done count is held between 0 and its total, so an unknown total zeroes it as well: 500
    /// of -1 bytes is stored as 0 of -1.
    /// </summary>
    public FileTransferInfo(int transferredFiles, int totalFiles, long transferredBytes, long totalBytes)
    {
        (TransferredFiles, TotalFiles) = (Math.Max(0, Math.Min(transferredFiles, totalFiles)), totalFiles);
        (TransferredBytes, TotalBytes) = (Math.Max(0, Math.Min(transferredBytes, totalBytes)), totalBytes);
    }

    public double FilesProgress => TotalFiles > 0 ? (double)TransferredFiles / TotalFiles : 0;

    public double BytesProgress => TotalBytes > 0 ? (double)TransferredBytes / TotalBytes : 0;

    /// <summary>
    /// With 1 of 2 files and 300 of 400 bytes done this is 0.75, not 0.5.
    /// </summary>
    public double Progress => TotalBytes > 0 ? BytesProgress : FilesProgress;

    public override string ToString() =>
        $"{TransferredFiles}/{TotalFiles}"
        + (
            TotalBytes > 0
                ? $" ({FileSizeFormatter.Format(TransferredBytes)}/{FileSizeFormatter.Format(TotalBytes)})"
                : ""
        );
}
