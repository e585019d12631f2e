namespace Engine.Rendering;

/// <summary>A way of drawing, named by a <c>#pragma shader</c> line in a file of the shaders folder.</summary>
public sealed class Shader : EngineObject
{
    static readonly RunLocal<Dictionary<string, Shader>> byName = new(ReadFolder);

    Shader(string name, ShaderSource source, int mode)
    {
        Name = name;
        Source = source;
        Mode = mode;
    }

    public ShaderSource Source { get; }

    /// <summary>Its place among the shaders of its file. It travels with each vertex, so they all share a batch.</summary>
    public int Mode { get; }

    /// <summary>Whether the graphics device can compile it.</summary>
    public bool IsSupported => Runtime.Current.Host.Graphics.Supports(Source);

    public static Shader? Find(string name) => byName.Value.GetValueOrDefault(name);

    /// <summary>Like <see cref="Find"/>, but a missing shader is logged and the default one stands in.</summary>
    public static Shader Load(string name)
    {
        if (Find(name) is { } shader)
            return shader;
        Log.Error($"The shader \"{name}\" is missing.");
        return Find("Default") ?? throw new FileNotFoundException("The content folder has no default shader.");
    }

    static Dictionary<string, Shader> ReadFolder()
    {
        string folder = Content.PathOf("shaders");
        string common = File.ReadAllText(Path.Combine(folder, "common.glsl"));
        var shaders = new Dictionary<string, Shader>();
        foreach (string path in Directory.EnumerateFiles(folder, "*.glsl"))
        {
            var source = new ShaderSource(Path.GetFileName(path), common, File.ReadAllText(path));
            foreach (var (mode, name) in source.ShaderNames.Index())
                shaders[name] = new Shader(name, source, mode);
        }
        return shaders;
    }
}
