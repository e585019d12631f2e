using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine.Rendering;

/// <summary>A vector picture that can be painted at any resolution, from any thread.</summary>
/// <param name="area">The rectangle to paint, in the file's coordinates, whose y points down.</param>
/// <param name="pivot">The pivot, in the same coordinates.</param>
/// <param name="record">Gives the drawing commands; it is not called before pixels are wanted.</param>
sealed class Drawing(string name, SKRect area, Vector2 pivot, Func<SKPicture> record)
{
    // About a tenth of a full-screen backdrop: below it, a band costs more to set up than it saves.
    const int PixelsPerBand = 128 * 1024;

    readonly Lazy<SKPicture> picture = new(record);
    byte[]? alphas;

    public string Name => name;
    public Vector2 Size { get; } = new(area.Width, area.Height);
    public Vector2 Pivot { get; } = new(pivot.X - area.Left, area.Bottom - pivot.Y);
    public Vector4 Border { get; init; }
    public Vector2 Offset { get; init; }

    /// <summary>The size in whole units.</summary>
    public SKSizeI Cells { get; } = new((int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));

    /// <summary>Turns the picture into drawing commands now, if that has not been done yet.</summary>
    public void Record() => _ = picture.Value;

    /// <summary>
    /// Gives premultiplied pixels, bottom row first, with the outermost ones repeated into a margin so that filtering
    /// leaves no seam between tiles. A large picture is painted in bands side by side, since a backdrop alone would
    /// otherwise keep the first frame of a scene waiting on one core.
    /// </summary>
    public Color32[] Paint(int width, int height, int margin)
    {
        int stride = width + 2 * margin;
        var pixels = new Color32[stride * (height + 2 * margin)];
        int bands = Math.Clamp(width * height / PixelsPerBand, 1, Environment.ProcessorCount);
        int rowsPerBand = (height + bands - 1) / bands;
        Parallel.For(
            0,
            bands,
            band =>
            {
                int top = band * rowsPerBand;
                if (top < height)
                    PaintRows(pixels, width, height, margin, top, Math.Min(height, top + rowsPerBand));
            }
        );

        // The margin above and below repeats the outermost rows, margins included.
        var bottom = pixels.AsSpan(margin * stride, stride);
        var top = pixels.AsSpan((margin + height - 1) * stride, stride);
        for (int i = 0; i < margin; i++)
        {
            bottom.CopyTo(pixels.AsSpan(i * stride, stride));
            top.CopyTo(pixels.AsSpan((margin + height + i) * stride, stride));
        }
        return pixels;
    }

    /// <summary>Paints the rows from <paramref name="top"/> down to <paramref name="end"/>, counted from the top.</summary>
    void PaintRows(Color32[] pixels, int width, int height, int margin, int top, int end)
    {
        using var bitmap = new SKBitmap(width, end - top, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Translate(0, -top);
            canvas.Scale(width / area.Width, height / area.Height);
            canvas.Translate(-area.Left, -area.Top);
            canvas.DrawPicture(picture.Value);
        }

        var painted = MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        int stride = width + 2 * margin;
        for (int y = top; y < end; y++)
        {
            var source = painted.Slice((y - top) * width, width);
            var row = pixels.AsSpan((margin + height - 1 - y) * stride, stride);
            row[..margin].Fill(source[0]);
            source.CopyTo(row[margin..]);
            row[^margin..].Fill(source[^1]);
        }
    }

    public float AlphaAt(Vector2 normalizedPoint)
    {
        alphas ??= [.. Paint(Cells.Width, Cells.Height, margin: 0).Select(pixel => pixel.A)];
        int x = Math.Clamp((int)(normalizedPoint.X * Cells.Width), 0, Cells.Width - 1);
        int y = Math.Clamp((int)(normalizedPoint.Y * Cells.Height), 0, Cells.Height - 1);
        return alphas[y * Cells.Width + x] / 255f;
    }
}
