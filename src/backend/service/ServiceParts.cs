/*
 * Builds the parts of one backend by hand, each constructor taking parts made before it, so the
 * order of the assignments is the order of their dependencies. Two links are made after
 * construction because they point the other way: the database's Invalidated event reaches
 * WeeklyReset, and Audit gets its nickname lookup. The instance owns the readers, the hashing and
 * the database, and Dispose closes them.
 */
namespace Vantrel.Backend.Service;

/// <summary>The pieces of one backend, wired together over one database.</summary>
sealed class ServiceParts : IDisposable
{
    public ServiceParts(ServiceOptions options)
    {
        Audit = new(options.Time, options.AuditLine);
        Db = new(options);
        Settings = new(Db);
        Clock = new(options.Time, Settings);

        Tables = new(Db, Clock);
        Draws = new(Db, options.Random);
        Posts = new(Db, Clock);
        Notices = new(Db, Clock);
        Rankings = new(Db, Tables, Settings, Clock, Audit);
        Charts = new(Db, Tables, Rankings.Rules);
        WeeklyReset = new(Db, Settings, options.Time, Rankings, Posts, options.ReportFault);
        // An operator's command run beside a server may end the week, as a generated ranking does.
        Db.Invalidated += WeeklyReset.Recheck;
        Ledger = new(Db, Clock, options.Quotas, options.AllowFreeReceipts);

        Profiles = new(Db, Settings, Audit);
        NewAccounts = new(Db, Clock, Audit, options.Quotas.NewAccountsPerAddress);
        ChatLog = new(Db, Settings, Clock, options.Quotas);
        ChatBlocks = new(Db, Profiles);
        // Rooms can be passed here although no line above assigns it: C# runs property
        // initializers before the constructor's body.
        Sessions = new(Db, Clock, Rooms, ChatBlocks);
        Readers = new(options.DatabasePath);
        // Audit is built before there is a database to ask, so its lookup is attached once Readers
        // exists.
        Audit.NicknameOf = NicknameOf;
        // A backend that answers on its caller's thread hashes there too.
        Hashing = new(options.GroupCommits ? options.PasswordThreads : 0);
        SignIns = new(Db, Clock, Sessions, Posts, NewAccounts, new(Hashing, new(options.Time), Readers, Audit));
        Gate = new(Db, Settings, Sessions, Clock, Audit, Readers, options);
    }

    public Audit Audit { get; }
    public Database Db { get; }
    public Settings Settings { get; }
    public Clock Clock { get; }
    public GameTables Tables { get; }
    public Charts Charts { get; }
    public Draws Draws { get; }
    public Posts Posts { get; }
    public Notices Notices { get; }
    public Rankings Rankings { get; }
    public WeeklyReset WeeklyReset { get; }
    public Ledger Ledger { get; }
    public Profiles Profiles { get; }
    public NewAccounts NewAccounts { get; }
    public ChatRooms Rooms { get; } = new();
    public ChatLog ChatLog { get; }
    public ChatBlocks ChatBlocks { get; }
    public Sessions Sessions { get; }
    public SignIns SignIns { get; }
    public Gate Gate { get; }
    public Readers Readers { get; }
    public PasswordHashing Hashing { get; }

    /// <summary>
    /// Queries through Readers and not Db. A database error or a reader that is already disposed
    /// gives null; any other exception still reaches the caller.
    /// </summary>
    string? NicknameOf(string who)
    {
        try
        {
            return Readers.First("SELECT nickname FROM accounts WHERE id = ?1", row => row.TextOrNull(0), who);
        }
        catch (Exception error) when (error is Microsoft.Data.Sqlite.SqliteException or ObjectDisposedException)
        {
            // The line is worth more than its nickname.
            return null;
        }
    }

    /// <summary>
    /// Db closes last, after the readers of the same database. An audit line written once Readers
    /// is gone merely loses its nickname, since NicknameOf catches the ObjectDisposedException.
    /// </summary>
    public void Dispose()
    {
        Readers.Dispose();
        Hashing.Dispose();
        Db.Dispose();
    }
}
