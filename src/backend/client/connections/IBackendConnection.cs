namespace Vantrel.Backend;

/// <summary>A way to reach the backend.</summary>
public interface IBackendConnection : IDisposable
{
    /// <summary>Where the server is; null when the backend runs in this process.</summary>
    Uri? Address { get; }

    /// <summary>Whether every request is answered on the calling thread, so that a run repeats exactly.</summary>
    bool IsLockstep { get; }

    /// <summary>Answers with a failure in place of throwing.</summary>
    Task<BackendResult> Send(BackendRequest request);

    /// <param name="receive">Gets the link's events in order, on any thread.</param>
    /// <param name="lost">Called when the link breaks, with the cause if one is known.</param>
    IChatLink OpenChat(Action<ChatEvent> receive, Action<Exception?> lost);
}

/// <summary>An open line to the chat. Disposing it leaves the channel.</summary>
public interface IChatLink : IDisposable
{
    void Send(ChatCommand command);
}
