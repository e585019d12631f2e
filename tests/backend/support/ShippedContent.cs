namespace Vantrel.Backend.Tests;

/// <summary>The content folder that the game ships, and copies of it to spoil.</summary>
public static class ShippedContent
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "../../../../content");

    /// <summary>Copies the charts and the words into the folder's "content", and answers its path.</summary>
    public static string CopyInto(TempFolder folder)
    {
        var copy = folder.Path("content");
        foreach (var part in new[] { "charts", "words" })
        {
            Directory.CreateDirectory(Path.Combine(copy, part));
            foreach (var file in Directory.GetFiles(Path.Combine(Folder, part)))
                File.Copy(file, Path.Combine(copy, part, Path.GetFileName(file)));
        }
        return copy;
    }
}
