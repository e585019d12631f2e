namespace Engine.Rendering;

/// <summary>An array that grows and is refilled every frame without allocating.</summary>
sealed class Buffer<T>
{
    T[] items = new T[64];

    public int Count { get; set; }
    public Span<T> Items => items.AsSpan(0, Count);
    public ref T Last => ref items[Count - 1];

    public void Add(in T item) => Append(1)[0] = item;

    /// <summary>Makes room at the end, for the caller to fill.</summary>
    public Span<T> Append(int count)
    {
        if (Count + count > items.Length)
            Array.Resize(ref items, Math.Max(Count + count, items.Length * 2));
        Count += count;
        return items.AsSpan(Count - count, count);
    }
}
