using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine.Rendering;

/// <summary>
/// A texture whose pixels the program sets, with straight alpha and row 0 at the bottom. It starts transparent, and
/// changes reach the screen by themselves.
/// </summary>
public sealed class PixelTexture : Texture
{
    // A few bytes of a downloaded file can claim any size at all.
    const int MaxDecodedSide = 8192;

    Color32[] pixels = [];
    SKRectI changed;

    public PixelTexture(int width, int height) => Resize(width, height);

    public ReadOnlySpan<Color32> Pixels => pixels;

    /// <summary>Changes the size. Pixels keep their distance from the bottom left corner; new ones are transparent.</summary>
    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var resized = new Color32[width * height];
        for (int row = 0; row < Math.Min(height, Height); row++)
            pixels.AsSpan(row * Width, Math.Min(width, Width)).CopyTo(resized.AsSpan(row * width));
        (Width, Height, pixels) = (width, height, resized);
        changed = SKRectI.Create(width, height);
    }

    public Color32 GetPixel(int x, int y) => pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public void SetPixel(int x, int y, Color32 color) => SetPixels(x, y, 1, 1, [color]);

    public void SetPixels(ReadOnlySpan<Color32> colors) => SetPixels(0, 0, Width, Height, colors);

    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<Color32> colors)
    {
        var area = SKRectI.Create(x, y, width, height);
        if (!SKRectI.Create(Width, Height).Contains(area) || colors.Length < width * height)
            throw new ArgumentException($"{width} x {height} pixels at ({x}, {y}) do not fit texture \"{Name}\".");
        for (int row = 0; row < height; row++)
            colors.Slice(row * width, width).CopyTo(pixels.AsSpan((y + row) * Width + x));
        changed = changed.IsEmpty ? area : SKRectI.Union(changed, area);
    }

    /// <summary>Makes a texture from a PNG or JPEG file, or answers false when the bytes are no such picture.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, [NotNullWhen(true)] out PixelTexture? texture)
    {
        var decoded = new PixelTexture(1, 1);
        texture = decoded.TryLoad(file) ? decoded : null;
        return texture is not null;
    }

    /// <summary>Takes the size and pixels of a PNG or JPEG file. A bad file changes nothing and gives false.</summary>
    public bool TryLoad(ReadOnlySpan<byte> file)
    {
        if (file.IsEmpty)
            return false;
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is not { EncodedFormat: SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg })
            return false;
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (Math.Max(width, height) > MaxDecodedSide)
            return false;
        var format = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (codec.GetPixels(format, out byte[] bytes) != SKCodecResult.Success)
            return false;

        Resize(width, height);
        var topDown = MemoryMarshal.Cast<byte, Color32>(bytes.AsSpan());
        for (int row = 0; row < height; row++)
            SetPixels(0, height - 1 - row, width, 1, topDown.Slice(row * width, width));
        return true;
    }

    public override bool Upload(PixelWriter writer, bool everything)
    {
        var area = everything ? SKRectI.Create(Width, Height) : changed;
        changed = default;
        if (area.IsEmpty)
            return false;

        var buffer = ArrayPool<Color32>.Shared.Rent(area.Width * area.Height);
        int count = 0;
        for (int y = area.Top; y < area.Bottom; y++)
        {
            foreach (var pixel in pixels.AsSpan(y * Width + area.Left, area.Width))
                buffer[count++] = Premultiply(pixel);
        }
        writer(area.Left, area.Top, area.Width, area.Height, buffer.AsSpan(0, count));
        ArrayPool<Color32>.Shared.Return(buffer);
        return true;
    }

    static Color32 Premultiply(Color32 c) =>
        new((byte)(c.R * c.A / 255), (byte)(c.G * c.A / 255), (byte)(c.B * c.A / 255), c.A);
}
