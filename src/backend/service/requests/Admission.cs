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

    /// <summary>
    /// The work of accounts, or of callers who have not signed in, which the request takes its place in once it has its
    /// body.
    /// </summary>
    internal Crowd? Crowd { get; init; }

    /// <summary>How much of its allowance the account has asked for lately, which orders its place in the work.</summary>
    internal double Use { get; init; }

    Crowd.Entry? place;
    bool left;

    /// <summary>
    /// Ends when the request may go on: at once, unless it waits for its share of the work. Asked only once the body is
    /// read, so that a body that trickles in holds none of the work that others wait for.
    /// </summary>
    internal ValueTask<bool> Turn
    {
        get
        {
            if (Crowd is null)
                return ValueTask.FromResult(true);
            if (left)
                return ValueTask.FromResult(false);
            place ??= Crowd.Enter(Address, Account, Use);
            return place.Turn;
        }
    }

    /// <summary>
    /// Ends when a request of a caller who has not signed in may go on, and at once for any other. Such a request may
    /// wait long among a crowd of callers who have not signed in either, and a full server may meanwhile close its
    /// connection for an arriving player; an account's request waits only for the work, and is never closed so.
    /// </summary>
    public ValueTask<bool> VisitorTurn => Account is null ? Turn : ValueTask.FromResult(true);

    /// <summary>Drops the request if it still waits for its turn, which then ends false; one that goes on goes on.</summary>
    public void Abandon() => place?.Abandon();

    /// <summary>Gives back what the request held while it was in flight, once it is answered or dropped.</summary>
    public void Leave()
    {
        left = true;
        place?.Leave();
    }
}
