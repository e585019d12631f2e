namespace Engine.Rendering;

/// <summary>Names a value that a shader reads, such as "_Color". A string converts to it.</summary>
public readonly record struct ShaderProperty(string Name)
{
    /// <summary>The texture to draw with when the renderer brings none; in a property block it wins over that one.</summary>
    public static readonly ShaderProperty MainTexture = "_MainTex";

    /// <summary>The material's tint.</summary>
    public static readonly ShaderProperty Color = "_Color";

    /// <summary>A second tint, for drawing a renderer's mesh in its colour without the renderer.</summary>
    public static readonly ShaderProperty RendererColor = "_RendererColor";

    /// <summary>What remains of the background: 1 keeps all of it (adding light), 10 covers it by the alpha drawn.</summary>
    public static readonly ShaderProperty BlendMode = "_BlendMode";

    public static implicit operator ShaderProperty(string name) => new(name);

    public override string ToString() => Name;
}

public enum ShaderValueKind
{
    Float,
    Vector,
    Texture,
}

/// <summary>The value of one shader property. A float is the vector's x, and a colour is a vector.</summary>
public readonly record struct ShaderValue(
    ShaderProperty Property,
    ShaderValueKind Kind,
    Vector4 Vector,
    Texture? Texture = null
);
