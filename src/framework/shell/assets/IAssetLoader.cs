namespace Zun.Ravox;

/// <summary>Where the framework gets templates, pictures, sounds and texts from. What is not there comes as null.</summary>
public interface IAssetLoader
{
    /// <summary>What a routine yields to go on once assets can be served; null when there is nothing to wait for.</summary>
    object? WaitForReady();

    T? Load<T>(string assetPath)
        where T : EngineObject;

    Promise<T?> LoadAsync<T>(string assetPath)
        where T : EngineObject;
}
