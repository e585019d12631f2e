namespace Zun.Ravox;

public interface IConfigurationProvider<T>
{
    Promise<T> GetCongiruationAsync();
}

/// <summary>Holds a cabinet's settings in the scene. A deployment replaces the host in the two online templates.</summary>
public sealed class AssetBundleCabinetConfigurationProvider
    : Component,
        IConfigurationProvider<AssetBundleCabinetConfiguration>
{
    [Stored]
    public string onlineManifestUrlTemplate = "https://localhost/{app}/{platform}/{version}.manifest";

    [Stored]
    public string onlineAssetBundleUrlTemplate = "https://localhost/{app}/{platform}/{name}/{hash}";

    [Stored]
    public string offlineManifestPathTemplate = "AssetBundles/{platform}";

    [Stored]
    public string offlineAssetBundlePathTemplate = "AssetBundles/{name}/{hash}";

    /// <summary>A secret, of the form "s3:REGION:KEY-ID:SECRET". Without it requests are not signed.</summary>
    [Stored]
    public string credentials = "";

    public Promise<AssetBundleCabinetConfiguration> GetCongiruationAsync() =>
        Promise.Resolve(
            new AssetBundleCabinetConfiguration(
                onlineManifestUrlTemplate,
                onlineAssetBundleUrlTemplate,
                offlineManifestPathTemplate,
                offlineAssetBundlePathTemplate,
                RavoxWebRequestS3.TryParse(credentials, out var signer) ? signer : null
            )
        );
}
