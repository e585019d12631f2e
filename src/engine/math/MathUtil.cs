namespace Engine;

/// <summary>The small sums that scenes keep needing. Angles are degrees.</summary>
public static class MathUtil
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>The fraction is clamped; <see cref="float.Lerp"/> is the form that overshoots.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    public static bool Approximately(float a, float b) =>
        Math.Abs(a - b) < Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8);

    public static float MoveTowards(float from, float to, float maxStep) =>
        Math.Abs(to - from) <= maxStep ? to : from + Math.Sign(to - from) * maxStep;

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep) =>
        Vector3.Distance(from, to) is var distance && distance <= Math.Max(maxStep, 0)
            ? to
            : from + (to - from) / distance * maxStep;

    /// <summary>Wraps into the range from 0 to <paramref name="length"/>, negative values too.</summary>
    public static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;

    public static float PingPong(float value, float length) => length - Math.Abs(Repeat(value, length * 2) - length);

    /// <summary>One step of a critically damped spring that takes about <paramref name="smoothTime"/> to arrive.</summary>
    public static Vector2 SmoothDamp(
        Vector2 current,
        Vector2 target,
        ref Vector2 velocity,
        float smoothTime,
        float maxSpeed,
        float deltaTime
    )
    {
        smoothTime = Math.Max(smoothTime, 1e-4f);
        var offset = current - target;
        if (offset.Length() > maxSpeed * smoothTime)
            offset = Vector2.Normalize(offset) * maxSpeed * smoothTime;

        var stiffness = 2 / smoothTime;
        var decay = MathF.Exp(-stiffness * deltaTime);
        var drift = (velocity + stiffness * offset) * deltaTime;
        velocity = (velocity - stiffness * drift) * decay;
        var next = current - offset + (offset + drift) * decay;
        if (Vector2.Dot(target - current, next - target) <= 0)
            return next;
        velocity = default;
        return target;
    }

    public static float SmoothDamp(
        float current,
        float target,
        ref float velocity,
        float smoothTime,
        float maxSpeed,
        float deltaTime
    )
    {
        var planar = new Vector2(velocity, 0);
        var next = SmoothDamp(new Vector2(current, 0), new(target, 0), ref planar, smoothTime, maxSpeed, deltaTime);
        velocity = planar.X;
        return next.X;
    }

    /// <summary>Turns about z, then x, then y.</summary>
    public static Quaternion Rotation(Vector3 eulerAngles)
    {
        var radians = Vector3.DegreesToRadians(eulerAngles);
        // Every limb of every figure turns in every frame, and only ever in the picture's plane.
        if (radians is { X: 0, Y: 0 })
            return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians.Z);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    public static Vector3 EulerAngles(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var radians = new Vector3(
            MathF.Asin(Math.Clamp(-m.M32, -1, 1)),
            MathF.Atan2(m.M31, m.M33),
            MathF.Atan2(m.M12, m.M22)
        );
        return Vector3.RadiansToDegrees(radians);
    }
}
