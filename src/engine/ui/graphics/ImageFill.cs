using Engine.Rendering;

namespace Engine.UI;

/// <summary>The way in which a filled image grows. The round ones start at twelve o'clock.</summary>
public enum FillDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
    Clockwise,
    Anticlockwise,
}

/// <summary>Cuts a mesh down to the filled share of a rectangle.</summary>
static class ImageFill
{
    static readonly Vector2[] headings = [Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY];

    public static void Cut(Mesh whole, Rect area, FillDirection direction, float amount, Mesh target)
    {
        if (direction < FillDirection.Clockwise)
        {
            var heading = headings[(int)direction];
            var edge = area.Center + heading * area.Size * (amount - 0.5f);
            MeshClipper.Clip(whole, [HalfPlane.Through(edge, -heading)], target);
            return;
        }

        // A wedge of more than half a turn is not convex, so the second half is cut on its own.
        var sense = direction == FillDirection.Clockwise ? 1 : -1;
        for (var from = 0f; from < amount; from += 0.5f)
        {
            var ahead = HalfPlane.Through(area.Center, Tangent(from));
            var behind = HalfPlane.Through(area.Center, -Tangent(Math.Min(amount, from + 0.5f)));
            MeshClipper.Clip(whole, [ahead, behind], target);
        }

        Vector2 Tangent(float turns) => new(sense * float.CosPi(2 * turns), -float.SinPi(2 * turns));
    }
}
