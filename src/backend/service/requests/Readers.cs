using Microsoft.Data.Sqlite;

namespace Vantrel.Backend.Service;

/// <summary>
/// Reads the database on connections of its own, beside the one that writes, so that a request's token, or the hash
/// of a password, can be looked up before its body is read and without a turn in the queue of work. It sees what has
/// been committed.
/// </summary>
sealed class Readers(string databasePath) : IDisposable
{
    // Each lane is one connection with its prepared statements; a caller takes the lane of its thread, so that few
    // ever wait for one another and the number of connections stays fixed.
    readonly Lane[] lanes = [.. Enumerable.Range(0, 4).Select(_ => new Lane(databasePath))];

    public T? First<T>(string sql, Func<SqliteDataReader, T> read, params ReadOnlySpan<object?> values)
    {
        var lane = lanes[Environment.CurrentManagedThreadId % lanes.Length];
        lock (lane)
            return lane.First(sql, read, values);
    }

    public void Dispose()
    {
        foreach (var lane in lanes)
        {
            lock (lane)
                lane.Dispose();
        }
    }

    sealed class Lane(string databasePath) : IDisposable
    {
        readonly Dictionary<string, SqliteCommand> prepared = [];
        SqliteConnection? connection;

        public T? First<T>(string sql, Func<SqliteDataReader, T> read, ReadOnlySpan<object?> values)
        {
            if (!prepared.TryGetValue(sql, out var command))
            {
                prepared[sql] = command = new(sql, connection ??= Open());
                for (var i = 1; i <= values.Length; i++)
                    command.Parameters.Add(new() { ParameterName = $"?{i}" });
            }
            for (var i = 0; i < values.Length; i++)
                command.Parameters[i].Value = values[i] ?? DBNull.Value;
            using var reader = command.ExecuteReader();
            return reader.Read() ? read(reader) : default;
        }

        public void Dispose()
        {
            foreach (var command in prepared.Values)
                command.Dispose();
            prepared.Clear();
            connection?.Dispose();
            connection = null;
        }

        SqliteConnection Open()
        {
            var settings = new SqliteConnectionStringBuilder
            {
                DataSource = databasePath,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            };
            var opened = new SqliteConnection(settings.ToString());
            opened.Open();
            using var wait = new SqliteCommand("PRAGMA busy_timeout = 5000", opened);
            wait.ExecuteNonQuery();
            return opened;
        }
    }
}
