using System.Diagnostics.CodeAnalysis;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Text;

/// <summary>A text among the sprites, such as a damage number. It is aligned to its object's position and never wraps.</summary>
public sealed class WorldLabel : Renderer, IText, IColored
{
    readonly TextLayout layout = new();
    readonly Mesh mesh = new();
    Texture? texture;
    bool isCurrent;

    [Stored, AllowNull]
    public string Text
    {
        get;
        set => Set(ref field, value ?? "");
    } = "";

    /// <summary>In the units that pictures are drawn in, so that the same number looks alike here and in the UI.</summary>
    [Stored]
    public float FontSize
    {
        get;
        set => Set(ref field, value);
    } = Font.DefaultSize;

    [Stored]
    public Alignment Alignment
    {
        get;
        set => Set(ref field, value);
    } = Alignment.Center;

    [Stored]
    public Color Color
    {
        get;
        set => Set(ref field, value);
    } = Color.White;

    /// <inheritdoc cref="TextGraphic.OutlineWidth"/>
    [Stored]
    public float OutlineWidth
    {
        get;
        set => Set(ref field, value);
    }

    [Stored]
    public Color OutlineColor
    {
        get;
        set => Set(ref field, value);
    } = Color.Black;

    public override Bounds LocalBounds => CurrentMesh().Bounds;

    public override void Draw(DrawList list) =>
        list.Add(CurrentMesh(), Transform.LocalToWorld, CurrentMaterial ?? Font.Default.Material, texture);

    void Set<T>(ref T setting, T value) => isCurrent &= !Setting.Change(ref setting, value);

    Mesh CurrentMesh()
    {
        if (isCurrent)
            return mesh;
        isCurrent = true;
        var size = FontSize / Sprite.ArtUnitsPerWorldUnit;
        layout.Arrange(Text, Font.Default, new TextFormat { Size = size, Alignment = Alignment }, default);
        layout.Paint(Color);
        mesh.Clear();
        texture = layout.Write(mesh, OutlineWidth, OutlineColor);
        return mesh;
    }
}
