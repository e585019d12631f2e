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

    readonly SpriteAtlas atlas;
    readonly SKSizeI size;
    readonly List<(Drawing Drawing, SKRectI Cell)> entries = [];
    readonly List<SKRectI> free = [];
    readonly Queue<(int Entry, Task<Color32[]> Pixels)> painting = new();
    int density;
    int started;

    public AtlasPage(SpriteAtlas atlas, SKSizeI size, int density)
    {
        (this.atlas, this.size) = (atlas, size);
        free.Add(SKRectI.Create(size));
        SetDensity(density);
    }

    public static SKSizeI CellOf(Drawing drawing) => drawing.Cells + new SKSizeI(2 * Margin, 2 * Margin);

    public void SetDensity(int pixelsPerUnit)
    {
        int possible = Math.Clamp(MaxSize / Math.Max(size.Width, size.Height), 1, pixelsPerUnit);
        if (possible == density)
            return;
        density = possible;
        (Width, Height) = (size.Width * density, size.Height * density);
        // The device asks for everything when it next draws the page at its new size, which may be never.
        painting.Clear();
        started = entries.Count;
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

    public void StartPainting()
    {
        for (; started < entries.Count; started++)
            Paint(started);
    }

    public override bool Upload(PixelWriter writer, bool everything)
    {
        if (started < entries.Count)
            atlas.StartPainting();
        // What is being painted is always the newest entries.
        for (int older = everything ? entries.Count - painting.Count : 0; older > 0; older--)
            Paint(older - 1);

        bool changed = painting.Count > 0;
        while (painting.TryDequeue(out var job))
        {
            var (drawing, cell) = entries[job.Entry];
            try
            {
                var pixels = job.Pixels.GetAwaiter().GetResult();
                writer(cell.Left * density, cell.Top * density, cell.Width * density, cell.Height * density, pixels);
            }
            catch (Exception error)
            {
                Log.Error($"The picture \"{drawing.Name}\" cannot be painted: {error.Message}");
            }
        }
        return changed;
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

    void Paint(int entry)
    {
        var (drawing, scale) = (entries[entry].Drawing, density);
        var pixels = Task.Run(() =>
            drawing.Paint(drawing.Cells.Width * scale, drawing.Cells.Height * scale, Margin * scale)
        );
        painting.Enqueue((entry, pixels));
    }
}
