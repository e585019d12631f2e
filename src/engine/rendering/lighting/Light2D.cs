using Engine.Animation;

namespace Engine.Rendering;

/// <summary>A round glow that brightens whatever is drawn before it.</summary>
public sealed class Light2D : Renderer, IColored
{
    // At intensity 1 a light should warm a figure, not wash it out.
    const float Strength = 0.4f;

    [Stored]
    public Color Color { get; set; } = Color.White;

    [Stored]
    public float Intensity { get; set; } = 1;

    [Stored]
    public float Radius { get; set; } = 1;

    /// <summary>None until the light is drawn. If it is destroyed, the light makes another.</summary>
    public Mesh? Mesh { get; private set; }

    public override Bounds LocalBounds => new(Vector3.Zero, new Vector3(2 * Radius, 2 * Radius, 0));

    public override void Draw(DrawList list)
    {
        Mesh = Mesh.OrNull() ?? new Mesh();
        Mesh.Clear();
        var color = Color.WithAlpha(Color.A * Intensity * Strength);
        Mesh.AddQuad(new Rect(-Radius, -Radius, 2 * Radius, 2 * Radius), color, SoftDot.Sprite.Uv);
        list.Add(Mesh, Transform.LocalToWorld, CurrentMaterial ?? Material.Additive, SoftDot.Sprite.Texture);
    }
}
