namespace Engine;

/// <summary>The folder of charts, strings, pictures and sounds that ships with the application.</summary>
public static class Content
{
    static readonly Lazy<string> shipped = new(Locate);
    static readonly RunLocal<string> root = new(() => shipped.Value);

    /// <summary>The nearest folder named "content" at or above the program's own, unless a run sets another.</summary>
    public static string Root
    {
        get => root.Value;
        set => root.Value = value;
    }

    /// <summary>The full path of a file such as "strings/COMMON.csv".</summary>
    public static string PathOf(string name) => Path.Combine(Root, name);

    /// <summary>Null when there is no such file.</summary>
    public static string? ReadText(string name) => File.Exists(PathOf(name)) ? File.ReadAllText(PathOf(name)) : null;

    static string Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(candidate))
                return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
