namespace Engine.Rendering;

/// <summary>
/// A picture with a pivot and a nine-slice border. It is measured in canvas units from its bottom left corner,
/// however many pixels stand behind it.
/// </summary>
public sealed class Sprite : EngineObject
{
    /// <summary>Canvas units to one world unit, for all pictures of the art folder.</summary>
    public const float ArtUnitsPerWorldUnit = 250f / 3;

    readonly Drawing? drawing;
    readonly SpriteAtlas? atlas;
    Texture? texture;
    Rect uv;
    IReadOnlyList<Vector2[]>? outlines;

    /// <summary>A sprite of a whole texture, with the pivot in the middle.</summary>
    public Sprite(Texture texture)
        : this(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f)) { }

    /// <summary>A sprite of a rectangle of a texture's pixels, with the pivot given as a fraction of it.</summary>
    public Sprite(Texture texture, Rect pixels, Vector2 normalizedPivot)
    {
        this.texture = texture;
        Name = texture.Name;
        Size = pixels.Size;
        Pivot = normalizedPivot * Size;
        var texel = texture.TexelSize;
        uv = new Rect(pixels.X * texel.X, pixels.Y * texel.Y, pixels.Width * texel.X, pixels.Height * texel.Y);
    }

    internal Sprite(string name, Drawing drawing, SpriteAtlas atlas)
    {
        (this.drawing, this.atlas) = (drawing, atlas);
        Name = name;
        Size = drawing.Size;
        Pivot = drawing.Pivot;
        Border = drawing.Border;
        Offset = drawing.Offset / ArtUnitsPerWorldUnit;
    }

    public Vector2 Size { get; }
    public Vector2 Pivot { get; }
    public Vector2 NormalizedPivot => Pivot / Size;

    /// <summary>The margins that slicing does not stretch: left, bottom, right and top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>How many of the sprite's units make one world unit.</summary>
    public float PixelsPerUnit { get; init; } = ArtUnitsPerWorldUnit;

    /// <summary>
    /// For one group of a file: where its pivot lies from the file's pivot, in world units. Groups placed at their
    /// offsets make up the whole picture.
    /// </summary>
    public Vector2 Offset { get; }

    /// <summary>The picture's rectangle around its pivot, in world units.</summary>
    public Rect LocalRect => new(-Pivot / PixelsPerUnit, Size / PixelsPerUnit);

    public Bounds Bounds => new(new Vector3(LocalRect.Center, 0), new Vector3(LocalRect.Size, 0));

    /// <summary>The texture that holds the picture. Asking for it is what gives a picture its place in an atlas.</summary>
    public Texture Texture
    {
        get
        {
            if (texture is null)
                (texture, uv) = atlas!.Place(drawing!);
            return texture;
        }
    }

    /// <summary>The picture's rectangle in <see cref="Texture"/>. It never changes.</summary>
    public Rect Uv
    {
        get
        {
            _ = Texture;
            return uv;
        }
    }

    /// <summary>Closed polygons around the solid areas, in world units from the pivot; the rectangle by default.</summary>
    public IReadOnlyList<Vector2[]> Outlines
    {
        get
        {
            var r = LocalRect;
            return outlines ??= [
                [r.Min, new(r.XMin, r.YMax), r.Max, new(r.XMax, r.YMin)],
            ];
        }
        set => outlines = value;
    }

    /// <summary>
    /// The picture of the art folder with this name, such as "ui/lock", or one group of it, such as
    /// "figures/hero#arm". A missing one is logged and shows as a magenta square.
    /// </summary>
    public static Sprite Load(string name) => SpriteLibrary.Current.Load(name);

    /// <summary>Like <see cref="Load"/>, but quietly gives null for a missing picture.</summary>
    public static Sprite? Find(string name) => SpriteLibrary.Current.Find(name);

    /// <summary>The ids of a file's top-level groups, from back to front.</summary>
    public static IReadOnlyList<string> GroupsOf(string name) => SpriteLibrary.Current.GroupsOf(name);

    /// <summary>Readies the painter in the background. Its first picture costs as much as hundreds of later ones.</summary>
    public static void WarmUp() => Task.Run(SpriteLibrary.PaintSample);

    /// <summary>Reads and records these pictures on other cores, so that the first frame to show them waits less.</summary>
    public static void Prepare(params IEnumerable<string> names) => SpriteLibrary.Prepare(names);

    /// <summary>Paints a picture of the art folder at any size: premultiplied pixels, bottom row first.</summary>
    public Color32[] Paint(int width, int height) =>
        drawing?.Paint(width, height, margin: 0) ?? throw new InvalidOperationException($"{this} is not a drawing.");

    /// <summary>The opacity, from 0 to 1, at a point given as a fraction of the size.</summary>
    public float AlphaAt(Vector2 normalizedPoint)
    {
        if (drawing is not null)
            return drawing.AlphaAt(normalizedPoint);
        if (texture is not PixelTexture pixels)
            return 1;
        var point = uv.Min + normalizedPoint * uv.Size;
        return pixels.GetPixel((int)(point.X * pixels.Width), (int)(point.Y * pixels.Height)).A / 255f;
    }
}
