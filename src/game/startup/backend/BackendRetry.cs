namespace Vantrel.Game;

/// <summary>The usual patience with the backend: five tries, with a wait after each failure that doubles from 100 ms.</summary>
public static class BackendRetry
{
    public const int Tries = 5;

    /// <summary>Answers the first success or final failure, or else the last failure.</summary>
    /// <param name="isFinal">Tells a failure that another try would only repeat.</param>
    public static async Task<BackendResult> RunAsync(
        Func<Task<BackendResult>> request,
        Func<BackendResult, bool>? isFinal = null
    )
    {
        var result = BackendResult.Empty;
        for (var i = 0; i < Tries; i++)
        {
            result = await request();
            // A damaged save is not mended by asking again, and each try would write to it.
            if (result.IsSuccess || result.IsLocalSaveDamaged || isFinal?.Invoke(result) == true)
                break;
            await MainLoop.Delay(100 << i);
        }
        return result;
    }

    /// <summary>
    /// For calls that the player is waiting on: tries again at once, and when the count is used up makes one last try
    /// that blocks.
    /// </summary>
    /// <param name="isHandled">Reacts to a failure that it recognises, which ends the tries.</param>
    /// <param name="giveUp">Gets the failure of the last try.</param>
    public static void Insist(
        Func<BackendCall> call,
        int count,
        Action<BackendResult> succeed,
        Func<BackendResult, bool> isHandled,
        Action<BackendResult> giveUp
    )
    {
        if (count <= 0)
        {
            var last = call().Wait();
            (last.IsSuccess ? succeed : giveUp)(last);
            return;
        }
        call()
            .Then(result =>
            {
                if (result.IsSuccess)
                    succeed(result);
                else if (!isHandled(result))
                    Insist(call, count - 1, succeed, isHandled, giveUp);
            });
    }

    /// <summary>Five blocking tries without a pause. Answers the first success or handled failure, or else null.</summary>
    public static BackendResult? RunBlocking(
        Func<BackendCall> call,
        Func<BackendResult, bool> isHandled,
        int count = Tries
    )
    {
        for (; count > 0; count--)
        {
            if (call().Wait() is var result && (result.IsSuccess || isHandled(result)))
                return result;
        }
        return null;
    }
}
