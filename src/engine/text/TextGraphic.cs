using System.Diagnostics.CodeAnalysis;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Text;

/// <summary>What the UI's texts share: a text set in the object's rectangle, which asks layout for the room it needs.</summary>
public abstract class TextGraphic : Graphic, IText, ILayoutElement
{
    static readonly RunLocal<TextLayout> ruler = new(() => new TextLayout());

    readonly TextLayout layout = new();

    [Stored]
    string text = "";

    [Stored]
    Font? font;

    [Stored]
    TextFormat format = new();

    Texture? texture;
    Rect? arrangedIn;
    float? naturalWidth;
    (float Width, float Height)? measuredHeight;

    protected TextGraphic() => RaycastTarget = false;

    [AllowNull]
    public string Text
    {
        get => text;
        set
        {
            SetAndResize(ref text, value ?? "");

            // An effect tells a new text from the old by identity, even when they read the same.
            text = value ?? "";
        }
    }

    /// <summary>The text without its tags, as a reader sees it.</summary>
    public string PlainContent => RichText ? Markup.Strip(text) : text;

    [AllowNull]
    public Font Font
    {
        get => font.OrNull() ?? Font.Default;
        set
        {
            if (SetAndResize(ref font, value))
                SetMaterialDirty();
        }
    }

    public float FontSize
    {
        get => format.Size;
        set => SetAndResize(ref format.Size, value);
    }

    /// <summary>When above zero, a text too large for its rectangle shrinks to fit, down to this size.</summary>
    public float MinFontSize
    {
        get => format.MinSize;
        set => SetAndRebuild(ref format.MinSize, value);
    }

    /// <summary>A factor on the distance between baselines.</summary>
    public float LineSpacing
    {
        get => format.LineSpacing;
        set => SetAndResize(ref format.LineSpacing, value);
    }
    public Alignment Alignment
    {
        get => format.Alignment;
        set => SetAndRebuild(ref format.Alignment, value);
    }
    public bool Wrap
    {
        get => format.Wrap;
        set => SetAndResize(ref format.Wrap, value);
    }

    /// <summary>Whether the tags of <see cref="Markup"/> are obeyed.</summary>
    public bool RichText
    {
        get => format.RichText;
        set => SetAndResize(ref format.RichText, value);
    }

    /// <summary>Whether a text that does not fit ends in dots instead of spilling out of the rectangle.</summary>
    public bool Ellipsis
    {
        get => format.Ellipsis;
        set => SetAndRebuild(ref format.Ellipsis, value);
    }

    /// <summary>As a share of the font size, up to 0.15.</summary>
    [Stored]
    public float OutlineWidth
    {
        get;
        set => SetAndRebuild(ref field, value);
    }

    [Stored]
    public Color OutlineColor
    {
        get;
        set => SetAndRebuild(ref field, value);
    } = Color.Black;

    /// <summary>Where the characters stand, brought up to date first.</summary>
    public TextLayout Layout
    {
        get
        {
            if (arrangedIn != RectTransform.Rect)
                Regenerate();
            return layout;
        }
    }

    public override Texture MainTexture => texture ?? Texture.White;
    public override Material DefaultMaterial => Font.Material;

    /// <summary>The room that any text would take in this label, wrapped at a width if one is given.</summary>
    public Vector2 Measure(string text, float width = float.PositiveInfinity) =>
        ruler.Value.Measure(text, Font, format, width);

    public LayoutSize Measure(Axis axis)
    {
        if (axis == Axis.Horizontal)
            return new LayoutSize(0, naturalWidth ??= Measure(text).X);
        var width = RectTransform.Rect.Width;
        if (measuredHeight?.Width != width)
            measuredHeight = (width, Measure(text, width).Y);
        return new LayoutSize(0, measuredHeight.Value.Height);
    }

    public override void SetVerticesDirty()
    {
        arrangedIn = null;
        base.SetVerticesDirty();
    }

    /// <summary>Sets the text anew at once, which undoes what an effect did to its colours.</summary>
    public void Regenerate()
    {
        arrangedIn = RectTransform.Rect;
        layout.Arrange(text, Font, format, arrangedIn.Value);
        Paint(layout);
    }

    private protected virtual void Paint(TextLayout arranged) => arranged.Paint(Color);

    protected override void PopulateMesh(Mesh mesh) => texture = Layout.Write(mesh, OutlineWidth, OutlineColor);

    bool SetAndResize<T>(ref T setting, T value)
    {
        if (!SetAndRebuild(ref setting, value))
            return false;
        (naturalWidth, measuredHeight) = (null, null);
        SetLayoutDirty();
        return true;
    }
}

/// <summary>A text with no more to it than its font and spacing.</summary>
public sealed class PlainText : TextGraphic;
