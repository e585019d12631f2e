using System.Collections.Concurrent;
using System.Diagnostics;
using Vantrel.Backend.Server;

namespace Vantrel.Backend.Harness;

/// <summary>The server program, run as an operator would run it, for tests and measurements.</summary>
public sealed class ServerProcess : IDisposable
{
    static readonly string[] Lifted = ["--requests-per-second", "100000", "--new-accounts-per-address", "0"];

    readonly Process process;
    readonly ConcurrentQueue<string> lines = new();
    readonly ConcurrentQueue<string> complaints = new();
    readonly Task drained;

    /// <param name="operatorLimits">
    /// Keep the limits that an operator gets by default. Otherwise they are lifted, so that one address may make
    /// accounts and requests as fast as it likes.
    /// </param>
    public ServerProcess(string database, int port = 0, bool operatorLimits = false)
    {
        process = Start(database, ["serve", "--listen", $"http://127.0.0.1:{port}", .. operatorLimits ? [] : Lifted]);
        var greeting =
            process.StandardOutput.ReadLine() ?? throw new InvalidOperationException(process.StandardError.ReadToEnd());
        Address = new(greeting["Listening on ".Length..]);
        // A server that nobody reads would stop at its next line once the pipe is full.
        drained = Task.WhenAll(Drain(process.StandardOutput, lines), Drain(process.StandardError, complaints));
    }

    public Uri Address { get; }

    /// <summary>What it has written to its output since its greeting, such as the audit's lines.</summary>
    public IReadOnlyCollection<string> Lines => lines;

    /// <summary>What it has written to its error output, such as faults that a client saw only as a 500.</summary>
    public IReadOnlyCollection<string> Complaints => complaints;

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
        process.Kill();
        process.WaitForExit();
        drained.Wait();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    static async Task Drain(StreamReader output, ConcurrentQueue<string> into)
    {
        while (await output.ReadLineAsync() is { } line)
            into.Enqueue(line);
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
