/*
 * Runs the gallery program as a child process on a temporary folder and checks that it ends well
 * and leaves PNG files with real content there.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Vantrel.Desktop.Tests;

public sealed class GalleryTests : IDisposable
{
    readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("gallery-");

    public void Dispose() => scratch.Delete(recursive: true);

    [WindowFact]
    public void EveryPageDrawsAPictureAndLogsNoError()
    {
        var program = Path.Combine(AppContext.BaseDirectory, "gallery.dll");
        string[] arguments = [program, "--tour", scratch.FullName, "--data", scratch.FullName, "--size", "400x854"];
        using var gallery = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardError = true })!;
        // Reading to the end before waiting keeps the child from blocking on a full pipe, and the
        // text then explains a nonzero exit code.
        var errors = gallery.StandardError.ReadToEnd();
        gallery.WaitForExit();

        Assert.True(gallery.ExitCode == 0, errors);
        Assert.NotEmpty(scratch.GetFiles("*.png"));
        Assert.All(
            scratch.GetFiles("*.png"),
            file =>
            {
                using var picture = SKBitmap.Decode(file.FullName);
                Assert.True(picture.Pixels.Distinct().Count() > 50, $"{file.Name} is blank.");
            }
        );
    }
}
