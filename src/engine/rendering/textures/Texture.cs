namespace Engine.Rendering;

public enum TextureFilter
{
    Point,
    Bilinear,
}

public enum TextureWrap
{
    Clamp,
    Repeat,
}

/// <summary>Receives a rectangle of a texture's pixels: premultiplied, row by row from the bottom.</summary>
public delegate void PixelWriter(int x, int y, int width, int height, ReadOnlySpan<Color32> pixels);

/// <summary>A picture that shaders can read. The coordinate (0, 0) is its bottom left corner.</summary>
public abstract class Texture : EngineObject
{
    static readonly RunLocal<PixelTexture> white = new(CreateWhite);

    /// <summary>What is drawn where no texture is given.</summary>
    public static Texture White => white.Value;

    /// <summary>The longest side that the graphics device accepts.</summary>
    public static int MaxSize => Runtime.Current.Host.Graphics.MaxTextureSize;

    public int Width { get; protected set; }
    public int Height { get; protected set; }
    public Vector2 TexelSize => new(1f / Width, 1f / Height);
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public TextureWrap Wrap { get; set; }

    /// <summary>Whether the device keeps reduced copies, which stop a shrunken picture from shimmering.</summary>
    public bool HasMipmaps { get; init; }

    /// <summary>
    /// Marks one large picture. The device gives up its copy when it has not been drawn for a while, and it shares no
    /// batch, because a software driver pays for every texture of a batch at each pixel.
    /// </summary>
    public bool IsBackdrop { get; init; }

    /// <summary>For the graphics device: hands over what changed since the last call, or everything.</summary>
    /// <returns>Whether anything was written.</returns>
    public virtual bool Upload(PixelWriter writer, bool everything) => false;

    static PixelTexture CreateWhite()
    {
        var texture = new PixelTexture(1, 1) { Name = "White" };
        texture.SetPixel(0, 0, Color.White);
        return texture;
    }
}
