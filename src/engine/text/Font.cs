using Engine.Rendering;

namespace Engine.Text;

/// <summary>An installed font family. Without it the system's default stands in, and so it does for single characters.</summary>
public sealed class Font : EngineObject
{
    public const float DefaultSize = 14;

    static readonly RunLocal<Font> standard = new(() => new Font("NanumSquareRound"));

    public Font(string family)
    {
        Name = family;
        Typeface = Typeface.Of(family);
    }

    public static Font Default => standard.Value;

    /// <summary>What a label in this font draws with, unless it has a font material of its own.</summary>
    public Material Material { get; init; } = Material.DistanceField;

    internal Typeface Typeface { get; }
}
