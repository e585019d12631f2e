namespace Engine;

/// <summary>
/// Holds what would otherwise be a mutable static. Every <see cref="Runtime"/> sees a fresh value, made on first use,
/// which is how a test starts a new game without anything having to be reset by hand.
/// </summary>
public sealed class RunLocal<T>(Func<T> create)
{
    readonly Lock gate = new();
    T value = default!;
    volatile int generation = -1;

    /// <summary>Starts each run at the type's default.</summary>
    public RunLocal()
        : this(() => default!) { }

    public T Value
    {
        get
        {
            if (generation != Runtime.Generation)
                Renew();
            return value;
        }
        set
        {
            this.value = value;
            generation = Runtime.Generation;
        }
    }

    void Renew()
    {
        lock (gate)
        {
            if (generation != Runtime.Generation)
                Value = create();
        }
    }
}
