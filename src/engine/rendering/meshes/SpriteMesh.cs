namespace Engine.Rendering;

/// <summary>The ways to cover a rectangle with a sprite, shared by world sprites and interface images.</summary>
public static class SpriteMesh
{
    // Tiles grow rather than exceed this, so that a tiny tile over a huge area cannot stall a frame.
    const int MaxTilesPerAxis = 120;

    /// <summary>Stretches the whole picture.</summary>
    public static void AddSimple(Mesh mesh, Sprite sprite, Rect rect, Color32 color) =>
        mesh.AddQuad(rect, color, sprite.Uv);

    /// <summary>Keeps the size of the sprite's border and stretches its middle.</summary>
    /// <param name="scale">Units of <paramref name="rect"/> to one unit of the picture.</param>
    public static void AddSliced(
        Mesh mesh,
        Sprite sprite,
        Rect rect,
        Color32 color,
        float scale = 1,
        bool fillCenter = true
    ) => AddGrid(mesh, sprite, rect, color, scale, fillCenter, tiled: false);

    /// <summary>Keeps the size of the sprite's border and repeats its middle, from the bottom left.</summary>
    /// <param name="scale">Units of <paramref name="rect"/> to one unit of the picture.</param>
    public static void AddTiled(
        Mesh mesh,
        Sprite sprite,
        Rect rect,
        Color32 color,
        float scale = 1,
        bool fillCenter = true
    ) => AddGrid(mesh, sprite, rect, color, scale, fillCenter, tiled: true);

    static void AddGrid(Mesh mesh, Sprite sprite, Rect rect, Color32 color, float scale, bool fillCenter, bool tiled)
    {
        var (uv, border, size) = (sprite.Uv, sprite.Border, sprite.Size);
        Span<Strip> columns = stackalloc Strip[tiled ? MaxTilesPerAxis + 2 : 3];
        Span<Strip> rows = stackalloc Strip[columns.Length];
        var across = new Strip(rect.XMin, rect.XMax, uv.XMin, uv.XMax);
        var up = new Strip(rect.YMin, rect.YMax, uv.YMin, uv.YMax);
        columns = Cut(columns, across, size.X, border.X, border.Z, scale, tiled);
        rows = Cut(rows, up, size.Y, border.Y, border.W, scale, tiled);

        foreach (var row in rows)
        foreach (var column in columns)
        {
            if (fillCenter || !(row.IsMiddle && column.IsMiddle))
            {
                mesh.AddQuad(
                    Rect.FromMinMax(new(column.From, row.From), new(column.To, row.To)),
                    color,
                    Rect.FromMinMax(new(column.UvFrom, row.UvFrom), new(column.UvTo, row.UvTo))
                );
            }
        }
    }

    /// <summary>Cuts one axis into the near border, the middle or its tiles, and the far border.</summary>
    static Span<Strip> Cut(Span<Strip> into, Strip whole, float size, float near, float far, float scale, bool tiled)
    {
        float length = whole.To - whole.From;
        if (length <= 0)
            return [];

        // Borders that do not fit shrink together instead of overlapping.
        float borderScale = near + far > 0 ? Math.Min(scale, length / (near + far)) : scale;
        float uvPerUnit = (whole.UvTo - whole.UvFrom) / size;
        float from = whole.From + near * borderScale;
        float to = whole.To - far * borderScale;
        float uvFrom = whole.UvFrom + near * uvPerUnit;
        float uvTo = whole.UvTo - far * uvPerUnit;

        int count = 0;
        if (near > 0)
            into[count++] = new Strip(whole.From, from, whole.UvFrom, uvFrom);
        if (to > from)
        {
            float tile = tiled ? Math.Max((size - near - far) * scale, (to - from) / MaxTilesPerAxis) : to - from;
            int tiles = Math.Clamp((int)MathF.Ceiling((to - from) / tile - 1e-4f), 1, MaxTilesPerAxis);
            for (int i = 0; i < tiles; i++)
            {
                float start = from + i * tile;
                float end = i == tiles - 1 ? to : from + (i + 1) * tile;
                float uvEnd = float.Lerp(uvFrom, uvTo, (end - start) / tile);
                into[count++] = new Strip(start, end, uvFrom, uvEnd, IsMiddle: true);
            }
        }
        if (far > 0)
            into[count++] = new Strip(to, whole.To, uvTo, whole.UvTo);
        return into[..count];
    }

    readonly record struct Strip(float From, float To, float UvFrom, float UvTo, bool IsMiddle = false);
}
