using System.Collections;
using Engine.Assets;
using Zun.Collections;

namespace Zun.Ravox;

/// <summary>
/// Serves "ab:///bundle#asset" addresses from the bundle cache, the streaming assets or the asset server. Whatever it
/// has loaded, or failed to load, it remembers until it is cleared. Each enable brings the manifest up to date.
/// </summary>
public sealed partial class AssetBundleCabinet : Component, IAssetLoader, IBlobLoader
{
    readonly Dictionary<TypedAssetUrl, EngineObject> loadedAssets = new(128);

    // Bundle names are in lower case in all of the cabinet's tables.
    readonly Dictionary<string, AssetBundle> loadedAssetBundles = new(128);
    readonly Dictionary<string, Action<SpriteSheet>> requestedSpriteAtlases = new(StringComparer.OrdinalIgnoreCase);
    readonly HashSet<int> failedAssetUrlHashes = [];
    readonly HashSet<int> failedAssetBundleNameHashes = [];
    AsyncJobWorker asyncJobWorker;
    AssetBundleCabinetConfiguration? configuration;
    BundleManifest? manifest;

    public AssetBundleCabinet() => asyncJobWorker = new(this);

    [Stored]
    public DeveloperSwitches Switches { get; init; }

    public CabinetStatus Status { get; private set; }

    public AssetBundleCabinetConfiguration Configuration => configuration ?? AssetBundleCabinetConfiguration.Empty;

    public bool IsReady => Status is CabinetStatus.Ok or CabinetStatus.OkOffline;

    public bool IsLoading => asyncJobWorker.IsBusy;

    public bool IsProductionMode => true;

    public bool IsSlowNetworkSimulated => false;

    public bool IsSlowStorageSimulated => false;

    public bool CheckState() => IsReady;

    /// <summary>After a failed manifest it waits on, for the next enable or <see cref="ClearCache"/> to succeed.</summary>
    public object WaitForReady() => While(() => !IsReady);

    public object WaitForLoading() => While(() => IsLoading);

    /// <summary>Forgets the manifest, all bundles and all assets. Loads under way end with nothing.</summary>
    /// <param name="unloadAllLoadedObjects">Whether the assets that were handed out are destroyed too.</param>
    public void Clear(bool unloadAllLoadedObjects)
    {
        AssetBundle.UnloadAll(unloadAllLoadedObjects);
        (manifest, Status) = (null, CabinetStatus.NotReady);
        loadedAssetBundles.Clear();
        loadedAssets.Clear();
        failedAssetUrlHashes.Clear();
        failedAssetBundleNameHashes.Clear();
        asyncJobWorker.Retire();
        asyncJobWorker = new(this);
    }

    /// <summary>Lists the bundles, given by name or by an asset's address, and their dependencies, less those done.</summary>
    public AssetPreparation Prepare(params IEnumerable<string?> names)
    {
        if (!IsReady)
            return AssetPreparation.Empty;
        OrderedSet<string> bundles = [];
        foreach (var given in names.Where(name => !string.IsNullOrEmpty(name)))
        {
            var name = (AssetUrl.TryParse(given, out var url) ? url.Path.ToString() : given!).ToLowerInvariant();
            if (manifest!.GetHash(name).IsValid && !GetAssetBundleInfo(name).IsDone && bundles.Add(name))
                bundles.UnionWith(manifest.GetDependencies(name).Where(needed => !GetAssetBundleInfo(needed).IsDone));
        }
        return new(this, bundles.ToArray());
    }

    public AssetPreparation PrepareAll() => Prepare(manifest?.Names ?? []);

    protected override void OnCreate()
    {
        StoredTypes.Register(typeof(AssetBundleCabinet).Assembly);
        SpriteSheet.Requested.Add(OnAtlasRequested);
    }

    protected override void OnEnable()
    {
        Clear(false);
        StartManifestLoad();
    }

    protected override void OnDestroy()
    {
        SpriteSheet.Requested.Remove(OnAtlasRequested);
        Clear(true);
    }

    static IEnumerator While(Func<bool> condition)
    {
        while (condition())
            yield return Wait.Frame;
    }

    AssetInfo GetAssetInfo(TypedAssetUrl key) =>
        loadedAssets.GetValueOrDefault(key).OrNull() is { } asset ? new(asset, AssetStatus.Loaded)
        : failedAssetUrlHashes.Contains(key.GetHashCode()) ? new(null, AssetStatus.LoadFailed)
        : default;

    /// <summary>Clearing a cabinet unloads the bundles of all cabinets, so one that is gone counts as not loaded yet.</summary>
    AssetBundleInfo GetAssetBundleInfo(string name) =>
        loadedAssetBundles.GetValueOrDefault(name).OrNull() is { } bundle ? new(bundle, AssetStatus.Loaded)
        : failedAssetBundleNameHashes.Contains(name.GetHashCode()) ? new(null, AssetStatus.LoadFailed)
        : default;

    EngineObject? Register(TypedAssetUrl key, EngineObject? asset)
    {
        if (asset is null)
            failedAssetUrlHashes.Add(key.GetHashCode());
        else
            loadedAssets[key] = asset;
        return asset;
    }

    void RegisterAssetBundle(string name, AssetBundle? bundle)
    {
        if (bundle is null)
            failedAssetBundleNameHashes.Add(name.GetHashCode());
        else if (loadedAssetBundles.GetValueOrDefault(name).IsGone())
            ServeAtlasRequests(loadedAssetBundles[name] = bundle);
        else
            bundle.Unload(destroyAssets: false);
    }

    void OnAtlasRequested(string tag, Action<SpriteSheet> deliver)
    {
        if (
            loadedAssetBundles.Values.Select(b => b.Load<SpriteSheet>(tag)).FirstOrDefault(Liveness.IsAlive) is
            { } atlas
        )
            deliver(atlas);
        else
            requestedSpriteAtlases[tag] = deliver;
    }

    void ServeAtlasRequests(AssetBundle bundle)
    {
        foreach (var tag in requestedSpriteAtlases.Keys.ToArray())
        {
            if (bundle.Load<SpriteSheet>(tag) is { } atlas && requestedSpriteAtlases.Remove(tag, out var deliver))
                Log.Guard(() => deliver(atlas), this);
        }
    }
}
