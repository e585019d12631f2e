using System.Collections;
using System.Diagnostics;

namespace Zun.Ravox;

/// <summary>An asset of a <see cref="FakeAssetCabinet"/>, with the seconds that loading it should seem to take.</summary>
public struct FakeAssetEntry(string uri, EngineObject? asset, float asyncDelay = 0, float syncDelay = 0)
{
    [Stored]
    EngineObject? asset = asset;

    readonly Func<EngineObject?>? assetFactory;

    public FakeAssetEntry(string uri, Func<EngineObject?> assetFactory, float asyncDelay = 0, float syncDelay = 0)
        : this(uri, asset: null, asyncDelay, syncDelay) => this.assetFactory = assetFactory;

    [Stored]
    public string Uri { get; } = uri;

    /// <summary>How long an asynchronous load waits.</summary>
    [Stored]
    public float AsyncDelay { get; } = asyncDelay;

    /// <summary>How long any load keeps the thread busy.</summary>
    [Stored]
    public float SyncDelay { get; } = syncDelay;

    /// <summary>What the factory makes is kept in this value alone, and not in the one that it was copied from.</summary>
    public EngineObject? Asset => asset = asset.OrNull() ?? assetFactory?.Invoke();
}

/// <summary>Serves a fixed list of assets with simulated delays, for running screens without bundles.</summary>
public sealed class FakeAssetCabinet : EngineObject, IAssetLoader
{
    [Stored]
    FakeAssetEntry[] entries = [];

    Dictionary<string, int>? lookupTable;

    public static FakeAssetCabinet Create(params IEnumerable<FakeAssetEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        return new() { entries = [.. entries] };
    }

    /// <summary>Computes rather than sleeps, as a real load would.</summary>
    public static void SimulateVerySlowLoading(float time)
    {
        var limit = (long)(time * 1000);
        if (limit <= 0)
            return;
        for (var watch = Stopwatch.StartNew(); watch.ElapsedMilliseconds < limit; )
            Thread.SpinWait(100);
    }

    public object? WaitForReady() => null;

    public T? Load<T>(string assetPath)
        where T : EngineObject => FindIndex(assetPath) is >= 0 and var index ? Take<T>(ref entries[index]) : null;

    public Promise<T?> LoadAsync<T>(string assetPath)
        where T : EngineObject
    {
        var index = FindIndex(assetPath);
        if (index < 0)
            return Promise.Resolve<T?>(null);
        var token = Promise.CreateToken<T?>();
        Routine.Start(Deliver(entries[index]));
        return token.ToPromise();

        IEnumerator Deliver(FakeAssetEntry entry)
        {
            yield return Wait.RealSeconds(MathF.Floor(entry.AsyncDelay * 1000) / 1000);
            token.Resolve(Take<T>(ref entry));
        }
    }

    /// <summary>Ignores case, and of two equal paths finds the later. -1 when there is none.</summary>
    public int FindIndex(string assetPath)
    {
        if (lookupTable is null)
        {
            lookupTable = new(StringComparer.OrdinalIgnoreCase);
            foreach (var (index, entry) in entries.Index())
                lookupTable[entry.Uri] = index;
        }
        return lookupTable.GetValueOrDefault(assetPath, -1);
    }

    static T? Take<T>(ref FakeAssetEntry entry)
        where T : EngineObject
    {
        SimulateVerySlowLoading(entry.SyncDelay);
        return entry.Asset as T;
    }
}
