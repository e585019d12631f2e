namespace Engine.UI;

public enum ScaleMatch
{
    /// <summary>The canvas is at least the reference size both ways.</summary>
    Expand,
    Width,
    Height,
}

/// <summary>Scales a root canvas with the screen, so that a layout made for one size serves for all.</summary>
public sealed class CanvasScaler : Component
{
    [Stored]
    public Vector2 ReferenceSize { get; set; } = new(400, 854);

    [Stored]
    public ScaleMatch Match { get; set; }

    protected override void OnEnable() => Owner.FindEnabled<Canvas>()?.FitToScreen();

    internal float ScaleFor(Vector2 pixels)
    {
        var ratio = pixels / ReferenceSize;
        return Match switch
        {
            ScaleMatch.Width => ratio.X,
            ScaleMatch.Height => ratio.Y,
            _ => Math.Min(ratio.X, ratio.Y),
        };
    }
}
