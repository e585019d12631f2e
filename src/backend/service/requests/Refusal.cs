namespace Vantrel.Backend.Service;

/// <summary>Ends a request with a failure and undoes whatever it has written.</summary>
sealed class Refusal(BackendResult result) : Exception(result.Message)
{
    public BackendResult Result => result;

    public static void If(bool condition, BackendResult result)
    {
        if (condition)
            throw new Refusal(result);
    }

    public static Refusal Bad(string what) => new(BackendErrors.Bad(what));

    public static Refusal NotFound(string what) => new(BackendErrors.NotFound(what));
}
