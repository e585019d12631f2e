using Engine.Assets;

namespace Zun.Ravox;

/// <summary>How "ab:///bundle#asset" names a bundle and an asset in it.</summary>
public static class RavoxAssetUrl
{
    public static SpannedString GetAssetBundleName(AssetUrl url) => url.Path;

    public static string? GetAssetName(AssetUrl url, AssetBundle bundle) =>
        url.HasFragment ? url.Fragment.ToString() : GetMainAssetName(bundle);

    public static string? GetMainAssetName(AssetBundle bundle) => GetMainAssetName(bundle.AssetNames);

    /// <summary>The only asset, or else the only template.</summary>
    public static string? GetMainAssetName(IReadOnlyList<string> assetPaths) =>
        assetPaths is [var only] ? only
        : assetPaths.Where(IsTemplate).ToArray() is [var template] ? template
        : null;

    static bool IsTemplate(string path) =>
        path.EndsWith(AssetBundle.TemplateExtension, StringComparison.OrdinalIgnoreCase);
}
