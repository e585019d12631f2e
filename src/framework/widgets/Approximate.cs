namespace Zun.Ravox;

/// <summary>The engine's tolerances for calling two points or two rotations the same.</summary>
static class Approximate
{
    /// <summary>A squared distance below this is no distance.</summary>
    public const float SquaredDistance = 9.9999994e-11f;

    public static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < SquaredDistance;

    public static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SquaredDistance;

    /// <summary>Either sign of a quaternion turns the same way.</summary>
    public static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1 - 1e-6f;
}
