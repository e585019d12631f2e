using Microsoft.Data.Sqlite;
using Vantrel.Backend;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>What every attack needs: the server, its database file and a client of its own.</summary>
sealed class Siege(Uri address, string database, IReadOnlyDictionary<string, JsonTree> rows, int seed) : IDisposable
{
    public Uri Address => address;

    /// <summary>The server's database file.</summary>
    public string Database => database;

    public Intruder Intruder { get; } = new(address, connections: 256);

    /// <summary>The columns that the game saves for a late account, by table.</summary>
    public IReadOnlyDictionary<string, JsonTree> Rows => rows;

    public Random Random { get; } = new(seed);

    /// <summary>Reads the database beside the running server, which its write-ahead log allows.</summary>
    public T Read<T>(Func<SqliteConnection, T> query)
    {
        using var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = database,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString()
        );
        connection.Open();
        return query(connection);
    }

    /// <summary>The first value of a query whose parameters are named $p0, $p1 and so on.</summary>
    public long Number(string sql, params object[] parameters) =>
        Read(connection =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            foreach (var (index, value) in parameters.Index())
                command.Parameters.AddWithValue($"$p{index}", value);
            return Convert.ToInt64(command.ExecuteScalar() ?? 0L);
        });

    /// <summary>A guest who sets a nickname and enters the ranking, as a new player does.</summary>
    public async Task<Intruding> Player(string from, string nickname)
    {
        var player = await Intruder.SignInAsGuest(from);
        await Insist(player.Send(Operation.SetNickname, new ParamBag { { "nickname", nickname } }));
        return player;
    }

    public static async Task<BackendResult> Insist(Task<BackendResult> call)
    {
        var result = await call;
        return result.IsSuccess ? result : throw new DriverException($"The siege could not set up: {result.Message}");
    }

    /// <summary>
    /// A read that judges how an attack went, by an account that may have just spent its allowance in it: a refusal
    /// for its rate is waited out as a game would, rather than read as an answer that holds no one.
    /// </summary>
    public static async Task<BackendResult> Patiently(Func<Task<BackendResult>> read)
    {
        for (var attempt = 1; ; attempt++)
        {
            var answer = await read();
            if (answer.IsSuccess)
                return answer;
            if (answer.Status != BackendErrors.TooManyRequests.Status || attempt == 10)
                throw new DriverException($"The siege could not read what an attack left: {answer.Message}");
            await Task.Delay(TimeSpan.FromSeconds(1));
        }
    }

    public void Dispose() => Intruder.Dispose();
}
