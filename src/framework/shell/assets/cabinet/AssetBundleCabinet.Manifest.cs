/*
 * Brings the bundle manifest up to date and sets the cabinet's Status from the outcome.
 * LoadManifest reads the configuration, has the manifest downloaded to a cached file, and opens
 * that file, or the packaged one when the download fails. ClearCache and OnEnable both start it
 * through StartManifestLoad, after Clear has emptied the tables that the load then fills.
 */
using System.Collections;
using Engine.Assets;

namespace Zun.Ravox;

public sealed partial class AssetBundleCabinet
{
    static readonly string[] localPrefixes = ["file:///", "file://localhost/", "file://127.0.0.1/"];

    /// <summary>
    /// The latest load, kept so that the next one can stop it.
    /// </summary>
    Routine? manifestLoad;

    /// <summary>The manifest that was last downloaded, byte for byte.</summary>
    public static string GetCachedManifestPath() => Engine.App.CacheFolder + "/ab";

    public static string GetETagPath(string path) => path + ".etag";

    public static bool IsLocalFilePath(string url) =>
        !url.Contains("://") || localPrefixes.Any(prefix => url.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>Empties the caches and loads the manifest anew. Tells whether the bundle cache could be emptied.</summary>
    public Promise<bool> ClearCache()
    {
        var token = Promise.CreateToken<bool>();
        Routine.Start(Steps());
        return token.ToPromise();

        IEnumerator Steps()
        {
            yield return Wait.EndOfFrame;
            var wasCleared = false;
            // While the cabinet is NotReady nothing is cleared or loaded, and the promise is
            // rejected below because IsReady is false.
            if (Status != CabinetStatus.NotReady)
            {
                Clear(false);
                if (!IsLocalFilePath(Configuration.GetOnlineManifestUrl()))
                    ForgetCachedManifest();
                wasCleared = BundleCache.Clear();
                yield return StartManifestLoad();
            }
            if (IsReady)
                token.Resolve(wasCleared);
            else
                token.Reject(Problem.Unhandled);
        }
    }

    /// <summary>
    /// With the files gone GetETag returns an empty text, so the next request carries no
    /// If-None-Match and is answered with the whole manifest.
    /// </summary>
    static void ForgetCachedManifest()
    {
        try
        {
            File.Delete(GetCachedManifestPath());
            File.Delete(GetETagPath(GetCachedManifestPath()));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The copy stays, and is replaced when the server's next changes.
        }
    }

    static void RecordEvent(string name, string? key = null, object? value = null) =>
        Analytics.Send(
            $"assetBundleManifest.{name}",
            key is null ? null : new Dictionary<string, object?> { [key] = value }
        );

    Routine StartManifestLoad()
    {
        // Two loads at once would write the same cached file and compete for Status.
        manifestLoad?.Stop();
        return manifestLoad = StartRoutine(LoadManifest());
    }

    IEnumerator LoadManifest()
    {
        var startTime = Time.UnscaledElapsed;
        var configured = this.GetRequiredService<IConfigurationProvider<AssetBundleCabinetConfiguration>>()
            .GetCongiruationAsync();
        yield return configured;
        // A failed configuration leaves null, for which Configuration gives Empty. Both manifest
        // paths are then empty, and the load ends as AssetBundleManifestLoadFailed.
        configuration = configured.IsFulfilled ? configured.Value : null;

        var isOnline = false;
        if (Configuration.GetOnlineManifestUrl() is not "" and var url)
        {
            var download = new DownloadManiestOperation(
                Configuration,
                url,
                GetCachedManifestPath(),
                retry: 3,
                retryDelay: 1
            );
            yield return download.DoInvoke();
            // After 304 the cached file is still current. A manifest that arrived but could not be
            // stored has a negative code, such as -3, and so counts as offline.
            isOnline = download.StatusCode is 200 or 304;
            if (!isOnline)
                RecordEvent("DownloadFailed", "statusCode", download.StatusCode);
        }

        var packaged = Configuration.GetOfflineManifestPath();
        if (!isOnline && packaged == "")
        {
            Status = CabinetStatus.AssetBundleManifestLoadFailed;
            yield break;
        }
        var load = AssetBundle.LoadFromFileAsync(
            isOnline ? GetCachedManifestPath() : StreamingAssets.Default.GetFullPath(packaged)
        );
        yield return load;

        // The manifest's own bundle is kept under the empty name, which no other bundle has.
        if (load.Result is { } manifestBundle)
            loadedAssetBundles[""] = manifestBundle;
        manifest = load.Result?.Load<BundleManifest>(BundleManifest.AssetName);
        if (manifest is not null)
        {
            RecordEvent("Ok", "time", (float)(Time.UnscaledElapsed - startTime));
            // Set only once the manifest is in place, since Prepare uses it without a null check
            // as soon as IsReady holds.
            Status = isOnline ? CabinetStatus.Ok : CabinetStatus.OkOffline;
            yield break;
        }

        // With its tag kept, the server would confirm the useless copy at every start.
        if (isOnline)
            ForgetCachedManifest();
        RecordEvent(load.Result is null ? "LoadFailed" : "NotFound");
        // Without a bundle the file could not be opened; with one, the bundle opened but holds no
        // manifest asset.
        Status = load.Result is null
            ? CabinetStatus.AssetBundleManifestLoadFailed
            : CabinetStatus.AssetBundleManifestNotFound;
    }
}
