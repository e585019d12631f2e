namespace Vantrel.Desktop;

/// <summary>The folder of a player's data, held for one running copy of the program at a time.</summary>
public sealed class DataFolder : IDisposable
{
    // The system lets go of it when the process ends, however that happens.
    readonly FileStream lockFile;

    /// <exception cref="StartupException">The folder cannot be written, or another copy holds it.</exception>
    public DataFolder(string path)
    {
        try
        {
            FullPath = Directory.CreateDirectory(path).FullName;
            string lockPath = Path.Combine(FullPath, "lock");
            lockFile = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException error) when (IsSharingViolation(error))
        {
            throw new StartupException($"Another copy of the game is using the data folder \"{path}\".");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"The data folder \"{path}\" cannot be written: {error.Message}");
        }
    }

    public string FullPath { get; }

    /// <summary>Where the user's system keeps the data of the application with this name.</summary>
    public static string UsualPath(string name) =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            name
        );

    public void Dispose() => lockFile.Dispose();

    static bool IsSharingViolation(IOException error)
    {
        const int Windows = unchecked((int)0x80070020);
        const int Linux = 11;
        const int MacOS = 35;
        return error.HResult is Windows or Linux or MacOS;
    }
}
