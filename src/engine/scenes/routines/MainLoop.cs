using System.Collections;
using System.Collections.Concurrent;

namespace Engine;

/// <summary>Tasks that follow the frames. An await on the main thread resumes on it, and tasks outlive scenes.</summary>
public static class MainLoop
{
    /// <summary>Runs the action on the main thread in the coming frame. Safe to call from any thread.</summary>
    public static void Post(Action action) => Runtime.Current.Context.Post(static state => ((Action)state!)(), action);

    public static Task NextFrame() => After(Wait.Frame);

    /// <summary>Counted in unscaled frame time, so a test that steps the frames drives it.</summary>
    public static Task Delay(int milliseconds) => After(Wait.RealSeconds(milliseconds / 1000f));

    public static Task Until(Func<bool> condition) => condition() ? Task.CompletedTask : After(Wait.Until(condition));

    /// <summary>Ends once a routine that yields <paramref name="wait"/> would go on.</summary>
    public static Task After(object wait)
    {
        var done = new TaskCompletionSource();
        Routine.Start(Steps());
        return done.Task;

        IEnumerator Steps()
        {
            yield return wait;
            done.SetResult();
        }
    }

    /// <summary>Runs work that touches no scene on a pool thread. The headless host does it in the next frame instead.</summary>
    public static async Task<T> InBackground<T>(Func<T> work)
    {
        if (!Runtime.Current.Host.IsRepeatable)
            return await Task.Run(work);
        await NextFrame();
        return work();
    }

    public static Task InBackground(Action work) =>
        InBackground(() =>
        {
            work();
            return true;
        });
}

/// <summary>Queues continuations for the main thread. Those of a run that has ended are never called.</summary>
sealed class MainLoopContext : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();

    public override void Post(SendOrPostCallback callback, object? state) => queue.Enqueue((callback, state));

    public override SynchronizationContext CreateCopy() => this;

    public void Run()
    {
        // What these callbacks post waits for the next frame, so a yielding loop cannot hold the frame up.
        for (var count = queue.Count; count > 0 && queue.TryDequeue(out var work); count--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}
