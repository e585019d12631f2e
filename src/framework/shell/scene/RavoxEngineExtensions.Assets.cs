/*
 * Tells failed web requests apart by outcome, forms cache keys for bundles and reads text assets,
 * giving null for an asset that is null or destroyed.
 */
using Engine.Assets;
using Engine.Net;

namespace Zun.Ravox;

public static partial class RavoxEngineExtensions
{
    /// <summary>
    /// False for an HTTP error, which has its own outcome; to catch both, ask IsHttpError too.
    /// </summary>
    public static bool IsNetworkError(this WebRequest request) => request.Outcome == WebOutcome.ConnectionError;

    public static bool IsHttpError(this WebRequest request) => request.Outcome == WebOutcome.HttpError;

    /// <summary>The bundle's name with the hash that the manifest lists; the empty key when it lists none.</summary>
    public static CachedBundle GetCachedBundle(this BundleManifest manifest, string assetBundleName) =>
        manifest.GetHash(assetBundleName) is { IsValid: true } hash ? new(assetBundleName, hash) : default;

    internal static byte[]? ReadAsByteArray(this TextAsset? asset) => asset.OrNull()?.Bytes.ToArray();

    /// <summary>
    /// An asset without bytes gives an empty stream, not null.
    /// </summary>
    internal static Stream? ReadAsStream(this TextAsset? asset) =>
        asset.ReadAsByteArray() is { } bytes ? new MemoryStream(bytes, writable: false) : null;

    internal static string? ReadAsString(this TextAsset? asset) => asset.OrNull()?.Text;
}
