using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Work of the engine that ends in a later frame. Any number of routines and tasks can wait for it.</summary>
public class Operation
{
    Action? completed;

    /// <summary>Raised on the main loop; a listener added too late is called at once.</summary>
    public event Action Completed
    {
        add
        {
            if (IsDone)
                value();
            else
                completed += value;
        }
        remove => completed -= value;
    }

    public bool IsDone { get; private set; }

    public void Complete()
    {
        IsDone = true;
        var listeners = completed;
        completed = null;
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Log.Guard(listener);
    }

    public TaskAwaiter GetAwaiter()
    {
        var done = new TaskCompletionSource();
        Completed += done.SetResult;
        return done.Task.GetAwaiter();
    }
}
