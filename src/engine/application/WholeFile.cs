namespace Engine;

/// <summary>
/// Replaces a small file whole. The new bytes go to a sibling, reach the disk, and only then take the file's name, so a
/// write that fails partway (a full disk, a refusal) or a process killed during it leaves the old file byte for byte.
/// </summary>
public static class WholeFile
{
    /// <summary>The sibling that holds a write until it is whole. One that a kill left is never read.</summary>
    public static string DraftOf(string path) => path + ".new";

    /// <exception cref="IOException">The disk refused the bytes or the name; the draft is gone and the file as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void Write(string path, byte[] bytes) => Write(path, stream => stream.Write(bytes));

    /// <param name="write">Writes the whole new file to the stream that it is given.</param>
    public static void Write(string path, Action<Stream> write)
    {
        var draft = DraftOf(path);
        try
        {
            // A draft that a kill left behind goes first, so that what is renamed holds this write's bytes alone.
            File.Delete(draft);
            using (var stream = new FileStream(draft, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(draft, path, overwrite: true);
        }
        catch
        {
            TryDelete(draft);
            throw;
        }
    }

    /// <summary>Throws what a write would meet in the folder, without changing the file.</summary>
    public static void CheckFolderWritable(string path)
    {
        using (
            new FileStream(
                DraftOf(path),
                FileMode.Create,
                FileAccess.Write,
                FileShare.None,
                bufferSize: 1,
                FileOptions.DeleteOnClose
            )
        ) { }
    }

    static void TryDelete(string draft)
    {
        try
        {
            File.Delete(draft);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // What made the write fail matters more than a draft left over, which the next write replaces.
        }
    }
}
