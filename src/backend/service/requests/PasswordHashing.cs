using System.Diagnostics;

namespace Vantrel.Backend.Service;

/// <summary>
/// Hashes passwords on a few threads of its own, below the priority of the rest, so that a flood of sign-ins can take
/// no more than those threads: the threads that serve requests only wait. Sign-ins to ids that nobody has been failing
/// at go ahead of the rest, and past a short queue of each kind a sign-in is refused at once rather than made to wait.
/// Without threads, the work is done on the caller's thread.
/// </summary>
/// <remarks>
/// A sign-in to an id that does not exist needs no hash, but must not be told apart from one that does: it is refused
/// or answered as a hash in its place would be, from the queue ahead of it and the time that hashes take, without
/// taking a thread or a place in the queue.
/// </remarks>
sealed class PasswordHashing : IDisposable
{
    public const int QueuedPerThread = 4;

    /// <summary>Sign-ins to ids that have not failed lately may wait in greater numbers, since guesses rarely are.</summary>
    public const int CleanQueuedPerThread = 16;

    readonly Queue<Action> clean = [];
    readonly Queue<Action> rest = [];
    readonly object gate = new();
    readonly Thread[] threads;
    int running;
    bool disposed;
    long hashTicks = TimeSpan.FromMilliseconds(100).Ticks;

    public PasswordHashing(int threadCount)
    {
        threads =
        [
            .. Enumerable
                .Range(0, threadCount)
                .Select(n => new Thread(Work)
                {
                    Name = $"Passwords {n + 1}",
                    IsBackground = true,
                    Priority = ThreadPriority.BelowNormal,
                }),
        ];
        foreach (var thread in threads)
            thread.Start();
    }

    /// <summary>Whether the work runs on threads of its own, and so beside other sign-ins that it must not be told from.</summary>
    public bool IsShared => threads.Length > 0;

    /// <summary>The work that waits for a thread, of both kinds.</summary>
    public int Queued
    {
        get
        {
            lock (gate)
                return clean.Count + rest.Count;
        }
    }

    /// <summary>About how long one hash takes, from the last ones.</summary>
    public TimeSpan HashTime => TimeSpan.FromTicks(Interlocked.Read(ref hashTicks));

    /// <summary>Runs the work on one of the threads, or refuses it with a 429 when its kind's queue is full.</summary>
    /// <param name="isClean">The id has not failed lately, so the work goes ahead of the rest.</param>
    public Task<T> Run<T>(Func<T> work, bool isClean = false)
    {
        if (threads.Length == 0)
            return Task.FromResult(work());

        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        void Job()
        {
            var started = Stopwatch.GetTimestamp();
            try
            {
                done.SetResult(work());
            }
            catch (Exception error)
            {
                done.SetException(error);
            }
            var took = Stopwatch.GetElapsedTime(started).Ticks;
            Interlocked.Exchange(ref hashTicks, (Interlocked.Read(ref hashTicks) * 7 + took) / 8);
        }
        lock (gate)
        {
            RefuseIfFull(isClean);
            (isClean ? clean : rest).Enqueue(Job);
            Monitor.Pulse(gate);
        }
        return done.Task;
    }

    /// <summary>
    /// Stands in for a hash of this kind that is not needed: refused as one would be now, or done when one taken now
    /// would be about done.
    /// </summary>
    public Task Pretend(bool isClean = false)
    {
        if (threads.Length == 0)
            return Task.CompletedTask;
        int ahead;
        lock (gate)
        {
            RefuseIfFull(isClean);
            // Those running are on average half done.
            ahead = (isClean ? clean.Count : clean.Count + rest.Count) + running / 2;
        }
        var turns = ahead / threads.Length + 1;
        return Task.Delay(HashTime * turns);
    }

    /// <summary>Lets the queued work finish. A second call does nothing.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
                return;
            disposed = true;
            Monitor.PulseAll(gate);
        }
        foreach (var thread in threads)
            thread.Join();
    }

    void RefuseIfFull(bool isClean)
    {
        var room = threads.Length * (isClean ? CleanQueuedPerThread : QueuedPerThread);
        if (disposed || (isClean ? clean : rest).Count >= room)
            throw Refusal.TooManyRequests(TimeSpan.FromSeconds(1));
    }

    void Work()
    {
        LowerOwnPriority();
        while (true)
        {
            Action job;
            lock (gate)
            {
                while (clean.Count == 0 && rest.Count == 0 && !disposed)
                    Monitor.Wait(gate);
                if (!clean.TryDequeue(out job!) && !rest.TryDequeue(out job!))
                    return;
                running++;
            }
            job();
            lock (gate)
                running--;
        }
    }

    /// <summary>
    /// Lowers the thread's share of a busy processor below the threads that serve requests, as the priority given to
    /// it does on Windows: on Linux a thread's priority is its own nice value, which the runtime leaves as it is.
    /// Where nothing else wants the processor, the hashes go as fast as ever.
    /// </summary>
    static void LowerOwnPriority()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetPriority(0, GetThreadId(), 10);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException) { }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
    static extern int GetThreadId();

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setpriority")]
    static extern int SetPriority(int which, int who, int priority);
}
