using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Engine.Text;

/// <summary>Turns an outline into distances from its edge, from which a shader draws it sharply at any size.</summary>
static class DistanceField
{
    // The shape is drawn larger than the field, so that the distances are good to a fraction of a texel.
    const int Zoom = 3;
    const float Far = 1e9f;

    public static byte[] Of(SKPath outline, SKRectI cell, int spread)
    {
        int width = cell.Width * Zoom,
            height = cell.Height * Zoom;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            canvas.Clear();
            canvas.Scale(Zoom);
            canvas.Translate(-cell.Left, -cell.Top);
            canvas.DrawPath(outline, paint);
        }
        return Measure(bitmap.GetPixelSpan(), bitmap.RowBytes, cell.Width, cell.Height, spread);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static byte[] Measure(ReadOnlySpan<byte> coverage, int stride, int columns, int rows, int spread)
    {
        int width = columns * Zoom,
            height = rows * Zoom,
            reach = spread * Zoom;
        var field = new byte[columns * rows];
        var toInside = new float[width];
        var toOutside = new float[width];
        for (var row = 0; row < rows; row++)
        {
            // First the squared distance up or down each column, then the best column for each texel of the row.
            var y = row * Zoom + Zoom / 2;
            for (var x = 0; x < width; x++)
            {
                toInside[x] = toOutside[x] = Far;
                var inside = coverage[y * stride + x] >= 128;
                (inside ? toInside : toOutside)[x] = 0;
                for (var step = 1; step <= reach; step++)
                {
                    if (
                        (y >= step && coverage[(y - step) * stride + x] >= 128 != inside)
                        || (y + step < height && coverage[(y + step) * stride + x] >= 128 != inside)
                    )
                    {
                        (inside ? toOutside : toInside)[x] = step * step;
                        break;
                    }
                }
            }
            for (var column = 0; column < columns; column++)
            {
                var x = column * Zoom + Zoom / 2;
                var covered = coverage[y * stride + x];
                var other = covered >= 128 ? toOutside : toInside;
                var best = other[x];
                for (var step = 1; step <= reach && step * step < best; step++)
                {
                    if (x >= step)
                        best = Math.Min(best, other[x - step] + step * step);
                    if (x + step < width)
                        best = Math.Min(best, other[x + step] + step * step);
                }
                // On the edge itself the coverage is the finer measure.
                var depth = covered is > 0 and < 255
                    ? covered / 255f - 0.5f
                    : (MathF.Sqrt(best) - 0.5f) * (covered == 0 ? -1 : 1);
                field[(rows - 1 - row) * columns + column] = (byte)Math.Clamp(128 + 127.5f * depth / reach, 0, 255);
            }
        }
        return field;
    }
}
