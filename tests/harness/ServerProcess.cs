using System.Collections.Concurrent;
using System.Diagnostics;
using Vantrel.Backend.Server;

namespace Vantrel.Backend.Harness;

/// <summary>The server program, run as an operator would run it, for tests and measurements.</summary>
public sealed class ServerProcess : IDisposable
{
    static readonly string[] Lifted =
    [
        "--requests-per-second",
        "100000",
        "--new-accounts-per-address",
        "0",
        "--connections-per-address",
        "0",
    ];

    readonly Process process;
    readonly ConcurrentQueue<string> lines = new();
    readonly ConcurrentQueue<string> complaints = new();
    readonly Task drained;

    /// <param name="operatorLimits">
    /// Keep the limits that an operator gets by default. Otherwise they are lifted, so that one address may make
    /// accounts and requests as fast as it likes.
    /// </param>
    /// <param name="options">More options of the <c>serve</c> command, such as the proxies that it trusts.</param>
    /// <param name="descriptorLimit">The most files and sockets that it may hold open at once; as inherited if null.</param>
    /// <param name="cpus">The processors that it may run on, as a list such as <c>0-7</c>; as inherited if null.</param>
    public ServerProcess(
        string database,
        int port = 0,
        bool operatorLimits = false,
        IReadOnlyList<string>? options = null,
        int? descriptorLimit = null,
        string? cpus = null
    )
    {
        process = Start(
            database,
            [
                "serve",
                "--listen",
                $"http://127.0.0.1:{port}",
                // A database is made only where it is asked for.
                .. File.Exists(database) ? Array.Empty<string>() : ["--create"],
                // Its clients are all on this machine, and stand in for players behind a proxy here that names them.
                "--trusted-proxies",
                "127.0.0.1,::1",
                .. operatorLimits ? [] : Lifted,
                .. options ?? [],
            ],
            descriptorLimit,
            cpus
        );
        const string Listening = "Listening on ";
        var greeting = process.StandardOutput.ReadLine();
        if (greeting?.StartsWith(Listening, StringComparison.Ordinal) != true)
            throw new InvalidOperationException(
                $"The server did not start: {greeting} {process.StandardError.ReadToEnd()}"
            );
        Address = new(greeting[Listening.Length..]);
        // A server that nobody reads would stop at its next line once the pipe is full.
        drained = Task.WhenAll(Drain(process.StandardOutput, lines), Drain(process.StandardError, complaints));
    }

    public Uri Address { get; }

    /// <summary>The processor time that it has taken so far, on all its threads.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <summary>Whether it is still running, rather than stopped by a fault of its own or by <see cref="Kill"/>.</summary>
    public bool IsRunning => !process.HasExited;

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

    static Process Start(string database, string[] arguments, int? descriptorLimit = null, string? cpus = null)
    {
        string[] program = ["dotnet", typeof(HttpHost).Assembly.Location, .. arguments, "--database", database];
        // A lower limit than the machine's lets a bounded number of connections reach it.
        if (descriptorLimit is { } limit)
            program = ["prlimit", $"--nofile={limit}:{limit}", "--", .. program];
        // Named outright, since a process inherits the processors of the one that starts it.
        if (cpus is not null)
            program = ["taskset", "--cpu-list", cpus, .. program];
        return Process.Start(
            new ProcessStartInfo(program[0], program[1..])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
    }
}
