namespace Vantrel.Backend.Service;

/// <summary>Ends a request with a failure and undoes whatever it has written.</summary>
sealed class Refusal(BackendResult result) : Exception(result.Message)
{
    public BackendResult Result => result;

    /// <summary>How many requests more the refused request costs its caller: for a refusal that only a changed client earns.</summary>
    public int Cost { get; init; }

    public static void If(bool condition, BackendResult result)
    {
        if (condition)
            throw new Refusal(result);
    }

    public static Refusal Bad(string what) => new(BackendErrors.Bad(what));

    public static Refusal NotFound(string what) => new(BackendErrors.NotFound(what));

    /// <summary>
    /// The game knows a 429 by its message, so the wait goes into the value, as whole seconds under "retryAfter",
    /// and over HTTP into the Retry-After header as well.
    /// </summary>
    public static Refusal TooManyRequests(TimeSpan wait) =>
        new(
            BackendErrors.TooManyRequests with
            {
                Value = new ParamBag().Add("retryAfter", RetryAfter.Seconds(wait)).ToTree(),
            }
        );
}

/// <summary>How a 429 says when to try again.</summary>
public static class RetryAfter
{
    /// <summary>At least one second, since a client that is told 0 would ask again at once.</summary>
    public static int Seconds(TimeSpan wait) => (int)Math.Clamp(Math.Ceiling(wait.TotalSeconds), 1, int.MaxValue);

    /// <summary>The wait that a 429 names, if any.</summary>
    public static int? Of(BackendResult result) =>
        result.Status == BackendErrors.TooManyRequests.Status && result.Value.Find("retryAfter") is { } seconds
            ? seconds.AsInt()
            : null;
}
