using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Takes the meshes of a graphic to the draw list: placed, tinted and cut to the masks above it.</summary>
public sealed class CanvasPainter
{
    readonly CanvasWalker walker;
    readonly List<HalfPlane> cuts = [];
    readonly Mesh clipped = new();
    DrawList? list;
    PlacedGraphic current;

    internal CanvasPainter(CanvasWalker walker) => this.walker = walker;

    /// <summary>Draws a mesh in the local space of the graphic whose turn it is.</summary>
    public void Draw(Mesh mesh, Material material, Texture texture)
    {
        if (cuts.Count > 0)
        {
            clipped.Clear();
            MeshClipper.Clip(mesh, CollectionsMarshal.AsSpan(cuts), clipped);
            mesh = clipped;
        }
        if (mesh.Indices.Count > 0)
            list!.Add(mesh, current.ToWorld, material, texture, current.Tint);
    }

    internal void Paint(List<PlacedGraphic> graphics, DrawList target)
    {
        list = target;
        foreach (var placed in graphics)
        {
            if (!placed.IsVisible || placed.Graphic.IsGone())
                continue;

            current = placed;
            cuts.Clear();
            foreach (var plane in walker.PlanesOf(placed.Clip))
            {
                var local = plane.SeenFrom(placed.ToWorld);
                if (!local.Contains(placed.Graphic.Extent))
                    cuts.Add(local);
            }
            placed.Graphic.Draw(this);
        }
    }
}
