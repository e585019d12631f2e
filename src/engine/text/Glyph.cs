using SkiaSharp;

namespace Engine.Text;

/// <summary>The shape of one character: its measures at once, its distance field when it is first drawn.</summary>
sealed class Glyph
{
    public const int PixelsPerEm = 40;

    /// <summary>How many texels the field reaches beyond the edge, which limits the width of an outline.</summary>
    public const int Spread = 8;

    readonly SKPath? outline;
    readonly SKRectI cell;
    byte[]? distances;

    public Glyph(SKPath? outline, float advanceInPixels)
    {
        this.outline = outline;
        Advance = advanceInPixels / PixelsPerEm;
        if (outline is not null)
            cell = SKRectI.Inflate(SKRectI.Ceiling(outline.TightBounds, outwards: true), Spread, Spread);
    }

    /// <summary>How far the pen moves, in ems.</summary>
    public float Advance { get; }

    public bool HasShape => outline is not null;
    public int Width => cell.Width;
    public int Height => cell.Height;

    /// <summary>The field's lower left corner seen from the pen on the baseline, in ems.</summary>
    public Vector2 Min => new Vector2(cell.Left, -cell.Bottom) / PixelsPerEm;

    public Vector2 Max => new Vector2(cell.Right, -cell.Top) / PixelsPerEm;

    /// <summary>One byte a texel, bottom row first: 128 on the edge, more inside.</summary>
    public byte[] Field => distances ??= DistanceField.Of(outline!, cell, Spread);
}
