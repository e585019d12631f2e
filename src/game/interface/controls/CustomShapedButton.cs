namespace Vantrel.Game;

/// <summary>Lets taps through the transparent parts of its button's picture.</summary>
public sealed class CustomShapedButton : Component
{
    protected override void OnStart() => Owner.Get<Image>().AlphaHitThreshold = 0.1f;
}
