using Microsoft.Data.Sqlite;

namespace Vantrel.Backend.Service;

// A commit that crosses SQLite's checkpoint size would copy the log into the file and wait for the disk twice, and
// every request of that commit would wait with it. A server instead copies the log from a connection of its own, which
// writers do not wait for.
sealed partial class Database
{
    static readonly TimeSpan CheckpointInterval = TimeSpan.FromMilliseconds(200);

    readonly CancellationTokenSource stopCheckpoints = new();
    Thread? checkpointer;

    void StartCheckpoints(string connectionString)
    {
        Execute("PRAGMA wal_autocheckpoint = 0");
        checkpointer = new(() =>
        {
            using var own = new SqliteConnection(connectionString);
            own.Open();
            using var checkpoint = new SqliteCommand("PRAGMA wal_checkpoint(PASSIVE)", own);
            while (!stopCheckpoints.Token.WaitHandle.WaitOne(CheckpointInterval))
            {
                try
                {
                    checkpoint.ExecuteNonQuery();
                }
                catch (SqliteException)
                {
                    // Another process holds the checkpoint; the next round copies what is left.
                }
            }
        })
        {
            Name = "Checkpoints",
            IsBackground = true,
        };
        checkpointer.Start();
    }

    void StopCheckpoints()
    {
        stopCheckpoints.Cancel();
        checkpointer?.Join();
    }
}
