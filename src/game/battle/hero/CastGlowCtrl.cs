namespace Vantrel.Game;

/// <summary>Colours the glow of the cast animation for the element of the skill.</summary>
public sealed class CastGlowCtrl : Component
{
    public required Animator heroAnimator;
    public required SpriteRenderer glow;

    /// <summary>By <see cref="Affiliation"/>.</summary>
    public required Color[] colors;

    protected override void OnEnable() => glow.Color = colors[heroAnimator.GetInt("affiliation")];
}
