namespace Vantrel.Backend.Service;

/// <summary>Who may come through to an operation, and what its body may hold.</summary>
/// <param name="MaxBytes">The most that its arguments may take as JSON.</param>
/// <param name="MaxValues">The most values that its arguments may hold, counting every member and item.</param>
sealed record Door(Door.Kind Who, int MaxBytes, int MaxValues)
{
    public enum Kind
    {
        /// <summary>Anyone, during maintenance too: a game must get this far before it can show that there is one.</summary>
        Anyone,

        /// <summary>Anyone outside maintenance: the ways into an account.</summary>
        Visitor,

        /// <summary>A visitor whose request hashes a password, which costs it as many requests.</summary>
        Password,

        /// <summary>A signed-in account.</summary>
        Player,
    }

    /// <summary>What a request of an account costs, for each such share of its body.</summary>
    public const int BytesPerCharge = 64 * 1024;

    // A sign-in's longest argument is a federation token of 1,000 characters.
    const int SmallBytes = 8 * 1024;
    const int SmallValues = 100;

    // A log entry takes up to 16 KB, and a nickname or a push token a few.
    const int MediumBytes = 64 * 1024;
    const int MediumValues = 10_000;

    // A stored row takes at most 300,000 characters, which is some 150,000 values at the most.
    const int RowValues = 160_000;

    public static readonly Door Anyone = new(Kind.Anyone, SmallBytes, SmallValues);
    public static readonly Door Visitor = new(Kind.Visitor, SmallBytes, SmallValues);
    public static readonly Door Password = new(Kind.Password, SmallBytes, SmallValues);
    public static readonly Door Player = new(Kind.Player, MediumBytes, MediumValues);
    public static readonly Door Saving = new(Kind.Player, BackendRequest.MaxBytes, RowValues);

    /// <summary>How many requests a body of this size counts as.</summary>
    public static int Charge(long bytes) => 1 + (int)Math.Min(bytes / BytesPerCharge, 1000);

    /// <summary>What a request takes from its account's allowance for storing: whole KB of what it made the server store.</summary>
    public static int StoredCharge(long stored) => (int)Math.Min(stored / 1024, 100_000);
}
