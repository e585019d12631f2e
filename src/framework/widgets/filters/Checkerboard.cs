/*
 * Supplies a 2x2 placeholder texture, built when first asked for and then reused through the
 * shared instance.
 */
namespace Zun.Ravox;

/// <summary>A tiny translucent checkerboard, to show where there is no picture yet.</summary>
public sealed class Checkerboard
{
    static readonly RunLocal<Checkerboard> sharedInstance = new(() => new());

    public static Checkerboard Shared => sharedInstance.Value;

    /// <summary>
    /// Builds the texture again if the one held is gone, which a plain null check could miss for an
    /// engine object.
    /// </summary>
    public PixelTexture Texture => field = field.OrNull() ?? CreateCheckerboardTexture();

    public static PixelTexture CreateCheckerboardTexture()
    {
        var texture = new PixelTexture(2, 2)
        {
            Name = "Checkerboard",
            Flags = ObjectFlags.NotSaved,
            Filter = TextureFilter.Point,
            Wrap = TextureWrap.Repeat,
        };
        var (light, dark) = (new Color(1, 1, 1, 0.5f), new Color(0.8f, 0.8f, 0.8f, 0.5f));
        // Equal colours sit on the diagonals, so the repeated tile alternates along rows and
        // columns alike.
        texture.SetPixels([light, dark, dark, light]);
        return texture;
    }
}
