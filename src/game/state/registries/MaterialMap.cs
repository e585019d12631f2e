namespace Vantrel.Game;

/// <summary>The materials that interface pictures switch between.</summary>
public sealed class MaterialMap : SceneSingleton<MaterialMap>
{
    public Material DefaultMaterial { get; init; } = Material.Default;

    /// <summary>For what is locked or cannot be used.</summary>
    public Material GrayScaleMaterial { get; init; } = Material.Greyscale;
}
