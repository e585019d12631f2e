using System.Collections;
using Engine.Assets;
using Engine.Net;

namespace Zun.Ravox;

public sealed partial class AssetBundleCabinet
{
    /// <summary>
    /// The asynchronous loads between two clears, one for each bundle and each asset however many callers wait. Its
    /// routines belong to no object, so that every promise is settled even if the cabinet goes away.
    /// </summary>
    sealed class AsyncJobWorker(AssetBundleCabinet host)
    {
        const int MaxConcurrentDownloads = 12;

        readonly Dictionary<string, Routine> loadAssetBundleOperations = [];
        readonly Dictionary<TypedAssetUrl, AssetRequest<EngineObject>> loadAssetOperations = [];
        readonly List<WebRequest> activeDownloads = new(MaxConcurrentDownloads);
        int unsettledLoads;
        bool isRetired;

        public bool IsBusy => unsettledLoads > 0;

        public Promise<T?> LoadAsync<T>(AssetUrl url)
            where T : EngineObject
        {
            var key = new TypedAssetUrl(url, typeof(T));
            if (host.GetAssetInfo(key) is { IsDone: true } known)
                return Promise.Resolve(known.Asset as T);
            var token = Promise.CreateToken<T?>();
            Routine.Start(Steps());
            return token.ToPromise();

            IEnumerator Steps()
            {
                unsettledLoads++;
                yield return DoLoadAsset(key);
                unsettledLoads--;
                token.Resolve(isRetired ? null : host.GetAssetInfo(key).Asset as T);
            }
        }

        /// <summary>Its routines end when they resume, without touching the cabinet again.</summary>
        public void Retire()
        {
            isRetired = true;
            activeDownloads.ForEach(request => request.Abort());
        }

        /// <summary>
        /// Another cabinet's clear unloads every bundle, this cabinet's too, so an asset whose bundle went while it was
        /// read is tried again with the bundle loaded anew, rather than remembered as failed.
        /// </summary>
        IEnumerator DoLoadAsset(TypedAssetUrl key)
        {
            var bundleName = key.GetAssetBundleName();
            while (true)
            {
                foreach (var name in host.WithDependencies(bundleName))
                {
                    if (host.GetAssetBundleInfo(name).IsDone)
                        continue;
                    if (!loadAssetBundleOperations.TryGetValue(name, out var bundleLoad))
                    {
                        // A load whose file is read at once ends inside its start, and must not be kept as under way.
                        bundleLoad = Routine.Start(DoLoadAssetBundle(name));
                        if (bundleLoad.IsRunning)
                            loadAssetBundleOperations[name] = bundleLoad;
                    }
                    yield return bundleLoad;
                    if (isRetired)
                        yield break;
                }

                if (host.GetAssetBundleInfo(bundleName).AssetBundle is not { } bundle || host.GetAssetInfo(key).IsDone)
                    yield break;
                if (key.GetAssetName(bundle) is not { Length: > 0 } assetName)
                    yield break;
                if (!loadAssetOperations.TryGetValue(key, out var request))
                    loadAssetOperations[key] = request = bundle.LoadAsync(assetName, key.Type);
                yield return request;
                if (isRetired)
                    yield break;
                if (request.Result is not null || !bundle.IsGone())
                {
                    if (loadAssetOperations.Remove(key))
                        host.Register(key, request.Result);
                    yield break;
                }
                loadAssetOperations.Remove(key);
            }
        }

        IEnumerator DoLoadAssetBundle(string name)
        {
            var key = host.manifest!.GetCachedBundle(name);
            foreach (var path in key.Name is null ? [] : host.LocalCopiesOf(key))
            {
                var load = AssetBundle.LoadFromFileAsync(path, key.Hash);
                yield return load;
                if (isRetired || load.Result is not null)
                {
                    Finish(name, load.Result);
                    yield break;
                }
            }

            while (activeDownloads.Count >= MaxConcurrentDownloads && !isRetired)
                yield return Wait.Frame;
            using var request = isRetired || key.Name is null ? null : host.CreateDownload(key);
            if (request is not null)
            {
                activeDownloads.Add(request);
                yield return request.Send();
                activeDownloads.Remove(request);
            }
            Finish(name, (request?.Download as BundleDownload)?.Bundle);
        }

        void Finish(string name, AssetBundle? bundle)
        {
            loadAssetBundleOperations.Remove(name);
            if (isRetired)
                bundle?.Unload(destroyAssets: false);
            else
                host.RegisterAssetBundle(name, bundle);
        }
    }
}
