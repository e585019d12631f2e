namespace Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <param name="Context">The path of the object that it is about, if any.</param>
public sealed record LogEntry(LogLevel Level, string Message, string? Context, Exception? Exception = null)
{
    public override string ToString() =>
        $"{Level}: {Exception?.ToString() ?? Message}{(Context is null ? "" : $" [{Context}]")}";
}

/// <summary>Messages for the developer, passed to the host. Safe to use from any thread.</summary>
public static class Log
{
    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    public static void Exception(Exception error, object? context = null) =>
        Write(LogLevel.Error, error.Message, context, error);

    /// <summary>Calls somebody else's code, whose failure must not stop the caller.</summary>
    public static void Guard(Action action, object? context = null)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            Exception(error, context);
        }
    }

    static void Write(LogLevel level, string message, object? context, Exception? error = null)
    {
        var entry = new LogEntry(level, message, context?.ToString(), error);
        if (Runtime.IsRunning)
            Runtime.Current.Host.Write(entry);
        else
            Console.Error.WriteLine(entry);
    }
}
