using System.Text;

namespace Vantrel.Backend;

/// <summary>A small text file that only its owner may read, such as a token or a key. It is replaced whole.</summary>
public sealed class PrivateFile(string path)
{
    /// <summary>The text, or null when the file is missing or empty.</summary>
    public string? Read() => File.Exists(path) && File.ReadAllText(path) is { Length: > 0 } text ? text : null;

    public void Write(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        // Written beside it and renamed once on the disk, so that a full disk or a kill leaves the old text.
        var draft = path + ".new";
        File.Delete(draft);
        try
        {
            using (var stream = new FileStream(draft, options))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(draft, path, overwrite: true);
        }
        catch
        {
            // A draft of a secret is not left lying about; the old file is still whole.
            File.Delete(draft);
            throw;
        }
    }

    public void Delete()
    {
        if (File.Exists(path))
            File.Delete(path);
    }
}
