namespace Vantrel.Game;

/// <summary>Marks the tasks that the game starts on purpose without waiting for them.</summary>
public static class TaskExtensions
{
    /// <summary>Lets the task run on by itself; its result and its failure are dropped.</summary>
    public static void Forget(this Task task) =>
        task.ContinueWith(
            static failed => _ = failed.Exception,
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default
        );
}
