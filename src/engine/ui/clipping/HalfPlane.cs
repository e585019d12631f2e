namespace Engine.UI;

/// <summary>One side of a line. Several together bound a convex shape, which is what masks and fills cut to.</summary>
readonly record struct HalfPlane(Vector2 Normal, float Offset)
{
    /// <summary>The side that the normal points to, of the line through a point.</summary>
    public static HalfPlane Through(Vector2 point, Vector2 normal) => new(normal, -Vector2.Dot(normal, point));

    /// <summary>Positive inside, negative outside.</summary>
    public float Depth(Vector2 point) => Vector2.Dot(Normal, point) + Offset;

    public bool Contains(Rect rect) => Depth(rect.Center) >= Reach(rect);

    public bool Excludes(Rect rect) => Depth(rect.Center) < -Reach(rect);

    /// <summary>The same half-plane as seen from the space that the matrix maps into this one's.</summary>
    public HalfPlane SeenFrom(in Matrix4x4 space) =>
        new(
            new(Vector2.Dot(Normal, new(space.M11, space.M12)), Vector2.Dot(Normal, new(space.M21, space.M22))),
            Depth(new(space.M41, space.M42))
        );

    float Reach(Rect rect) => Vector2.Dot(Vector2.Abs(Normal), Vector2.Abs(rect.Size) / 2);
}
