namespace Engine.Rendering;

/// <summary>A shader with values for its properties and a choice of its keywords.</summary>
public sealed class Material : EngineObject
{
    static readonly RunLocal<Material> standard = Shared("Default");
    static readonly RunLocal<Material> greyscale = Shared("Greyscale");
    static readonly RunLocal<Material> additive = Shared("Additive");
    static readonly RunLocal<Material> silhouette = Shared("Silhouette");
    static readonly RunLocal<Material> distanceField = Shared("DistanceField");

    public Material(Shader shader)
    {
        Shader = shader;
        Name = shader.Name;
    }

    /// <summary>Makes an independent copy.</summary>
    public Material(Material original)
    {
        Shader = original.Shader;
        Name = original.Name;
        Keywords = original.Keywords;
        Properties.CopyFrom(original.Properties);
    }

    /// <summary>The texture times the vertex colour. All the shared materials batch with one another.</summary>
    public static Material Default => standard.Value;

    public static Material Greyscale => greyscale.Value;

    /// <summary>Adds its light to what lies behind.</summary>
    public static Material Additive => additive.Value;

    /// <summary>The texture's shape, filled with the vertex colour.</summary>
    public static Material Silhouette => silhouette.Value;

    /// <summary>Glyphs whose alpha is the distance to their edge; see standard.glsl for the vertex channels.</summary>
    public static Material DistanceField => distanceField.Value;

    public Shader Shader { get; }
    public PropertyBlock Properties { get; } = new();

    /// <summary>The enabled keywords in order, with spaces between. Each is a macro defined for the shader.</summary>
    public string Keywords { get; private set; } = "";

    public Color Color
    {
        get => Properties.GetColor(ShaderProperty.Color);
        set => Properties.SetColor(ShaderProperty.Color, value);
    }

    public Texture? MainTexture
    {
        get => Properties.GetTexture(ShaderProperty.MainTexture);
        set => Properties.SetTexture(ShaderProperty.MainTexture, value);
    }

    public void SetKeyword(string keyword, bool enabled)
    {
        var others = Keywords.Split(' ', StringSplitOptions.RemoveEmptyEntries).Except([keyword]);
        Keywords = string.Join(' ', (enabled ? others.Append(keyword) : others).Order(StringComparer.Ordinal));
    }

    static RunLocal<Material> Shared(string shader) => new(() => new Material(Shader.Load(shader)));
}
