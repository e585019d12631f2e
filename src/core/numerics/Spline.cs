namespace Zun;

/// <summary>Bezier interpolation of one coordinate, from start <c>s</c> past the control points to end <c>e</c>.</summary>
public static class Spline
{
    public static float QuadraticBezier(float s, float p, float e, float t)
    {
        var u = 1 - t;
        return t * t * e + (u * u * s + 2 * u * t * p);
    }

    public static float CubicBezier(float s, float p0, float p1, float e, float t)
    {
        var u = 1 - t;
        return t * t * t * e + (3 * u * t * t * p1 + (u * u * u * s + 3 * u * u * t * p0));
    }
}
