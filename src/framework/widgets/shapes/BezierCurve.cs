/*
 * Holds the points of straight, quadratic and cubic curves as immutable values, which
 * BezierCurve.Create picks by the number of points given. The curved ones compute X and Y
 * separately through Spline, and code that samples them needs only the interface.
 */
namespace Zun.Ravox;

/// <summary>A curve that runs from its start at 0 to its end at 1, and goes on beyond both.</summary>
public interface IBezierTopology2D
{
    Vector2 Start { get; }
    Vector2 End { get; }

    /// <summary>
    /// Strips take their direction at the end from a sample past 1, such as 1.125 with 8 steps, so
    /// t is not to be clamped.
    /// </summary>
    Vector2 GetPoint(float t);
}

/// <summary>
/// Stays outside the interface: the circle test measures a segment exactly, with no sampling.
/// </summary>
public readonly record struct LinearBezierTopology2D(Vector2 Start, Vector2 End)
{
    public override string ToString() => $"LINEAR({Start}, {End})";
}

public readonly record struct QuadraticBezierTopology2D(Vector2 Start, Vector2 Control, Vector2 End) : IBezierTopology2D
{
    public Vector2 GetPoint(float t) =>
        new(Spline.QuadraticBezier(Start.X, Control.X, End.X, t), Spline.QuadraticBezier(Start.Y, Control.Y, End.Y, t));

    public override string ToString() => $"QUADRATIC({Start}, {Control}, {End})";
}

public readonly record struct CubicBezierTopology2D(Vector2 Start, Vector2 Control1, Vector2 Control2, Vector2 End)
    : IBezierTopology2D
{
    public Vector2 GetPoint(float t) =>
        new(
            Spline.CubicBezier(Start.X, Control1.X, Control2.X, End.X, t),
            Spline.CubicBezier(Start.Y, Control1.Y, Control2.Y, End.Y, t)
        );

    public override string ToString() => $"CUBIC({Start}, {Control1}, {Control2}, {End})";
}

public static class BezierCurve
{
    public static LinearBezierTopology2D Create(Vector2 start, Vector2 end) => new(start, end);

    public static QuadraticBezierTopology2D Create(Vector2 start, Vector2 control, Vector2 end) =>
        new(start, control, end);

    public static CubicBezierTopology2D Create(Vector2 start, Vector2 control1, Vector2 control2, Vector2 end) =>
        new(start, control1, control2, end);
}
