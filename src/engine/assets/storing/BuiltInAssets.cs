using Engine.Audio;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Assets;

/// <summary>The assets that ship with the application, which a stored template names instead of holding them.</summary>
public static class BuiltInAssets
{
    static readonly RunLocal<Dictionary<string, EngineObject>> named = new(() =>
        new()
        {
            ["White"] = Texture.White,
            ["Font"] = Font.Default,
            ["Default"] = Material.Default,
            ["Greyscale"] = Material.Greyscale,
            ["Additive"] = Material.Additive,
            ["Silhouette"] = Material.Silhouette,
            ["DistanceField"] = Material.DistanceField,
        }
    );

    /// <summary>Names an asset that is made in code, such as an animator graph, both for writing and for loading.</summary>
    public static void Register(string name, EngineObject asset) => named.Value[name] = asset;

    internal static string? NameOf(EngineObject asset) =>
        asset switch
        {
            Sprite sprite when Sprite.Find(sprite.Name) == sprite => $"art:{sprite.Name}",
            AudioClip { IsShipped: true } => $"audio:{asset.Name}",
            Shader => $"shader:{asset.Name}",
            _ => named.Value.FirstOrDefault(pair => pair.Value == asset).Key,
        };

    internal static EngineObject Find(string name) =>
        name.Split(':', 2) switch
        {
            ["art", var path] when BundleManifest.IsSafeName(path.Replace('#', '/')) => Sprite.Load(path),
            ["audio", var path] when BundleManifest.IsSafeName(path) => AudioClip.Load(path),
            ["shader", var shader] => Shader.Load(shader),
            _ => named.Value.GetValueOrDefault(name)
                ?? throw new InvalidDataException($"There is no asset \"{name}\"."),
        };
}
