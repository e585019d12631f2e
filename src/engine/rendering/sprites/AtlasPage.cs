using SkiaSharp;

namespace Engine.Rendering;

/// <summary>
/// One texture of the atlas. It keeps no pixels: drawings are painted when the graphics device asks
/// for them, so a run without a window paints nothing.
/// </summary>
sealed class AtlasPage : Texture
{
    // Wide enough that neighbours do not bleed into each other in the mipmaps of a picture shown at quarter size.
    const int Margin = 3;

    readonly SKSizeI size;
    readonly List<(Drawing Drawing, SKRectI Cell)> entries = [];
    readonly List<SKRectI> free = [];
    int density;
    int uploaded;

    public AtlasPage(SKSizeI size, int density)
    {
        this.size = size;
        free.Add(SKRectI.Create(size));
        SetDensity(density);
    }

    public static SKSizeI CellOf(Drawing drawing) => drawing.Cells + new SKSizeI(2 * Margin, 2 * Margin);

    public void SetDensity(int pixelsPerUnit)
    {
        density = Math.Clamp(MaxSize / Math.Max(size.Width, size.Height), 1, pixelsPerUnit);
        (Width, Height) = (size.Width * density, size.Height * density);
        uploaded = 0;
    }

    public bool TryPlace(Drawing drawing, out Rect uv)
    {
        uv = default;
        if (Allocate(CellOf(drawing)) is not { } cell)
            return false;
        entries.Add((drawing, cell));
        uv = new Rect(
            (float)(cell.Left + Margin) / size.Width,
            (float)(cell.Top + Margin) / size.Height,
            (float)drawing.Cells.Width / size.Width,
            (float)drawing.Cells.Height / size.Height
        );
        return true;
    }

    public override bool Upload(PixelWriter writer, bool everything)
    {
        int first = everything ? 0 : uploaded;
        if (first == entries.Count)
            return false;
        uploaded = entries.Count;
        PaintFrom(first, writer);
        return true;
    }

    /// <summary>Takes the corner of the smallest free rectangle that fits, and frees the rest of it as two.</summary>
    SKRectI? Allocate(SKSizeI wanted)
    {
        var space = free.Where(rect => rect.Width >= wanted.Width && rect.Height >= wanted.Height)
            .DefaultIfEmpty()
            .MinBy(rect => rect.Width * rect.Height);
        if (space.IsEmpty)
            return null;

        var cell = SKRectI.Create(space.Location, wanted);
        // The cut that leaves the larger piece whole keeps room for large pictures.
        bool cutAcross = (space.Bottom - cell.Bottom) * space.Width >= (space.Right - cell.Right) * space.Height;
        free.Remove(space);
        free.Add(new SKRectI(cell.Right, space.Top, space.Right, cutAcross ? cell.Bottom : space.Bottom));
        free.Add(new SKRectI(space.Left, cell.Bottom, cutAcross ? space.Right : cell.Right, space.Bottom));
        return cell;
    }

    void PaintFrom(int first, PixelWriter writer)
    {
        var jobs = entries[first..].Select(entry => (entry, Task.Run(() => Paint(entry.Drawing)))).ToList();
        foreach (var ((drawing, cell), painting) in jobs)
        {
            try
            {
                var pixels = painting.GetAwaiter().GetResult();
                writer(cell.Left * density, cell.Top * density, cell.Width * density, cell.Height * density, pixels);
            }
            catch (Exception error)
            {
                Log.Error($"The picture \"{drawing.Name}\" cannot be painted: {error.Message}");
            }
        }
    }

    Color32[] Paint(Drawing drawing) =>
        drawing.Paint(drawing.Cells.Width * density, drawing.Cells.Height * density, Margin * density);
}
