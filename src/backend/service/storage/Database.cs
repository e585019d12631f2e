using Microsoft.Data.Sqlite;

namespace Vantrel.Backend.Service;

/// <summary>
/// The SQLite file. Statements take their values as the parameters ?1, ?2 and so on, and may only be used inside
/// <see cref="Run{T}"/>, which lets one piece of work in at a time.
/// </summary>
sealed partial class Database : IDisposable
{
    readonly SqliteConnection connection;
    readonly Dictionary<string, SqliteCommand> prepared = [];
    readonly string? localFolder;
    readonly string connectionString;
    readonly Lock apartGate = new();
    SqliteConnection? apart;
    readonly DatabaseFile.Hold? hold;

    public Database(ServiceOptions options)
    {
        localFolder = options.LocalFolder;
        folder = Path.GetDirectoryName(Path.GetFullPath(options.DatabasePath));
        if (options.MayCreate)
            try
            {
                Directory.CreateDirectory(folder!);
            }
            catch (UnauthorizedAccessException error) when (localFolder is null)
            {
                throw DatabaseFile.CannotMakeIn(folder!, error);
            }
        // A game's own file is the player's, whose faults the game tells as faults of its data folder.
        if (localFolder is null)
            DatabaseFile.Check(options.DatabasePath);
        // Taken before SQLite opens the file, so that nothing is read or changed under another server.
        hold = options.GroupCommits ? DatabaseFile.Claim(options.DatabasePath, options.MayCreate) : null;
        // Read once the file is held, so that a second server is told of the first rather than of what it read.
        try
        {
            DatabaseDamage.Check(options.DatabasePath, rows: localFolder is not null, hold?.File);
        }
        catch
        {
            hold?.Dispose();
            throw;
        }
        var settings = new SqliteConnectionStringBuilder { DataSource = options.DatabasePath, Pooling = false };
        connectionString = settings.ToString();
        connection = new(connectionString);
        try
        {
            connection.Open();
            if (Schema.Identify(this, options.DatabasePath) && !options.MayCreate)
                throw new FileNotFoundException(
                    $"{options.DatabasePath} holds no database of the backend yet; the backend leaves it as it is."
                );
            if (Schema.OlderVersion(this) is { } older)
                PrepareUpgrade(options, older);
            hold?.KeepOutEarlierBuilds();
        }
        catch
        {
            connection.Dispose();
            hold?.Dispose();
            throw;
        }
        Execute(options.FlushCommits ? "PRAGMA synchronous = FULL" : "PRAGMA synchronous = OFF");
        Execute("PRAGMA busy_timeout = 5000");
        Execute("PRAGMA journal_mode = WAL");
        // What a savepoint may have to undo would otherwise go through a temporary file.
        Execute("PRAGMA temp_store = MEMORY");
        Execute("PRAGMA cache_size = -65536");
        PageSize = (int)Number("PRAGMA page_size");
        if (options.GroupCommits)
        {
            StartWriter();
            StartCheckpoints(settings.ToString(), hold!.File, options.LogRestartBytes);
        }
    }

    /// <summary>
    /// An older file is brought up to date only where no other server holds it, which a server's hold has made sure
    /// of, and after a copy of it as it was, which an operator can go back to with the build that made it.
    /// </summary>
    void PrepareUpgrade(ServiceOptions options, int version)
    {
        if (!options.MayUpgrade)
            throw new DatabaseFileFault(
                $"{options.DatabasePath} has schema version {version}, older than this build's {Schema.Version}. "
                    + "Only this build's serve brings it up to date, keeping a copy first: stop the server that runs "
                    + "on it, then start this build's. This command left the file as it is."
            ).Error();
        if (!options.KeepCopyBeforeUpgrade)
            return;
        var full = Path.GetFullPath(options.DatabasePath);
        var stem = Path.Combine(Path.GetDirectoryName(full)!, Path.GetFileNameWithoutExtension(full));
        var copy = Enumerable
            .Range(1, int.MaxValue)
            .Select(n => $"{stem}.version-{version}{(n == 1 ? "" : $"-{n}")}{Path.GetExtension(full)}")
            .First(name => !File.Exists(name));
        using (
            var target = new SqliteConnection(
                new SqliteConnectionStringBuilder { DataSource = copy, Pooling = false }.ToString()
            )
        )
        {
            target.Open();
            connection.BackupDatabase(target);
        }
        UpgradeCopy = copy;
    }

