/*
 * Reflects the mesh's vertices in place, each axis by its own flag, and leaves the mesh untouched
 * while the component is inactive or disabled.
 */
using System.Runtime.InteropServices;

namespace Vantrel.Game;

/// <summary>Mirrors the graphic beside it about the middle of its rectangle.</summary>
public sealed class Flip : MeshModifier
{
    [Stored]
    public bool FlipHorizontal
    {
        get;
        set => Set(ref field, value);
    } = true;

    [Stored]
    public bool FlipVertical
    {
        get;
        set => Set(ref field, value);
    }

    public override void ModifyMesh(Mesh mesh)
    {
        if (!IsActiveAndEnabled)
            return;
        var centre = RectTransform.Rect.Center;
        foreach (ref var vertex in CollectionsMarshal.AsSpan(mesh.Vertices))
        {
            // With the centre at 50, a vertex at 20 lands on 80. The ref loop variable makes the
            // write reach the mesh's own list.
            if (FlipHorizontal)
                vertex.Position.X = 2 * centre.X - vertex.Position.X;
            if (FlipVertical)
                vertex.Position.Y = 2 * centre.Y - vertex.Position.Y;
        }
    }
}
