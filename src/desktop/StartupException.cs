namespace Vantrel.Desktop;

/// <summary>A reason why the program cannot start, in one line that a player can act on.</summary>
public sealed class StartupException(string message) : Exception(message)
{
    public const int ExitCode = 1;

    public void Report() => Console.Error.WriteLine(Message);
}
