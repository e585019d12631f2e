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

        var draft = path + ".new";
        File.Delete(draft);
        using (var stream = new FileStream(draft, options))
        {
            stream.Write(Encoding.UTF8.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }
        File.Move(draft, path, overwrite: true);
    }

    public void Delete()
    {
        if (File.Exists(path))
            File.Delete(path);
    }
}
