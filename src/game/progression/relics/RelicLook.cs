namespace Vantrel.Game;

/// <summary>How the screens present a relic.</summary>
static class RelicLook
{
    /// <summary>A relic that the player has not found is grey.</summary>
    public static void ShowPicture(this RelicState relic, Image icon)
    {
        var materials = MaterialMap.GetInstance();
        icon.Sprite = relic.config.GetSprite();
        icon.Material = relic.IsUnlocked ? materials.DefaultMaterial : materials.GrayScaleMaterial;
    }
}
