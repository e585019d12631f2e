/*
 * Reads the window's whole framebuffer, cuts out the picture inside the letterbox and writes it as
 * a PNG, creating the folder if needed. The frame must be drawn and not yet swapped.
 */
using Raylib_cs;
using SkiaSharp;

namespace Vantrel.Desktop;

/// <summary>Saves what has been drawn into the window but not yet shown.</summary>
static unsafe class Screenshot
{
    public static void Save(string path, GameWindow window)
    {
        var (whole, picture) = (window.Framebuffer, window.Picture);
        byte* pixels = Rlgl.ReadScreenPixels(whole.Width, whole.Height);
        try
        {
            var format = new SKImageInfo(whole.Width, whole.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
            using var all = new SKPixmap(format, (nint)pixels);
            // Picture.Y counts from the bottom but the rows read start at the top: in 1000 rows, a
            // picture 700 high at Y 100 starts at row 200.
            int top = whole.Height - picture.Y - picture.Height;
            using var cropped = all.ExtractSubset(SKRectI.Create(picture.X, top, picture.Width, picture.Height));
            using var png = cropped!.Encode(SKEncodedImageFormat.Png, quality: 100);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllBytes(path, png!.AsSpan());
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }
}
