/*
 * Reflects each vertex through the center lines of the rectangle while the component is active.
 * Both switches are views of one set of flags, and each change goes through SetModes.
 */
using System.Runtime.InteropServices;

namespace Zun.Ravox;

[Flags]
public enum FlipModes : byte
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Both = Horizontal | Vertical,
}

/// <summary>Mirrors the graphic beside it about the middle of its rectangle.</summary>
public sealed class Flip : MeshModifier
{
    [Stored]
    FlipModes modes = FlipModes.Horizontal;

    public bool FlipHorizontal
    {
        get => (modes & FlipModes.Horizontal) != 0;
        set => Switch(FlipModes.Horizontal, value);
    }

    public bool FlipVertical
    {
        get => (modes & FlipModes.Vertical) != 0;
        set => Switch(FlipModes.Vertical, value);
    }

    public void SetModes(FlipModes value) => Set(ref modes, value);

    public override void ModifyMesh(Mesh mesh)
    {
        if (!IsActiveAndEnabled)
            return;
        var center = RectTransform.Rect.Center;
        // Taking vertices by reference changes them in the list itself. With the center at 50, an
        // x of 10 becomes 90. Texture coordinates stay with their vertices, which is what mirrors
        // the picture.
        foreach (ref var vertex in CollectionsMarshal.AsSpan(mesh.Vertices))
        {
            if (FlipHorizontal)
                vertex.Position.X = 2 * center.X - vertex.Position.X;
            if (FlipVertical)
                vertex.Position.Y = 2 * center.Y - vertex.Position.Y;
        }
    }

    /// <summary>
    /// Only the given bit changes, so switching one axis leaves the other as it was.
    /// </summary>
    void Switch(FlipModes mode, bool on) => SetModes(on ? modes | mode : modes & ~mode);
}
