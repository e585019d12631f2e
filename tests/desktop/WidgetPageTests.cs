/*
 * Runs the gallery program with a script that works the controls by mouse and keyboard and states
 * the text expected after an action; the exit code tells whether it went well. The script is
 * written to a temporary folder that also serves as data folder and receives two screenshots, one
 * per language, which are then checked for size and content.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Vantrel.Desktop.Tests;

/// <summary>Works every control of the toolkit's page in the real window, in both languages.</summary>
public sealed class WidgetPageTests : IDisposable
{
    // Each control is worked through the screen, and the line above them tells what it last reported.
    const string Script = """
        wait 0.5
        tap Row/Tap Button
        expect Tap Button clicked
        hold Row/Hold Button 0.4
        expect Hold Button up
        tap Disabled
        expect Hold Button up
        tap Row/Second Toggle
        expect Second Toggle True
        tap Row/First Toggle
        expect First Toggle True
        tap Row/Switch
        expect Switch True
        tap Row/Number
        tap Content/3,000
        expect Number 2
        tap Row/Amount
        type 12ab3
        expect Amount 123
        tap Panel/Slider
        expect Slider 50%
        tap Content/Item 3
        expect Item 3 clicked
        tap Row/Row 2
        expect Row 2 clicked
        shot english.png
        tap Row/Language
        tap Content/한국어
        expect 길게 누르기
        tap Row/Name
        type 안녕 영웅
        expect Name 안녕 영웅
        shot korean.png
        """;

    readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("widgets-");

    public void Dispose() => scratch.Delete(recursive: true);

    /// <summary>
    /// The text is the window's size, the numbers are the part shown: 1000x700 is too wide, and 700
    /// * 400 / 854 is about 328.
    /// </summary>
    [WindowTheory]
    [InlineData("400x854", 400, 854)]
    [InlineData("600x1281", 600, 1281)]
    [InlineData("1000x700", 328, 700)]
    public void EveryControlAnswersTheMouseInBothLanguages(string size, int width, int height)
    {
        var script = Path.Combine(scratch.FullName, "widgets.txt");
        // The screenshots get full paths in the scratch folder. The replacement hits "shot "
        // anywhere in the script, so a control's name there must not contain it.
        File.WriteAllText(script, Script.Replace("shot ", $"shot {scratch.FullName}/"));
        var program = Path.Combine(AppContext.BaseDirectory, "gallery.dll");
        string[] arguments = [program, "--page", "widgets", "--script", script, "--data", scratch.FullName];
        using var gallery = Process.Start(
            new ProcessStartInfo("dotnet", [.. arguments, "--size", size]) { RedirectStandardError = true }
        )!;
        var errors = gallery.StandardError.ReadToEnd();
        gallery.WaitForExit();

        Assert.True(gallery.ExitCode == 0, errors);
        foreach (var name in (string[])["english.png", "korean.png"])
        {
            using var picture = SKBitmap.Decode(Path.Combine(scratch.FullName, name));
            Assert.Equal((width, height), (picture.Width, picture.Height));
            Assert.True(picture.Pixels.Distinct().Count() > 50, $"{name} is blank.");
        }
    }
}
