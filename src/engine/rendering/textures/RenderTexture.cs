namespace Engine.Rendering;

/// <summary>
/// A texture that a camera draws into, with 8 bits to each of red, green, blue and alpha. The device gives it memory
/// when it is first used.
/// </summary>
public sealed class RenderTexture : Texture
{
    const int MaxSpareTemporaries = 4;

    static readonly RunLocal<List<RenderTexture>> spare = new(() => []);

    public RenderTexture(int width, int height) => Resize(width, height);

    /// <summary>Whether the texture has been drawn into since it was made, resized or discarded.</summary>
    public bool IsCreated { get; internal set; }

    /// <summary>Lends a bilinear texture of unknown content until <see cref="ReturnTemporary"/>.</summary>
    public static RenderTexture BorrowTemporary(int width, int height)
    {
        var textures = spare.Value;
        for (int i = textures.Count - 1; i >= 0; i--)
        {
            var texture = textures[i];
            if (texture.Width == width && texture.Height == height)
            {
                textures.RemoveAt(i);
                texture.Filter = TextureFilter.Bilinear;
                return texture;
            }
        }
        return new RenderTexture(width, height) { Name = "Temporary" };
    }

    public static void ReturnTemporary(RenderTexture texture)
    {
        var textures = spare.Value;
        textures.Add(texture);
        if (textures.Count > MaxSpareTemporaries)
        {
            textures[0].Discard();
            textures.RemoveAt(0);
        }
    }

    /// <summary>Changes the size, to one pixel at least. The content is lost unless the size stays the same.</summary>
    public void Resize(int width, int height)
    {
        (width, height) = (Math.Max(width, 1), Math.Max(height, 1));
        if (width == Width && height == Height)
            return;
        (Width, Height) = (width, height);
        Discard();
    }

    /// <summary>Gives up the content and its memory. The texture may be drawn into again.</summary>
    public void Discard() => IsCreated = false;
}
