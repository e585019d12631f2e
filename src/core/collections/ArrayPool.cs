using System.Collections;

namespace Zun;

/// <summary>Lends arrays for short work on the main thread. Enumerating it gives the idle arrays' lengths.</summary>
public sealed class ArrayPool<T> : IEnumerable<int>
{
    static readonly LengthComparer lengthComparer = new();

    readonly List<T[]> pooledArrays = [];

    public static ArrayPool<T> Shared { get; } = new();

    public Lease Get(int minimumLength) => new(this, minimumLength);

    /// <summary>The array may be longer than asked for, and may hold what its last user left.</summary>
    public T[] Rent(int minimumLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(minimumLength);
        return minimumLength == 0
            ? []
            : BestFit.Take(pooledArrays, minimumLength, lengthComparer) ?? new T[minimumLength];
    }

    public void Return(T[] array, bool clearArray = false)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (array == Array.Empty<T>())
            return;
        if (clearArray)
            Array.Clear(array);
        BestFit.Put(pooledArrays, array, lengthComparer);
    }

    public IEnumerator<int> GetEnumerator() => pooledArrays.Select(array => array.Length).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Gives its array back, uncleared, when disposed, which must happen exactly once.</summary>
    public readonly struct Lease(ArrayPool<T> pool, int minimumLength) : IDisposable
    {
        public readonly ArrayPool<T> Pool = pool;
        public readonly T[] Array = pool.Rent(minimumLength);

        public void Dispose() => Pool.Return(Array, clearArray: false);
    }

    sealed class LengthComparer : IComparer<T[]>, IComparer<T[], int>
    {
        public int Compare(T[]? x, T[]? y) => x!.Length - y!.Length;

        public int Compare(T[] x, int length) => x.Length - length;
    }
}
