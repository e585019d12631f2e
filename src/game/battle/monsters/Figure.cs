namespace Vantrel.Game;

/// <summary>A cut-out figure, whose limbs are tinted and faded as one picture.</summary>
public sealed class Figure : Component, IColored
{
    /// <summary>A tint multiplies, so at full strength red would turn a green figure black.</summary>
    const float TintStrength = 0.55f;

    public required SpriteRenderer[] limbs;

    /// <summary>The figure at rest, in one piece.</summary>
    public required Sprite sprite;

    public Color Color
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            var tint = Color.Lerp(Color.White, value, TintStrength).WithAlpha(value.A);
            foreach (var limb in limbs)
                limb.Color = tint;
        }
    } = Color.White;

    /// <summary>Shows the figure as a flat shape in its tint, or as itself again.</summary>
    public void SetBlazing(bool isOn)
    {
        foreach (var limb in limbs)
            limb.SharedMaterial = isOn ? Material.Silhouette : null;
    }
}
