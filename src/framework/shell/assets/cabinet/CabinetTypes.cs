using Engine.Assets;

namespace Zun.Ravox;

public enum CabinetStatus
{
    NotReady,

    /// <summary>The manifest is the asset server's.</summary>
    Ok,

    /// <summary>The manifest is the packaged one.</summary>
    OkOffline,

    /// <summary>Never set, since a failed download falls back to the packaged manifest.</summary>
    AssetBundleManifestDownloadFailed,
    AssetBundleManifestLoadFailed,
    AssetBundleManifestNotFound,
}

/// <summary>Kept in scene data for development tools. The cabinet itself behaves the same whichever are set.</summary>
[Flags]
public enum DeveloperSwitches
{
    None = 0,
    SimulateProductionMode = 1,
    TraceLog = 2,
    DownloadLog = 4,
    ProblemLog = 8,
    DetailedLog = TraceLog | DownloadLog | ProblemLog,
    SimulateSlowNetwork = 16,
    SimulateSlowStorage = 32,
}

enum AssetStatus
{
    None,
    Downloading,
    Loading,
    Loaded,
    LoadFailed,
}

readonly record struct AssetInfo(EngineObject? Asset, AssetStatus Status)
{
    public bool IsDone => Status is AssetStatus.Loaded or AssetStatus.LoadFailed;
}

readonly record struct AssetBundleInfo(AssetBundle? AssetBundle, AssetStatus Status)
{
    public bool IsDone => Status is AssetStatus.Loaded or AssetStatus.LoadFailed;
}

/// <summary>What an asset is remembered by: one address may be asked for as several types.</summary>
readonly record struct TypedAssetUrl(AssetUrl Url, Type Type)
{
    /// <summary>In lower case, as the manifest lists it.</summary>
    public string GetAssetBundleName() => RavoxAssetUrl.GetAssetBundleName(Url).ToString().ToLowerInvariant();

    public string? GetAssetName(AssetBundle bundle) => RavoxAssetUrl.GetAssetName(Url, bundle);

    public override string ToString() => $"{Url} ({Type.Name})";
}

/// <summary>The bundles that a cabinet would still have to load for some assets.</summary>
public sealed record AssetPreparation(AssetBundleCabinet? Host, IReadOnlyList<string> AssetBundleNames)
{
    public static readonly AssetPreparation Empty = new(null, []);
}
