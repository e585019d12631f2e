namespace Vantrel.Desktop;

/// <summary>A rectangle of whole pixels, from the bottom left corner of the window.</summary>
public readonly record struct PixelArea(int X, int Y, int Width, int Height)
{
    /// <summary>The shape that the game is laid out for, as width over height. A wider window gets bars at its sides.</summary>
    public const float WidestShape = 400f / 854;

    /// <summary>A window that is taller still gets bars above and below.</summary>
    public const float TallestShape = 400f / 1000;

    /// <summary>The largest area of an allowed shape, in the middle of this one.</summary>
    public PixelArea Letterboxed()
    {
        int width = Math.Clamp((int)MathF.Round(Height * WidestShape), 1, Math.Max(Width, 1));
        int height = Math.Clamp((int)MathF.Round(width / TallestShape), 1, Math.Max(Height, 1));
        return new PixelArea(X + (Width - width) / 2, Y + (Height - height) / 2, width, height);
    }
}
