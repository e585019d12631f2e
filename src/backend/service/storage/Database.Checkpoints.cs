using Microsoft.Data.Sqlite;

namespace Vantrel.Backend.Service;

// A commit that crosses SQLite's checkpoint size would copy the log into the file and wait for the disk twice, and
// every request of that commit would wait with it. A server instead copies the log from a connection of its own, which
// writers do not wait for.
//
// The log is written from its start again only by a transaction that begins when all of it has been copied. Under a
// steady stream of commits the copying connection never gets there, since each round ends behind the commits made
// while it ran, and the log would grow for as long as the stream lasts: some 13 GB in a weekly reset of a million
// players. So once the log is long, the rounds follow one another, the writer makes its commits small, and after a
// commit during which a round ended it copies the little that is left itself, so that its next commit starts the log
// over. The requests of that moment wait for a small copy rather than for one of a full commit.
//
// SQLite waits for the disk to hold the copied pages only once it has copied all of the log, which under steady commits
// is only ever the writer's copy: that one waited for every page that the rounds had copied since the last, 60 to 240
// ms. So each round waits for the disk itself, off the writer's path, and the writer's copy waits for a few pages.
sealed partial class Database
{
    /// <summary>
    /// The pause between rounds. Each round waits for the disk to hold what it copied, and a commit that waits for the
    /// disk meanwhile waits longer, so the rounds are frequent and small.
    /// </summary>
    static readonly TimeSpan CheckpointInterval = TimeSpan.FromMilliseconds(50);

    const int JobsPerCommitWhileLogIsLong = 10;

    /// <summary>The pause between rounds while the log is long.</summary>
    static readonly TimeSpan LongLogInterval = TimeSpan.FromMilliseconds(10);

    readonly CancellationTokenSource stopCheckpoints = new();
    readonly Lock checkpointing = new();
    Thread? checkpointer;
    SqliteCommand? checkpoint;
    volatile bool isLogLong;
    int rounds;
    bool wasLastSmall;
    long restartFrames;

    /// <param name="file">
    /// The server's hold on the database file. Closing any handle of the file would drop the locks that SQLite holds
    /// on it in this process, so it is closed only after the connections.
    /// </param>
    void StartCheckpoints(string connectionString, FileStream file, long restartBytes)
    {
        Execute("PRAGMA wal_autocheckpoint = 0");
        restartFrames = Math.Max(1, restartBytes / Number("PRAGMA page_size"));
        checkpointer = new(() =>
        {
            using var own = new SqliteConnection(connectionString);
            own.Open();
            using var command = new SqliteCommand("PRAGMA wal_checkpoint(PASSIVE)", own);
            lock (checkpointing)
                checkpoint = command;
            while (!stopCheckpoints.Token.WaitHandle.WaitOne(isLogLong ? LongLogInterval : CheckpointInterval))
            {
                lock (checkpointing)
                {
                    isLogLong = Checkpoint(command) >= restartFrames;
                    try
                    {
                        file.Flush(flushToDisk: true);
                    }
                    catch (IOException)
                    {
                        // A failing disk fails the commits too, which tell the callers; this round is tried again.
                    }
                }
                Interlocked.Increment(ref rounds);
            }
            lock (checkpointing)
                checkpoint = null;
        })
        {
            Name = "Checkpoints",
            IsBackground = true,
        };
        checkpointer.Start();
    }

    /// <summary>How many jobs the writer's next commit takes, and whether that is few because the log is long.</summary>
    (int Most, bool Few) JobsPerCommit => isLogLong ? (JobsPerCommitWhileLogIsLong, true) : (MaxJobsPerCommit, false);

    /// <summary>
    /// On the writer's thread after each commit. Once two commits in a row were small, and a round of copying ended
    /// during the second, what that round left is one or two small commits: the writer copies it, so that its next
    /// commit writes the log from its start.
    /// </summary>
    void CatchUpWithLongLog(bool wasSmall, int roundsBefore)
    {
        var bothSmall = wasSmall && wasLastSmall;
        wasLastSmall = wasSmall;
        if (!bothSmall || !isLogLong || Volatile.Read(ref rounds) == roundsBefore || !checkpointing.TryEnter())
            return;
        try
        {
            if (checkpoint is { } command)
                Checkpoint(command);
        }
        finally
        {
            checkpointing.Exit();
        }
    }

    /// <summary>Copies what it can of the log into the file, and answers how many frames the log holds.</summary>
    static long Checkpoint(SqliteCommand checkpoint)
    {
        try
        {
            using var result = checkpoint.ExecuteReader();
            return result.Read() ? result.GetInt64(1) : 0;
        }
        catch (SqliteException)
        {
            // Another process holds the checkpoint; the next round copies what is left.
            return 0;
        }
    }

    void StopCheckpoints()
    {
        stopCheckpoints.Cancel();
        checkpointer?.Join();
    }
}
