using System.Collections.Concurrent;

namespace Vantrel.Backend.Service;

/// <summary>
/// Hashes passwords on a few threads of its own, below the priority of the rest, so that a flood of sign-ins can take
/// no more than those threads: the threads that serve requests only wait. Past a short queue, a sign-in is refused at
/// once rather than made to wait for guesses. Without threads, the work is done on the caller's thread.
/// </summary>
sealed class PasswordHashing : IDisposable
{
    public const int QueuedPerThread = 4;

    readonly BlockingCollection<Action> queue;
    readonly Thread[] threads;
    int disposed;

    public PasswordHashing(int threadCount)
    {
        queue = new(boundedCapacity: Math.Max(1, threadCount * QueuedPerThread));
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

    /// <summary>Runs the work on one of the threads, or refuses it with a 429 when they are all taken.</summary>
    public Task<T> Run<T>(Func<T> work)
    {
        if (threads.Length == 0)
            return Task.FromResult(work());

        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        void Job()
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception error)
            {
                done.SetException(error);
            }
        }
        bool queued;
        try
        {
            queued = queue.TryAdd(Job);
        }
        catch (InvalidOperationException)
        {
            queued = false;
        }
        if (!queued)
            throw Refusal.TooManyRequests(TimeSpan.FromSeconds(1));
        return done.Task;
    }

    /// <summary>Lets the queued work finish. A second call does nothing.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1)
            return;
        queue.CompleteAdding();
        foreach (var thread in threads)
            thread.Join();
    }

    void Work()
    {
        foreach (var job in queue.GetConsumingEnumerable())
            job();
    }
}
