using System.Diagnostics.CodeAnalysis;
using Engine.Assets;
using Engine.Net;
using Engine.Rendering;

namespace Zun.Ravox;

public sealed partial class AssetBundleCabinet
{
    /// <summary>Why an asynchronous load is rejected when the cabinet is not ready or the address is not a bundle's.</summary>
    public static readonly Problem Refusal = new(unchecked((int)0xED711B01), null);

    /// <summary>A server that says nothing for this long is given up on, so that the other sources get their turn.</summary>
    internal static readonly TimeSpan SilenceLimit = TimeSpan.FromSeconds(30);

    static readonly TimeSpan blockingLimit = TimeSpan.FromSeconds(5);
    static readonly string[] picturePrefixes = ["data:image/png;base64,", "data:image/jpeg;base64,"];

    /// <summary>Decodes an inline picture that is asked for as a texture. Each call makes a new one.</summary>
    public static bool TryLoadDataUrl<T>(string url, [NotNullWhen(true)] out T? asset)
        where T : EngineObject
    {
        asset = null;
        var prefix = Array.Find(
            picturePrefixes,
            known => url?.StartsWith(known, StringComparison.OrdinalIgnoreCase) == true
        );
        if (prefix is null || (typeof(T) != typeof(Texture) && typeof(T) != typeof(PixelTexture)))
            return false;
        if (PixelTexture.TryDecode(Base64.UrlDecode(url, prefix.Length), out var texture))
            (texture.Flags, asset) = (ObjectFlags.NotSaved, texture as T);
        return asset is not null;
    }

    public bool CheckStateAndUrl(AssetUrl url) => IsReady && url.Scheme == AssetUrlScheme.AssetBundle;

    /// <inheritdoc cref="Load{T}(AssetUrl)"/>
    public T? Load<T>(string assetPath)
        where T : EngineObject =>
        TryLoadDataUrl<T>(assetPath, out var inline) ? inline : Load<T>(AssetUrl.Parse(assetPath));

    /// <summary>Blocks the thread, for up to five seconds a bundle, if bundles must be downloaded first.</summary>
    public T? Load<T>(AssetUrl url)
        where T : EngineObject
    {
        if (!CheckStateAndUrl(url))
            return null;
        var key = new TypedAssetUrl(url, typeof(T));
        if (GetAssetInfo(key) is { IsDone: true } known)
            return known.Asset as T;

        var bundleName = key.GetAssetBundleName();
        if (!GetAssetBundleInfo(bundleName).IsDone)
        {
            Log.Warning($"assetBundle.LoadAssetBundleSync(url={url})", this);
            LoadAssetBundleSyncWithDependencies(bundleName);
        }
        if (GetAssetBundleInfo(bundleName).AssetBundle is not { } bundle)
            return null;
        return Register(key, key.GetAssetName(bundle) is { Length: > 0 } assetName ? bundle.Load<T>(assetName) : null)
            as T;
    }

    public Promise<T?> LoadAsync<T>(string assetPath)
        where T : EngineObject =>
        TryLoadDataUrl<T>(assetPath, out var inline)
            ? Promise.Resolve<T?>(inline)
            : LoadAsync<T>(AssetUrl.Parse(assetPath));

    public Promise<T?> LoadAsync<T>(AssetUrl url)
        where T : EngineObject =>
        CheckStateAndUrl(url) ? asyncJobWorker.LoadAsync<T>(url) : Promise.Reject<T?>(Refusal);

    public byte[]? LoadAsByteArray(string url) => Load<TextAsset>(url).ReadAsByteArray();

    public Stream? LoadAsStream(string url) => Load<TextAsset>(url).ReadAsStream();

    public string? LoadAsString(string url) => Load<TextAsset>(url).ReadAsString();

    public Promise<byte[]?> LoadAsByteArrayAsync(string url) =>
        LoadAsync<TextAsset>(url).Then(text => text.ReadAsByteArray());

    public Promise<Stream?> LoadAsStreamAsync(string url) =>
        LoadAsync<TextAsset>(url).Then(text => text.ReadAsStream());

    public Promise<string?> LoadAsStringAsync(string url) =>
        LoadAsync<TextAsset>(url).Then(text => text.ReadAsString());

    /// <summary>In the order of loading.</summary>
    string[] WithDependencies(string name) => [.. manifest!.GetDependencies(name), name];

    /// <summary>The copies on this device, in the order of trying. A damaged one gives way to the next source.</summary>
    IEnumerable<string> LocalCopiesOf(CachedBundle key)
    {
        if (BundleCache.Contains(key))
            yield return BundleCache.PathOf(key);
        var packaged = Configuration.GetOfflineAssetBundlePath(key);
        if (StreamingAssets.Default.Exists(packaged))
            yield return StreamingAssets.Default.GetFullPath(packaged);
    }

    /// <summary>Signed and ready to send; null when there is no asset server.</summary>
    WebRequest? CreateDownload(CachedBundle key)
    {
        if (Configuration.GetOnlineAssetBundleUrl(key) is not { Length: > 0 } url)
            return null;
        var request = new WebRequest(HttpMethods.Get, new(url))
        {
            Download = new BundleDownload(key),
            Timeout = SilenceLimit,
        };
        Configuration.Sign(request);
        return request;
    }

    void LoadAssetBundleSyncWithDependencies(string name) => Array.ForEach(WithDependencies(name), LoadAssetBundleSync);

    void LoadAssetBundleSync(string name)
    {
        if (manifest is null || GetAssetBundleInfo(name).IsDone)
            return;
        var key = manifest.GetCachedBundle(name);
        RegisterAssetBundle(name, key.Name is null ? null : ReadLocalCopy() ?? DownloadNow());

        AssetBundle? ReadLocalCopy() =>
            LocalCopiesOf(key)
                .Select(path => AssetBundle.LoadFromFile(path, key.Hash))
                .FirstOrDefault(Liveness.IsAlive);

        AssetBundle? DownloadNow()
        {
            using var request = CreateDownload(key);
            request?.Send();
            return request is not null && SpinWait.SpinUntil(() => request.IsDone, blockingLimit)
                ? ((BundleDownload)request.Download).Bundle
                : null;
        }
    }
}
