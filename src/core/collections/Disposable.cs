namespace Zun;

public static class Disposable
{
    /// <summary>For a caller that must be given something to dispose when there is nothing to release.</summary>
    public static readonly IDisposable Empty = new Nothing();

    /// <summary>Disposes what the variable holds and clears it; of two racing threads only one does.</summary>
    public static bool TryDispose<T>(ref T? disposable)
        where T : class, IDisposable
    {
        var taken = Interlocked.Exchange(ref disposable, null);
        taken?.Dispose();
        return taken is not null;
    }

    sealed class Nothing : IDisposable
    {
        public void Dispose() { }
    }
}
