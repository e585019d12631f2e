namespace Engine.Rendering;

/// <summary>
/// Packs drawings into shared pages. The layout is in canvas units, so a larger window only repaints the pages with
/// more pixels: no texture coordinate changes and no mesh is rebuilt.
/// </summary>
sealed class SpriteAtlas
{
    const int PageSide = 1024;

    // Larger pictures are scenery. They would pack badly, and each is needed only for a while, so they get a page each.
    const int MaxSharedSide = 400;

    // The window height, in canvas units, that the art is drawn for.
    const float CanvasHeight = 854;

    // Spare resolution for pictures that are scaled up, rotated or placed between pixels.
    const float Oversampling = 1.5f;
    const int MinDensity = 2;
    const int MaxDensity = 4;

    readonly List<AtlasPage> pages = [];
    int density = MinDensity;

    public (Texture Texture, Rect Uv) Place(Drawing drawing)
    {
        var cell = AtlasPage.CellOf(drawing);
        bool alone = Math.Max(cell.Width, cell.Height) > MaxSharedSide;
        foreach (var shared in alone ? [] : pages)
        {
            if (shared.TryPlace(drawing, out var place))
                return (shared, place);
        }

        var page = new AtlasPage(this, alone ? cell : new(PageSide, PageSide), density)
        {
            Name = alone ? drawing.Name : $"Atlas {pages.Count}",
            HasMipmaps = true,
            IsBackdrop = alone,
        };
        pages.Add(page);
        page.TryPlace(drawing, out var uv);
        return (page, uv);
    }

    /// <summary>Lets all new pictures be painted side by side, on whichever page they lie.</summary>
    public void StartPainting() => pages.ForEach(page => page.StartPainting());

    /// <summary>Chooses the pixels to a canvas unit that keep the pictures sharp on a screen of this height.</summary>
    public void FitScreen(int screenHeight)
    {
        int wanted = Math.Clamp((int)MathF.Ceiling(screenHeight / CanvasHeight * Oversampling), MinDensity, MaxDensity);
        if (wanted == density)
            return;
        density = wanted;
        foreach (var page in pages)
            page.SetDensity(density);
    }
}
