/*
 * Runs the server's own assembly under dotnet as a child process. The constructor starts serve and
 * returns once the greeting has given the address, while Command runs another command to its end;
 * both start the child through Start, which adds the database.
 */
using System.Diagnostics;

namespace Vantrel.Backend.Server;

/// <summary>The server program, run as an operator would run it, for tests and measurements.</summary>
public sealed class ServerProcess : IDisposable
{
    readonly Process process;

    public ServerProcess(string database, int port = 0)
    {
        // Both limits are loosened so that a test's load is not refused.
        process = Start(
            database,
            "serve",
            "--listen",
            $"http://127.0.0.1:{port}",
            "--requests-per-second",
            "100000",
            "--new-accounts-per-address",
            "0"
        );
        // Blocks until the greeting; null means that the output closed without one, so the error
        // output becomes the message.
        var greeting =
            process.StandardOutput.ReadLine() ?? throw new InvalidOperationException(process.StandardError.ReadToEnd());
        Address = new(greeting["Listening on ".Length..]);
    }

    public Uri Address { get; }

    /// <summary>Runs one command to its end and answers its exit code and complaint.</summary>
    public static (int, string) Command(string database, params string[] arguments)
    {
        using var command = Start(database, arguments);
        var complaint = command.StandardError.ReadToEnd().Trim();
        command.WaitForExit();
        return (command.ExitCode, complaint);
    }

    public void Kill()
    {
        // Killing a process that has already ended does nothing, so Dispose may follow Kill.
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    static Process Start(string database, params string[] arguments) =>
        Process.Start(
            new ProcessStartInfo("dotnet", [typeof(HttpHost).Assembly.Location, .. arguments, "--database", database])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
}