    /// <summary>Where the file was copied before this build brought it up to date; null if it needed no upgrade.</summary>
    public string? UpgradeCopy { get; private set; }

    /// <summary>The size of a page of the file and of the log, in bytes.</summary>
    public int PageSize { get; }

    /// <summary>Runs a statement and answers how many rows it changed.</summary>
    public int Execute(string sql, params ReadOnlySpan<object?> values)
    {
        foreach (var value in values)
            written += value switch
            {
                string text => text.Length,
                byte[] bytes => bytes.Length,
                _ => 0,
            };
        return Prepare(sql, values).ExecuteNonQuery();
    }

    /// <summary>
    /// Reads what is committed on a connection of its own, beside the work of <see cref="Run{T}"/> and never inside
    /// it, so that a long read holds up no request. Each read sees the file as it is when the read begins.
    /// </summary>
    public List<T> ReadApart<T>(string sql, Func<SqliteDataReader, T> read, params object?[] values)
    {
        lock (apartGate)
        {
            ObjectDisposedException.ThrowIf(connection.State == System.Data.ConnectionState.Closed, this);
            if (apart is null)
            {
                apart = new(connectionString);
                apart.Open();
            }
            using var command = new SqliteCommand(sql, apart);
            foreach (var (index, value) in values.Index())
                command.Parameters.AddWithValue($"?{index + 1}", value ?? DBNull.Value);
            using var reader = command.ExecuteReader();
            var rows = new List<T>();
            while (reader.Read())
                rows.Add(read(reader));
            return rows;
        }
    }

    /// <summary>Runs several statements, each of which may depend on the one before.</summary>
    public void ExecuteScript(string script)
    {
        using var command = new SqliteCommand(script, connection);
        command.ExecuteNonQuery();
    }

    public List<T> All<T>(string sql, Func<SqliteDataReader, T> read, params ReadOnlySpan<object?> values)
    {
        using var reader = Prepare(sql, values).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    public T? First<T>(string sql, Func<SqliteDataReader, T> read, params ReadOnlySpan<object?> values)
    {
        using var reader = Prepare(sql, values).ExecuteReader();
        return reader.Read() ? read(reader) : default;
    }

    /// <summary>The first column of the first row; null without a row.</summary>
    public string? Text(string sql, params ReadOnlySpan<object?> values) =>
        First(sql, row => row.TextOrNull(0), values);

    /// <summary>The first column of the first row; 0 without a row.</summary>
    public long Number(string sql, params ReadOnlySpan<object?> values) => First(sql, row => row.GetInt64(0), values);

    public void Dispose()
    {
        StopWriter();
        StopCheckpoints();
        lock (gate)
        {
            foreach (var command in prepared.Values)
                command.Dispose();
            prepared.Clear();
            connection.Dispose();
        }
        lock (apartGate)
            apart?.Dispose();
        hold?.Dispose();
    }

    SqliteCommand Prepare(string sql, ReadOnlySpan<object?> values)
    {
        if (!prepared.TryGetValue(sql, out var command))
        {
            prepared[sql] = command = new(sql, connection);
            for (var i = 1; i <= values.Length; i++)
                command.Parameters.Add(new() { ParameterName = $"?{i}" });
        }
        for (var i = 0; i < values.Length; i++)
            command.Parameters[i].Value = values[i] ?? DBNull.Value;
        return command;
    }
}

static class DataReaderExtensions
{
    public static string? TextOrNull(this SqliteDataReader row, int column) =>
        row.IsDBNull(column) ? null : row.GetString(column);

    public static JsonTree Json(this SqliteDataReader row, int column) =>
        JsonTree.Parse(row.GetFieldValue<byte[]>(column));
}
