using Engine.Rendering;

namespace Engine.UI;

/// <summary>Shows a texture that is no sprite: what a camera drew, or a downloaded picture.</summary>
public class RawImage : Graphic
{
    [Stored]
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture that is shown.</summary>
    [Stored]
    public Rect Uv
    {
        get;
        set => SetAndRebuild(ref field, value);
    } = new(0, 0, 1, 1);

    public override Texture MainTexture => Texture.IsAlive() ? Texture : Texture.White;

    /// <summary>Gives each shown pixel of the texture one canvas unit.</summary>
    public void SetNativeSize()
    {
        if (Texture.IsAlive())
            RectTransform.Size = new Vector2(Texture.Width, Texture.Height) * Vector2.Abs(Uv.Size);
    }

    protected override void PopulateMesh(Mesh mesh) => mesh.AddQuad(RectTransform.Rect, Color, Uv);
}
