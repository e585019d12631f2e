using System.Collections.Concurrent;

namespace Vantrel.Backend;

/// <summary>
/// Conditions that concern the whole game and not just the call that met them. Each is raised once, however many
/// calls fail by it, until a call succeeds again.
/// </summary>
public sealed class ErrorEvents
{
    readonly ConcurrentQueue<Func<Action?>> waiting = [];
    readonly ConcurrentDictionary<string, bool> raised = [];
    readonly Dictionary<string, Func<Action?>> handlerByMessage;

    const string BlockedAccount = "blocked account";

    internal ErrorEvents() =>
        handlerByMessage = new()
        {
            [BackendErrors.Maintenance.Message] = () => OnMaintenance,
            [BackendErrors.TooManyRequests.Message] = () => OnTooManyRequests,
            [BackendErrors.TooManyRequestsOnDevice.Message] = () => OnTooManyRequestsOnDevice,
            [BackendErrors.SignedInElsewhere.Message] = () => OnSignedInElsewhere,
            [BackendErrors.BlockedDevice.Message] = () => OnDeviceBlocked,
        };

    /// <summary>Nothing is collected while this is off.</summary>
    public bool IsOn { get; set; }

    public Action? OnMaintenance { get; set; }
    public Action? OnTooManyRequests { get; set; }
    public Action? OnTooManyRequestsOnDevice { get; set; }
    public Action? OnSignedInElsewhere { get; set; }
    public Action? OnDeviceBlocked { get; set; }

    /// <summary>The signed-in account was blocked, for the reason given. Sign-ins that are refused so do not raise it.</summary>
    public Action<string>? OnAccountBlocked { get; set; }

    /// <summary>Runs the handlers of the events that have come up.</summary>
    public void Poll()
    {
        while (waiting.TryDequeue(out var handler))
            handler()?.Invoke();
    }

    /// <summary>A session's call, or the refresh of its token; a sign-in tells its own refusal.</summary>
    static string? BlockReasonOf(Operation operation, BackendResult result) =>
        result.IsBadAccessToken || operation == Operation.RefreshToken ? BackendErrors.BlockReasonOf(result) : null;

    internal BackendResult Watch(Operation operation, BackendResult result)
    {
        // These work whatever the state of the account or the server, so their success proves nothing.
        if (
            result.IsSuccess
            && operation is not (Operation.LatestVersion or Operation.ServerTime or Operation.NoticePicture)
        )
            raised.Clear();
        else if (
            IsOn
            && handlerByMessage.TryGetValue(result.Message, out var handler)
            && raised.TryAdd(result.Message, true)
        )
            waiting.Enqueue(handler);
        else if (IsOn && BlockReasonOf(operation, result) is { } reason && raised.TryAdd(BlockedAccount, true))
            waiting.Enqueue(() => OnAccountBlocked is { } blocked ? () => blocked(reason) : null);
        return result;
    }
}
