using System.Runtime.CompilerServices;

namespace Vantrel.Backend;

/// <summary>
/// A call that is under way. Take its result in one of three ways: <c>await</c> it or give it a callback with
/// <see cref="Then"/>, both of which continue inside a later <see cref="BackendApi.Poll"/>; or block with
/// <see cref="Wait"/>, which needs no poll.
/// </summary>
public sealed class BackendCall : INotifyCompletion
{
    readonly Lock gate = new();
    Action<BackendResult>? callbacks;

    internal BackendCall(Task<BackendResult> answer) => Answer = answer;

    /// <summary>Whether the result has been delivered.</summary>
    public bool IsCompleted { get; private set; }

    internal Task<BackendResult> Answer { get; }
    internal int PollsToSitOut { get; set; }

    public BackendResult Wait() => Answer.GetAwaiter().GetResult();

    public void Then(Action<BackendResult> callback)
    {
        lock (gate)
        {
            if (!IsCompleted)
            {
                callbacks += callback;
                return;
            }
        }
        callback(Wait());
    }

    /// <summary>A task that completes when the result is delivered.</summary>
    public Task<BackendResult> AsTask()
    {
        var source = new TaskCompletionSource<BackendResult>();
        Then(source.SetResult);
        return source.Task;
    }

    public BackendCall GetAwaiter() => this;

    public BackendResult GetResult() => Wait();

    public void OnCompleted(Action continuation) => Then(_ => continuation());

    internal void Deliver()
    {
        lock (gate)
            IsCompleted = true;
        callbacks?.Invoke(Wait());
    }
}
