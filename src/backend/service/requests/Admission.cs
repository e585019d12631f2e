namespace Vantrel.Backend.Service;

/// <summary>
/// What the gate decided about a request from its operation, token, address and length alone, before its body is read:
/// a refusal, or leave to go on.
/// </summary>
public sealed class Admission
{
    internal Admission(Operation operation, string address, BackendResult? refusal)
    {
        Operation = operation;
        Address = address;
        Refusal = refusal;
    }

    public Operation Operation { get; }

    /// <summary>The answer to give at once; null when the request may go on.</summary>
    public BackendResult? Refusal { get; }

    internal string Address { get; }

    /// <summary>The account that the token named, for an operation of an account.</summary>
    internal string? Account { get; init; }

    /// <summary>Its place in the work of its account, or of callers who have not signed in.</summary>
    internal Crowd.Entry? Place { get; init; }

    /// <summary>Ends when the request may go on: at once, unless it waits for its share of the work.</summary>
    internal Task Turn => Place?.Turn ?? Task.CompletedTask;

    /// <summary>Gives back what the request held while it was in flight, once it is answered or dropped.</summary>
    public void Leave() => Place?.Leave();
}
