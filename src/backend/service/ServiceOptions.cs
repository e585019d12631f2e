namespace Vantrel.Backend.Service;

/// <summary>How a <see cref="BackendService"/> runs.</summary>
public sealed record ServiceOptions
{
    public const int UsualRequestsPerSecond = 50;

    /// <inheritdoc cref="PasswordThreadsFor"/>
    public static int UsualPasswordThreads => PasswordThreadsFor(Environment.ProcessorCount);

    /// <summary>
    /// A quarter of the machine's cores, from two (or its one) to four. Passwords are the rare way in, since a game
    /// signs in with its stored token, but a hash takes a core for about a fifth of a second: one thread is kept
    /// nearly busy by a few sign-ins a second, and each then waits behind the others for seconds.
    /// </summary>
    public static int PasswordThreadsFor(int cores) => Math.Clamp(cores / 4, Math.Min(2, Math.Max(cores, 1)), 4);

    /// <summary>The SQLite file. It is created when missing, unless <see cref="MayCreate"/> is false.</summary>
    public required string DatabasePath { get; init; }

    /// <summary>False refuses a file that is not a backend's database yet, even an empty one.</summary>
    public bool MayCreate { get; init; } = true;

    /// <summary>
    /// False refuses a database of an earlier build rather than bring it up to date, so that a command given beside
    /// an older server leaves the file readable by it.
    /// </summary>
    public bool MayUpgrade { get; init; } = true;

    /// <summary>Copy a database of an earlier build beside it before bringing it up to date.</summary>
    public bool KeepCopyBeforeUpgrade { get; init; }

    /// <summary>The clock. Its local time zone places the Monday on which the weekly ranking ends.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Decides the draws. Tokens never come from it.</summary>
    public Random Random { get; init; } = Random.Shared;

    /// <summary>
    /// Work on a thread of its own that commits concurrent requests together. Otherwise each request is answered on
    /// its caller's thread before the call returns.
    /// </summary>
    public bool GroupCommits { get; init; }

    /// <summary>
    /// With <see cref="GroupCommits"/>: how long the write-ahead log may grow before it is written from its start
    /// again, in bytes. It keeps the log to about this size however steady the stream of commits.
    /// </summary>
    public long LogRestartBytes { get; init; } = 256L << 20;

    /// <summary>Wait for the disk at each commit. Without it a commit survives a killed process but not a power cut.</summary>
    public bool FlushCommits { get; init; } = true;

    public bool AllowFreeReceipts { get; init; }

    /// <summary>The key that a client must give when it initialises; null accepts any.</summary>
    public string? SignatureKey { get; init; }

    /// <summary>
    /// The requests in flight of callers who have not signed in beyond which theirs wait, each wide network and each
    /// network in it taking its turn by the least work in flight: four for each core, and at least 16.
    /// </summary>
    public int CrowdWork { get; init; } = Math.Max(16, 4 * Environment.ProcessorCount);

    /// <summary>
    /// The requests a second of callers who have not signed in that the server begins in all, beyond which theirs wait
    /// their turns as beyond <see cref="CrowdWork"/>. A game that starts asks four to eight such things (it makes itself
    /// known, asks the version, the time and signs in, and fetches the notices' pictures), so the thousand a second
    /// that this allows by default are well over a hundred players starting at once each second: far more than the
    /// players that one server holds come back in together after it restarts. A crowd that asks more waits for it.
    /// </summary>
    public int CrowdRequestsPerSecond { get; init; } = 20 * UsualRequestsPerSecond;

    /// <summary>
    /// The requests in flight of accounts beyond which theirs wait, each wide network, network and account taking its
    /// turn as beyond <see cref="CrowdWork"/>, and the accounts that have used a tenth of their allowance lately after
    /// all others. Every request of an account reaches the one writer, whose commit takes all that have queued in the
    /// order in which they came: more in flight would only make each commit hold more of a crowd's requests beside the
    /// players', and all of them wait for it, however many cores the server has.
    /// </summary>
    public int AccountWork { get; init; } = 32;

    /// <summary>
    /// The requests a second that the accounts which have asked for a tenth of their allowance or more lately may
    /// begin, all of them together; beyond it theirs wait. A game that saves every few seconds stands far below that
    /// tenth (at two requests a second, a twenty-fifth), so a player is not held to it, while a crowd of accounts, each
    /// at its own allowance, moves no faster than the thousand a second that this allows by default, as the callers
    /// who have not signed in do.
    /// </summary>
    public int HeavyAccountRequestsPerSecond { get; init; } = 20 * UsualRequestsPerSecond;

    /// <summary>The steady rate allowed to each account, and to each address before sign-in.</summary>
    public int RequestsPerSecond { get; init; } = UsualRequestsPerSecond;

    /// <summary>
    /// The threads that hash passwords, with <see cref="GroupCommits"/>; sign-ins beyond what they can take are refused
    /// with a 429. Otherwise passwords are hashed on the caller's thread.
    /// </summary>
    public int PasswordThreads { get; init; } = UsualPasswordThreads;

    /// <summary>What an account can make the database keep, and for how long.</summary>
    public Quotas Quotas { get; init; } = new();

    /// <summary>Gets the audit's lines: what was refused to whom and why. Null writes none.</summary>
    public Action<string>? AuditLine { get; init; }

    /// <summary>
    /// Set where the backend runs on the player's own machine: a disk that is full, read-only or failing is then told
    /// to the caller as what it is, with this folder, since the player can mend it and a 500 would blame a server.
    /// On a server the disk is the operator's, and its faults stay 500s.
    /// </summary>
    public string? LocalFolder { get; init; }

    /// <summary>Told of every failure that a client sees only as a 500.</summary>
    public Action<Exception>? ReportFault { get; init; }
}
