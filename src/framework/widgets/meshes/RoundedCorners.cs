/*
 * Replaces the image's mesh with a fan around the center whose rim follows four corner arcs, and
 * uses the same corners for hit testing. GetCorner is the shared source: it picks the radius for a
 * corner from the sides setting, has Evaluate fit it to the rectangle, and places the arc's
 * center. If no corner is rounded, the mesh is left as it came.
 */
namespace Zun.Ravox;

/// <summary>Rounds the corners of the image beside it.</summary>
public sealed class RoundedCorners : ShapeEffect
{
    const int SegmentsPerCorner = 16;

    /// <summary>From the middle to each corner: top left, bottom left, bottom right, top right.</summary>
    static readonly Vector2[] Outwards = [new(-1, 1), new(-1, -1), new(1, -1), new(1, 1)];

    [Stored]
    public Sides sides = Sides.All;

    /// <summary>Otherwise the corners are circular, and only the x of a radius counts.</summary>
    [Stored]
    public bool isElliptical;

    /// <summary>The radii are handed out clockwise from the top left, one to each corner or joined side.</summary>
    [Stored]
    public Radius radius1,
        radius2,
        radius3,
        radius4;

    /// <summary>The sides whose two corners share a radius.</summary>
    public enum Sides : byte
    {
        None = 0,
        LeftSide = 1,
        TopSide = 2,
        BottomSide = 4,
        Vertical = TopSide | BottomSide,
        RightSide = 8,
        Horizontal = LeftSide | RightSide,
        All = Horizontal | Vertical,
    }

    public Corner GetTopLeftCorner(Rect rect) => GetCorner(rect, Outwards[0]);

    public Corner GetBottomLeftCorner(Rect rect) => GetCorner(rect, Outwards[1]);

    public Corner GetBottomRightCorner(Rect rect) => GetCorner(rect, Outwards[2]);

    public Corner GetTopRightCorner(Rect rect) => GetCorner(rect, Outwards[3]);

    public Vector2 Evaluate(Radius radius, Vector2 size)
    {
        // In a circular 200 by 100 rectangle, a wanted x of 80 passes the limit of 100 for half
        // the width, then drops to 50 for half the height, and y takes the same value.
        var wanted = new Vector2(radius.X.Of(size.X), radius.Y.Of(size.Y));
        var fitting = Vector2.Min(wanted, size / 2);
        if (!isElliptical)
            fitting = new(Math.Min(fitting.X, size.Y / 2));
        // A radius without extent on either axis makes the corner square, so both parts are zero
        // or neither is. An elliptical radius with y left at its default is thus square.
        return fitting is { X: > 0, Y: > 0 } ? fitting : Vector2.Zero;
    }

    private protected override void GenerateSprite(ShapeMesh shape)
    {
        var (mesh, rect) = (shape.Mesh, shape.Rect);
        // The order must match the angles below, where quarter 0 sweeps from 90 to 180 degrees,
        // the top left, and each next quarter goes on counterclockwise.
        ReadOnlySpan<Corner> corners =
        [
            GetTopLeftCorner(rect),
            GetBottomLeftCorner(rect),
            GetBottomRightCorner(rect),
            GetTopRightCorner(rect),
        ];
        if (!(corners[0].IsRounded || corners[1].IsRounded || corners[2].IsRounded || corners[3].IsRounded))
            return;

        mesh.Clear();
        // The center must be vertex 0, since each triangle of the fan starts there.
        shape.Add(rect.Center);
        for (var quarter = 0; quarter < corners.Length; quarter++)
        {
            var corner = corners[quarter];
            // A rounded corner gets 17 points, both ends included. A square one gets a single
            // point, its center, which with a zero radius is the corner itself.
            for (var i = 0; i <= (corner.IsRounded ? SegmentsPerCorner : 0); i++)
            {
                var (sin, cos) = MathF.SinCos((quarter + 1 + (float)i / SegmentsPerCorner) * MathF.PI / 2);
                shape.Add(corner.Center + corner.Radius * new Vector2(cos, sin));
            }
        }

        var last = mesh.Vertices.Count - 1;
        // The remainder closes the ring: with four rounded corners last is 68, so k = 1 joins 2
        // and k = 68 joins 1.
        for (var k = 1; k <= last; k++)
            mesh.AddTriangle(0, k % last + 1, k);
    }

    private protected override bool Contains(Rect rect, Vector2 point)
    {
        var outward = new Vector2(point.X > rect.Center.X ? 1 : -1, point.Y > rect.Center.Y ? 1 : -1);
        var corner = GetCorner(rect, outward);
        // Multiplying by the direction makes outward positive for all four corners, so one test
        // serves them.
        var beyond = (point - corner.Center) * outward;
        // Only a point past the arc's center on both axes can be cut off, and it must lie within
        // the ellipse. The corners alone are judged: a point beyond just one straight side also
        // gives true.
        return beyond.X <= 0 || beyond.Y <= 0 || (beyond / corner.Radius).LengthSquared() <= 1;
    }

    Corner GetCorner(Rect rect, Vector2 outward)
    {
        // Joined corners take one radius and the rest follow clockwise. LeftSide puts radius1 on
        // both left corners, radius2 top right and radius3 bottom right. Combinations without a
        // case, such as left with top, use four separate radii.
        var (topLeft, topRight, bottomRight, bottomLeft) = sides switch
        {
            Sides.LeftSide => (radius1, radius2, radius3, radius1),
            Sides.TopSide => (radius1, radius1, radius2, radius3),
            Sides.BottomSide => (radius1, radius2, radius3, radius3),
            Sides.Vertical => (radius1, radius1, radius2, radius2),
            Sides.RightSide => (radius1, radius2, radius2, radius3),
            Sides.Horizontal => (radius1, radius2, radius2, radius1),
            Sides.All => (radius1, radius1, radius1, radius1),
            _ => (radius1, radius2, radius3, radius4),
        };
        var (left, right) = outward.Y > 0 ? (topLeft, topRight) : (bottomLeft, bottomRight);
        var radius = Evaluate(outward.X < 0 ? left : right, rect.Size);
        // The arc's center lies one radius in from both edges: for 200 by 100 around the origin
        // and a radius of 20, the top left one is at (-80, 30).
        return new(rect.Center + (rect.Size / 2 - radius) * outward, radius);
    }

    /// <summary>A length plus a share of the rectangle's side.</summary>
    public readonly record struct Component(float AbsoluteValue, float RelativeValue = 0)
    {
        public static Component Zero => default;

        /// <summary>
        /// Declaring the property replaces the generated one, so the limit is applied at
        /// construction and there is no setter to get round it.
        /// </summary>
        public float AbsoluteValue { get; } = Math.Max(AbsoluteValue, 0);
        public float RelativeValue { get; } = MathUtil.Clamp01(RelativeValue);

        internal float Of(float side) => AbsoluteValue + side * RelativeValue;
    }

    public readonly record struct Radius(Component X, Component Y = default)
    {
        public static Radius Zero => default;
    }

    public readonly record struct Corner(Vector2 Center, Vector2 Radius)
    {
        public bool IsRounded => Radius.X != 0;

        public bool Equals(Corner other) =>
            Vector2.DistanceSquared(Center, other.Center) < 1e-10f
            && Vector2.DistanceSquared(Radius, other.Radius) < 1e-10f;

        public override int GetHashCode() => HashCode.Combine(Center, Radius);
    }
}
