using Engine.UI;

namespace Engine.Text;

/// <summary>Everything but the text and its box that decides where the characters go.</summary>
record struct TextFormat()
{
    public float Size = Font.DefaultSize;
    public float MinSize;
    public float LineSpacing = 1;
    public Alignment Alignment = Alignment.TopLeft;
    public bool Wrap = true;
    public bool RichText = true;
    public bool Ellipsis;
}

/// <summary>One character of a laid-out text. Tags have no entry; spaces and line breaks have an invisible one.</summary>
public struct PlacedCharacter
{
    public int CodePoint;

    /// <summary>Where it stands in the text as written, tags included.</summary>
    public int Source;
    public int Line;

    /// <summary>The start of the character on its baseline, in the label's space.</summary>
    public Vector2 Pen;
    public float Advance;
    public float Size;
    public bool IsVisible;

    /// <summary>For a visible character, the first of its four entries in <see cref="TextLayout.Colors"/>.</summary>
    public int FirstVertex;

    internal Glyph? Glyph;
    internal Color32? Color;
    internal bool Bold;
}
