namespace Vantrel.Game;

/// <summary>A cut-out figure, whose limbs are tinted and faded as one picture.</summary>
public sealed class Figure : Component, IColored
{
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
            foreach (var limb in limbs)
                limb.Color = value;
        }
    } = Color.White;
}
