using System.Diagnostics.CodeAnalysis;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>The usual text of the UI. It can be revealed piece by piece, and effects can recolour its characters.</summary>
public class Label : TextGraphic
{
    static readonly RunLocal<Signal<Label>> regenerated = new(() => new());

    bool isPopulating;

    /// <summary>Raised whenever any label has set its text anew, before the result is drawn.</summary>
    public static Signal<Label> Regenerated => regenerated.Value;

    /// <summary>The characters after these keep their room but do not show. Spaces count; tags do not.</summary>
    [Stored]
    public int MaxVisibleCharacters
    {
        get;
        set => SetAndRebuild(ref field, value);
    } = int.MaxValue;

    [Stored]
    public int MaxVisibleLines
    {
        get;
        set => SetAndRebuild(ref field, value);
    } = int.MaxValue;

    /// <summary>The material that the glyphs are drawn with; the font's own unless set.</summary>
    [AllowNull]
    public Material FontMaterial
    {
        get => Material.OrNull() ?? DefaultMaterial;
        set => Material = value;
    }

    /// <summary>Shows what has been written to <see cref="TextLayout.Colors"/>, without setting the text anew.</summary>
    public void PushColors()
    {
        // While the mesh is being filled they are about to be read anyway.
        if (!isPopulating)
            RebuildQuietly();
    }

    private protected override void Paint(TextLayout arranged)
    {
        arranged.Paint(Color, MaxVisibleCharacters, MaxVisibleLines);
        Regenerated.Raise(this);
    }

    protected override void PopulateMesh(Mesh mesh)
    {
        isPopulating = true;
        try
        {
            base.PopulateMesh(mesh);
        }
        finally
        {
            isPopulating = false;
        }
    }
}
