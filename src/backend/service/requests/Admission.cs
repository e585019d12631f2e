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
}
