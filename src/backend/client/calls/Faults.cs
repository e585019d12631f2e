namespace Vantrel.Backend;

/// <summary>Makes calls fail or lag, for tests and play tests. A call that is made to fail never reaches the backend.</summary>
public sealed class Faults
{
    readonly Dictionary<Operation, (BackendResult Result, int Times)> planned = [];

    /// <summary>Asked about every call for which no failure is planned; null lets the call through.</summary>
    public Func<Operation, BackendResult?>? Rule { get; set; }

    /// <summary>For how many polls a call's result is held back, and with it all later ones.</summary>
    public Func<Operation, int>? Lag { get; set; }

    /// <summary>Answers the next calls of the operation with this result.</summary>
    public void Fail(Operation operation, BackendResult result, int times = 1) => planned[operation] = (result, times);

    public void Fail(Operation operation, int status, string message = "planned failure", int times = 1) =>
        Fail(operation, BackendResult.Failure(status, "PlannedFailure", message), times);

    public void Clear()
    {
        planned.Clear();
        (Rule, Lag) = (null, null);
    }

    internal BackendResult? Take(Operation operation)
    {
        if (planned.GetValueOrDefault(operation) is not (var result, > 0 and var times))
            return Rule?.Invoke(operation);
        planned[operation] = (result, times - 1);
        return result;
    }
}
