using System.Text;
using Engine.Assets;
using Engine.Net;

namespace Zun.Ravox;

/// <summary>
/// Where the manifest and the bundles lie, on the asset server and among the streaming assets. A template may hold
/// {name}, {hash}, {app}, {version}, {platform} and {lang}; an empty one switches that source off.
/// </summary>
public sealed class AssetBundleCabinetConfiguration(
    string onlineManifestPathTemplate,
    string onlineAssetBundlePathTemplate,
    string offlineManifestPathTemplate,
    string offlineAssetBundlePathTemplate,
    IRavoxWebRequestSigner? signer
)
{
    public static readonly AssetBundleCabinetConfiguration Empty = new("", "", "", "", null);

    public static void EvaluateParameters(StringBuilder output, CachedBundle context, SpannedString s) =>
        output.Append(
            s.ToString().ToLowerInvariant() switch
            {
                "name" => context.Name?.ToLowerInvariant(),
                "hash" => context.Hash.ToString(),
                _ => RavoxShortcuts.GetRuntimeProperty(s),
            }
        );

    public string GetOnlineManifestUrl() => Expand(onlineManifestPathTemplate, default);

    public string GetOnlineAssetBundleUrl(CachedBundle cachedBundle) =>
        ToUrl(Expand(onlineAssetBundlePathTemplate, cachedBundle));

    public string GetOfflineManifestPath() => Expand(offlineManifestPathTemplate, default);

    public string GetOfflineAssetBundlePath(CachedBundle cachedBundle) =>
        Expand(offlineAssetBundlePathTemplate, cachedBundle);

    public void Sign(WebRequest request) => signer?.Sign(request);

    /// <summary>A text without a scheme is the path of a file.</summary>
    internal static string ToUrl(string text) =>
        text == "" || text.Contains("://") ? text : new Uri(Path.GetFullPath(text)).AbsoluteUri;

    static string Expand(string template, CachedBundle key) => template.Expand(key, EvaluateParameters);
}
