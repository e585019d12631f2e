namespace Engine.Rendering;

/// <summary>A white dot that fades towards its rim: the picture of lights and of plain particles.</summary>
static class SoftDot
{
    const int Size = 64;

    static readonly RunLocal<Sprite> shared = new(Paint);

    public static Sprite Sprite => shared.Value;

    static Sprite Paint()
    {
        var pixels = new Color32[Size * Size];
        for (var i = 0; i < pixels.Length; i++)
        {
            var fromCenter = new Vector2(i % Size, i / Size) / (Size - 1) * 2 - Vector2.One;
            var strength = MathF.Max(0, 1 - fromCenter.LengthSquared());
            pixels[i] = Color.White.WithAlpha(strength * strength);
        }

        var texture = new PixelTexture(Size, Size) { Name = "Soft Dot" };
        texture.SetPixels(pixels);
        return new Sprite(texture);
    }
}
