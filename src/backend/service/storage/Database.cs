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
    readonly FileStream? serverLock;

    public Database(ServiceOptions options)
    {
        localFolder = options.LocalFolder;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(options.DatabasePath))!);
        DatabaseDamage.Check(options.DatabasePath, rows: options.LocalFolder is not null);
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
            if (options.GroupCommits)
                serverLock = ClaimForServer(options.DatabasePath);
        }
        catch
        {
            connection.Dispose();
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
            StartCheckpoints(settings.ToString(), options.DatabasePath, options.LogRestartBytes);
        }
    }

    /// <summary>
    /// Holds the file for this server alone: a second server on it would keep sessions, rate limits and caches of its
    /// own and answer players as if the other did not write. The lock is taken on a file beside it, so that neither
    /// SQLite's own locks nor anything that reads the database are touched, and operator commands work beside the
    /// server. It ends with the process, however it ends, and the file that it leaves may stay or go.
    /// </summary>
    static FileStream ClaimForServer(string path)
    {
        // Beside the file itself, so that a link to it, or another way to write its path, finds the same lock.
        var file = new FileInfo(path);
        var lockPath = (file.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? file.FullName) + LockSuffix;
        try
        {
            return new(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
        }
        catch (IOException error)
        {
            throw new IOException(
                $"Another server has {path} open. Stop it first, or give this one a file of its own.",
                error
            );
        }
    }

    /// <summary>The file beside the database that a running server holds, named by adding this to its name.</summary>
    public const string LockSuffix = "-server.lock";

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
        databaseFile?.Dispose();
        serverLock?.Dispose();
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
