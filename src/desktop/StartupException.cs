namespace Vantrel.Desktop;

/// <summary>A reason why the program cannot start, in one line that a player can act on.</summary>
public sealed class StartupException(string message) : Exception(message)
{
    public const int ExitCode = 1;

    public void Report() => Console.Error.WriteLine(Message);

    /// <summary>The reason for a saved game that the backend cannot open; the file is left as it is.</summary>
    public static StartupException UnreadableSave(string dataFolder, Exception error) =>
        new($"The saved game in {dataFolder} cannot be opened, and was left as it is. {error.Message}");
}
