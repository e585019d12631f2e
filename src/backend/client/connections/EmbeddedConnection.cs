using Vantrel.Backend.Service;

namespace Vantrel.Backend;

/// <summary>Reaches a backend in this process, without a socket.</summary>
public sealed class EmbeddedConnection(BackendService service, bool isLockstep, bool ownsService = false)
    : IBackendConnection
{
    const string Caller = "embedded";

    public BackendService Service => service;
    public Uri? Address => null;
    public bool IsLockstep => isLockstep;

    public Task<BackendResult> Send(BackendRequest request) => service.Handle(request, Caller);

    public IChatLink OpenChat(Action<ChatEvent> receive, Action<Exception?> lost) =>
        new ChatLink(service.VisitChat(Caller, receive));

    public void Dispose()
    {
        if (ownsService)
            service.Dispose();
    }

    sealed class ChatLink(ChatVisit visit) : IChatLink
    {
        public void Send(ChatCommand command) => visit.Handle(command).GetAwaiter().GetResult();

        public void Dispose() => visit.Dispose();
    }
}

/// <summary>How the game runs a backend of its own.</summary>
public sealed record EmbeddedOptions
{
    /// <summary>The game's data folder. The database and the device's tokens go into "backend" under it.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Published at every start.</summary>
    public required GameContent Content { get; init; }

    public required string AppVersion { get; init; }

    /// <summary>For the headless host: no threads and no waiting for the disk, and every answer on the next poll.</summary>
    public bool IsLockstep { get; init; }

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Decides the draws. Give the backend one of its own, since it may be used on another thread.</summary>
    public Random Random { get; init; } = Random.Shared;

    /// <summary>Told of every failure that the game sees only as a 500. Unless in lockstep, on any thread.</summary>
    public Action<Exception>? ReportFault { get; init; }
}
