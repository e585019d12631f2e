/*
 * Answers manifest and bundle requests from the current BundleSet, and spares a client that
 * already holds the manifest by answering 304.
 */
using Engine.Assets;

namespace Vantrel.Gallery;

/// <summary>Serves a build of bundles the way a static file host would.</summary>
sealed class AssetServer(BundleSet build)
{
    /// <summary>Replacing it publishes a new version.</summary>
    public BundleSet Build { get; set; } = build;

    /// <summary>
    /// The templates must expand to the paths that Serve compares: /manifest and /name/hash.
    /// </summary>
    public static AssetBundleCabinetConfigurationProvider ConfigurationFor(LoopbackServer server) =>
        new()
        {
            onlineManifestUrlTemplate = server.Url + "manifest",
            onlineAssetBundleUrlTemplate = server.Url + "{name}/{hash}",
        };

    public void Serve(Exchange exchange)
    {
        // Reads Build once, so a publish during the request cannot pair one version's manifest
        // with another's bundles.
        var (manifest, bundles) = Build;
        var tag = $"\"{Hash128.Of(manifest)}\"";
        if (exchange.Path == "/manifest" && exchange["If-None-Match"] == tag)
            exchange.Reply(304);
        else if (exchange.Path == "/manifest")
            exchange.Reply(200, manifest, $"ETag: {tag}");
        else if (
            bundles.FirstOrDefault(file => exchange.Path == $"/{file.Key.Name}/{file.Key.Hash}").Value is { } bundle
        )
            exchange.Reply(200, bundle);
        else
            exchange.Reply(404);
    }
}
