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
            if (result.IsSuccess || isFinal?.Invoke(result) == true)
                break;
            await MainLoop.Delay(100 << i);
        }
        return result;
    }
}
