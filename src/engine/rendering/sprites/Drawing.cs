using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine.Rendering;

/// <summary>A vector picture that can be painted at any resolution, from any thread.</summary>
/// <param name="area">The rectangle to paint, in the file's coordinates, whose y points down.</param>
/// <param name="pivot">The pivot, in the same coordinates.</param>
/// <param name="record">Gives the drawing commands; it is not called before pixels are wanted.</param>
sealed class Drawing(string name, SKRect area, Vector2 pivot, Func<SKPicture> record)
{
    readonly Lazy<SKPicture> picture = new(record);
    byte[]? alphas;

    public string Name => name;
    public Vector2 Size { get; } = new(area.Width, area.Height);
    public Vector2 Pivot { get; } = new(pivot.X - area.Left, area.Bottom - pivot.Y);
    public Vector4 Border { get; init; }
    public Vector2 Offset { get; init; }

    /// <summary>The size in whole units.</summary>
    public SKSizeI Cells { get; } = new((int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));

    /// <summary>
    /// Gives premultiplied pixels, bottom row first, with the outermost ones repeated into a margin so that filtering
    /// leaves no seam between tiles.
    /// </summary>
    public Color32[] Paint(int width, int height, int margin)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Scale(width / area.Width, height / area.Height);
            canvas.Translate(-area.Left, -area.Top);
            canvas.DrawPicture(picture.Value);
        }

        var painted = MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        int stride = width + 2 * margin;
        var pixels = new Color32[stride * (height + 2 * margin)];
        for (int y = -margin; y < height + margin; y++)
        {
            var source = painted.Slice((height - 1 - Math.Clamp(y, 0, height - 1)) * width, width);
            var row = pixels.AsSpan((y + margin) * stride, stride);
            row[..margin].Fill(source[0]);
            source.CopyTo(row[margin..]);
            row[^margin..].Fill(source[^1]);
        }
        return pixels;
    }

    public float AlphaAt(Vector2 normalizedPoint)
    {
        alphas ??= [.. Paint(Cells.Width, Cells.Height, margin: 0).Select(pixel => pixel.A)];
        int x = Math.Clamp((int)(normalizedPoint.X * Cells.Width), 0, Cells.Width - 1);
        int y = Math.Clamp((int)(normalizedPoint.Y * Cells.Height), 0, Cells.Height - 1);
        return alphas[y * Cells.Width + x] / 255f;
    }
}
