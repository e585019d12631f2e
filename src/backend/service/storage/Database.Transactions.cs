using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vantrel.Backend.Service;

// Waiting for the disk is the slow part of a write, so all work that queued up meanwhile shares the next transaction.
// Each piece has a savepoint of its own and fails alone.
sealed partial class Database
{
    const int MaxJobsPerCommit = 200;

    /// <summary>A commit whose wait for the disk takes longer than this shows a disk that has more than it can take.</summary>
    static readonly TimeSpan SlowCommit = TimeSpan.FromMilliseconds(20);

    readonly Lock gate = new();
    readonly List<Action> afterCommit = [];
    BlockingCollection<Job>? queue;
    Thread? writer;
    long dataVersion;
    long lastSlowCommit = long.MinValue;

    // What the statements of the current work were given to store, in characters of text and bytes of blobs.
    long written;

    /// <summary>What is cached of the database may be wrong: another process wrote to it, or a write broke off.</summary>
    public event Action? Invalidated;

    /// <summary>Runs the work atomically. The task ends once the work is committed; work that throws changes nothing.</summary>
    public async Task<T> Run<T>(Func<T> work)
    {
        T result = default!;
        await Run(new Action(() => result = work())).ConfigureAwait(false);
        return result;
    }

    public Task Run(Action work) => Counted(work, large: false);

    /// <summary>Runs the work atomically and answers how much it gave its statements to store, once committed.</summary>
    /// <param name="large">
    /// The work will write much. It waits behind the small work, and a transaction takes at most one such piece, so
    /// that a burst of large writes holds up small ones for no longer than one of them takes.
    /// </param>
    public async Task<(T Result, long Written)> RunCounted<T>(Func<T> work, bool large = false)
    {
        T result = default!;
        var written = await Counted(() => result = work(), large).ConfigureAwait(false);
        return (result, written);
    }

    /// <summary>
    /// Runs the work atomically and answers, once committed, how many pages its commit wrote to the log: its own and
    /// those of the work committed with it. Background work paces itself by it, so as to leave the disk to requests.
    /// </summary>
    public async Task<(T Result, int LogPages)> RunLogged<T>(Func<T> work)
    {
        T result = default!;
        var job = new Job(() => result = work(), large: false);
        await Enqueue(job).ConfigureAwait(false);
        return (result, job.LogPages);
    }

    Task<long> Counted(Action work, bool large) => Enqueue(new Job(work, large));

    Task<long> Enqueue(Job job)
    {
        if (queue is null)
            Commit([job]);
        else
            queue.Add(job);
        return job.Task;
    }

    /// <summary>How long ago a commit last waited long for the disk; background work holds back for a while after.</summary>
    public TimeSpan SinceSlowCommit =>
        Volatile.Read(ref lastSlowCommit) is var at && at == long.MinValue
            ? TimeSpan.MaxValue
            : Stopwatch.GetElapsedTime(at);

    /// <summary>Runs the action once the current work is committed, in the order of the work.</summary>
    public void AfterCommit(Action action) => afterCommit.Add(action);

    void StartWriter()
    {
        queue = [];
        writer = new(() =>
        {
            // Large work is held back, and each commit of the small work takes one piece of it at its end: a burst of
            // large writes is spread over many commits without a wait for the disk of its own.
            var held = new Queue<Job>();
            while (true)
            {
                List<Job> jobs = [];
                var ((most, few), roundsBefore) = (JobsPerCommit, Volatile.Read(ref rounds));
                if (held.Count == 0)
                {
                    if (!queue.TryTake(out var first, Timeout.Infinite))
                        return;
                    Sort(first);
                }
                while (jobs.Count < most && queue.TryTake(out var next))
                    Sort(next);
                if (held.TryDequeue(out var large))
                    jobs.Add(large);
                Commit(jobs);
                CatchUpWithLongLog(few, roundsBefore);

                void Sort(Job job)
                {
                    if (job.IsLarge)
                        held.Enqueue(job);
                    else
                        jobs.Add(job);
                }
            }
        })
        {
            Name = "Database",
            IsBackground = true,
        };
        writer.Start();
    }

    void StopWriter()
    {
        queue?.CompleteAdding();
        writer?.Join();
    }

    // Loops rather than delegates, since a commit is made for every few requests.
    void Commit(List<Job> jobs)
    {
        lock (gate)
        {
            try
            {
                Execute("BEGIN IMMEDIATE");
                NoticeOutsideWrites();
                foreach (var job in jobs)
                    Attempt(job);
                var committing = Stopwatch.GetTimestamp();
                Execute("COMMIT");
                if (Stopwatch.GetElapsedTime(committing) > SlowCommit)
                    Volatile.Write(ref lastSlowCommit, Stopwatch.GetTimestamp());
                var pages = LogPagesSinceLastCommit();
                foreach (var job in jobs)
                    job.LogPages = pages;
                if (pages > 0)
                    writeFault = null;
                foreach (var action in afterCommit)
                    action();
            }
            catch (Exception error)
            {
                NoteWriteFault(error);
                // What the failed commit wrote is not counted as the next one's.
                LogPagesSinceLastCommit();
                var answer = DiskFaults.Explain(error, localFolder);
                foreach (var job in jobs)
                    job.Error = answer;
                Invalidated?.Invoke();
                if (connection.Handle is { } handle && SQLitePCL.raw.sqlite3_get_autocommit(handle) == 0)
                    Execute("ROLLBACK");
            }
            finally
            {
                afterCommit.Clear();
                foreach (var job in jobs)
                    job.Finish();
            }
        }
    }

    volatile Exception? writeFault;

    /// <summary>
    /// The fault of the disk under the file that failed the latest write, until a commit writes again; null while
    /// writes go through.
    /// </summary>
    public Exception? WriteFault => writeFault;

    void NoteWriteFault(Exception error)
    {
        if (error is not Refusal && DiskFaults.Is(error))
            writeFault = error;
    }

    void Attempt(Job job)
    {
        var earlierActions = afterCommit.Count;
        Execute("SAVEPOINT job");
        written = 0;
        try
        {
            job.Work();
            job.Written = written;
        }
        catch (Exception error)
        {
            NoteWriteFault(error);
            job.Error = DiskFaults.Explain(error, localFolder);
            Execute("ROLLBACK TO job");
            afterCommit.RemoveRange(earlierActions, afterCommit.Count - earlierActions);
            if (error is not Refusal)
                Invalidated?.Invoke();
        }
        Execute("RELEASE job");
    }

    int LogPagesSinceLastCommit()
    {
        SQLitePCL.raw.sqlite3_db_status(
            connection.Handle,
            SQLitePCL.raw.SQLITE_DBSTATUS_CACHE_WRITE,
            out var pages,
            out _,
            resetFlg: 1
        );
        return pages;
    }

    void NoticeOutsideWrites()
    {
        var version = Number("PRAGMA data_version");
        if (version != dataVersion)
            Invalidated?.Invoke();
        dataVersion = version;
    }

    sealed class Job(Action work, bool large)
        : TaskCompletionSource<long>(TaskCreationOptions.RunContinuationsAsynchronously)
    {
        public Action Work => work;
        public bool IsLarge => large;
        public Exception? Error { get; set; }
        public long Written { get; set; }
        public int LogPages { get; set; }

        public void Finish()
        {
            if (Error is null)
                SetResult(Written);
            else
                SetException(Error);
        }
    }
}
