/*
 * Rebuilds the sprite's quads on every draw, in one scratch mesh that sprite renderers share, and
 * hands them to the draw list. Bounds, culling and geometry all start from the same pivot-relative
 * rectangle, so a change to it reaches all three.
 */
using Engine.Animation;

namespace Engine.Rendering;

public enum SpriteDrawMode
{
    Simple,
    Sliced,
    Tiled,
}

/// <summary>Draws a sprite in the world, with its pivot at the object's position.</summary>
public sealed class SpriteRenderer : Renderer, IColored
{
    static readonly RunLocal<Mesh> scratch = new(() => new Mesh());

    [Stored]
    Vector2? size;

    [Stored]
    public Sprite? Sprite { get; set; }

    [Stored]
    public Color Color { get; set; } = Color.White;

    [Stored]
    public bool FlipX { get; set; }

    [Stored]
    public bool FlipY { get; set; }

    [Stored]
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The size that a sliced or tiled sprite covers, in world units; the sprite's own until it is set.</summary>
    public Vector2 Size
    {
        get => size ?? Sprite?.LocalRect.Size ?? Vector2.Zero;
        set => size = value;
    }

    public override Bounds LocalBounds
    {
        get
        {
            if (Sprite.IsGone())
                return default;
            var rect = RectOf(Sprite);
            // Mirroring about the pivot moves only the centre, say from x 0.5 to -0.5; the size
            // stays positive.
            return new Bounds(new Vector3(rect.Center * Flip, 0), new Vector3(rect.Size, 0));
        }
    }

    Vector2 Flip => new(FlipX ? -1 : 1, FlipY ? -1 : 1);

    public override void Draw(DrawList list)
    {
        if (Sprite.IsGone() || Color.A <= 0)
            return;
        var rect = RectOf(Sprite);
        var matrix = Transform.LocalToWorld;
        // The flip stands on the left so that it applies in local space, before the object's own
        // rotation and position.
        if (FlipX || FlipY)
            matrix = Matrix4x4.CreateScale(new Vector3(Flip, 1)) * matrix;
        if (!rect.Transformed(matrix).Overlaps(list.View))
            return;

        var mesh = scratch.Value;
        mesh.Clear();
        // Borders and tiles are measured in picture units: at 100 pixels per unit, a border of 20
        // covers 0.2.
        if (DrawMode == SpriteDrawMode.Simple)
            SpriteMesh.AddSimple(mesh, Sprite, rect, Color);
        else if (DrawMode == SpriteDrawMode.Sliced)
            SpriteMesh.AddSliced(mesh, Sprite, rect, Color, 1 / Sprite.PixelsPerUnit);
        else
            SpriteMesh.AddTiled(mesh, Sprite, rect, Color, 1 / Sprite.PixelsPerUnit);
        list.Add(mesh, matrix, CurrentMaterial, Sprite.Texture, block: Properties);
    }

    /// <summary>
    /// A pivot of (0.5, 0) and a size of (4, 2) start the rectangle at (-2, 0).
    /// </summary>
    Rect RectOf(Sprite sprite) =>
        DrawMode == SpriteDrawMode.Simple ? sprite.LocalRect : new Rect(-sprite.NormalizedPivot * Size, Size);
}
