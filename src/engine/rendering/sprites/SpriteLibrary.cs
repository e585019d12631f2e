using System.Collections.Concurrent;
using System.Xml;

namespace Engine.Rendering;

/// <summary>Finds the pictures of the art folder by name and gives each one sprite for the run.</summary>
sealed class SpriteLibrary
{
    const string MissingPicture = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 32 32"><rect width="32" height="32" fill="#f0f"/></svg>
        """;

    static readonly RunLocal<SpriteLibrary> current = new(() => new SpriteLibrary());

    // What a file says does not depend on the run, so every run of the process shares the work of reading it.
    static readonly ConcurrentDictionary<string, ArtFile> files = new();

    readonly Dictionary<string, Sprite> sprites = [];
    readonly Dictionary<string, Sprite> standIns = [];

    public static SpriteLibrary Current => current.Value;

    public SpriteAtlas Atlas { get; } = new();

    public Sprite Load(string name)
    {
        if (standIns.TryGetValue(name, out var standIn))
            return standIn;
        if (Find(name) is { } sprite)
            return sprite;
        Log.Error($"The picture \"{name}\" is missing.");
        return standIns[name] = new Sprite(name, new ArtFile(name, MissingPicture).Whole, Atlas);
    }

    public Sprite? Find(string name)
    {
        if (sprites.TryGetValue(name, out var sprite) && sprite.IsAlive())
            return sprite;
        string[] parts = name.Split('#', 2);
        var file = Open(parts[0]);
        var drawing = parts.Length == 1 ? file?.Whole : file?.Group(parts[1]);
        return drawing is null ? null : sprites[name] = new Sprite(name, drawing, Atlas);
    }

    public IReadOnlyList<string> GroupsOf(string name) => Open(name)?.GroupIds ?? [];

    public static void PaintSample() => new ArtFile("Sample", MissingPicture).Whole.Paint(1, 1, margin: 0);

    public static void Prepare(IEnumerable<string> names)
    {
        // The folder is the caller's run's, which the pool's threads do not share.
        var pictures = names.Select(name => (name, Content.PathOf($"art/{name}.svg"))).ToArray();
        Task.Run(() => Parallel.ForEach(pictures, picture => Open(picture.name, picture.Item2)?.Whole.Record()));
    }

    static ArtFile? Open(string name) => Open(name, Content.PathOf($"art/{name}.svg"));

    static ArtFile? Open(string name, string path)
    {
        if (files.TryGetValue(path, out var file))
            return file;
        if (!File.Exists(path))
            return null;
        try
        {
            return files[path] = new ArtFile(name, File.ReadAllText(path));
        }
        catch (Exception error) when (error is XmlException or FormatException or IOException)
        {
            Log.Error($"The picture \"{name}\" cannot be read: {error.Message}");
            return null;
        }
    }
}
