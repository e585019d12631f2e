namespace Zun.Ravox;

/// <summary>How values of one type are compared and blended. The fraction is not clamped, so a curve may overshoot.</summary>
public interface IInterpolator<T>
{
    bool Equals(T a, T b, float threshold);

    T Interpolate(T start, T end, float t);
}

public sealed class DefaultInterpolator
    : IInterpolator<int>,
        IInterpolator<long>,
        IInterpolator<float>,
        IInterpolator<double>,
        IInterpolator<Vector2>,
        IInterpolator<Vector3>
{
    DefaultInterpolator() { }

    public static DefaultInterpolator Shared { get; } = new();

    public bool Equals(int a, int b, float threshold) => Math.Abs((double)a - b) <= threshold;

    public bool Equals(long a, long b, float threshold) => (double)Int128.Abs((Int128)a - b) <= threshold;

    public bool Equals(float a, float b, float threshold) => Math.Abs(a - b) <= threshold;

    public bool Equals(double a, double b, float threshold) => Math.Abs(a - b) <= threshold;

    public bool Equals(Vector2 a, Vector2 b, float threshold) => (a - b).LengthSquared() <= threshold * threshold;

    public bool Equals(Vector3 a, Vector3 b, float threshold) => (a - b).LengthSquared() <= threshold * threshold;

    public int Interpolate(int start, int end, float t) => Ease.Lerp(start, end, t);

    public long Interpolate(long start, long end, float t) => Ease.Lerp(start, end, t);

    public float Interpolate(float start, float end, float t) => Ease.Lerp(start, end, t);

    public double Interpolate(double start, double end, float t) => Ease.Lerp(start, end, t);

    public Vector2 Interpolate(Vector2 start, Vector2 end, float t) => start + (end - start) * t;

    public Vector3 Interpolate(Vector3 start, Vector3 end, float t) => start + (end - start) * t;
}
