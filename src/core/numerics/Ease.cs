/*
 * Blends between two values and shapes a progress value into easing curves. Most families define
 * an In curve and derive the others from it: Out runs the In curve backwards and upside down
 * through OutParam and OutResult, and InOut joins two half-size copies through InOutParam and
 * InOutResult. A change to such an In curve therefore changes its whole family. Bounce works the
 * other way round, with OutBounce as the base.
 */
namespace Zun;

/// <summary>Interpolation, and curves over a progress from 0 to 1. Nothing is clamped.</summary>
public static class Ease
{
    public static float Lerp(float start, float end, float t) => (end - start) * t + start;

    /// <summary>
    /// The sum is a float and the cast drops its fraction: from 0 to 10 at 0.25 gives 2.
    /// </summary>
    public static int Lerp(int start, int end, float t) => (int)(unchecked(end - start) * t + start);

    public static long Lerp(long start, long end, float t) => (long)(unchecked(end - start) * t + start);

    public static double Lerp(double start, double end, float t) => (end - start) * t + start;

    /// <summary>
    /// The inverse of Lerp. The two ends must differ, as their distance is the divisor.
    /// </summary>
    public static float Unlerp(float start, float end, float value) => (value - start) / (end - start);

    public static float Linear(float x) => x;

    public static float Step(float x) => x < 1 ? 0 : 1;

    public static float InQuad(float x) => x * x;

    /// <summary>
    /// At 0.25 the parameter is 0.75, its square 0.5625 and the result 0.4375.
    /// </summary>
    public static float OutQuad(float x) => OutResult(InQuad(OutParam(x)));

    /// <summary>
    /// At 0.75 the parameter is 0.5, its square 0.25 and the result 1 - 0.125 = 0.875.
    /// </summary>
    public static float InOutQuad(float x) => InOutResult(x, InQuad(InOutParam(x)));

    public static float InCubic(float x) => x * x * x;

    public static float OutCubic(float x) => OutResult(InCubic(OutParam(x)));

    public static float InOutCubic(float x) => InOutResult(x, InCubic(InOutParam(x)));

    public static float InQuart(float x) => x * x * x * x;

    public static float OutQuart(float x) => OutResult(InQuart(OutParam(x)));

    public static float InOutQuart(float x) => InOutResult(x, InQuart(InOutParam(x)));

    public static float InQuint(float x) => x * x * x * x * x;

    public static float OutQuint(float x) => OutResult(InQuint(OutParam(x)));

    public static float InOutQuint(float x) => InOutResult(x, InQuint(InOutParam(x)));

    public static float InSine(float x) => 1 - Sin((1 - x) * 1.5707964f);

    public static float OutSine(float x) => OutResult(InSine(OutParam(x)));

    public static float InOutSine(float x) => InOutResult(x, InSine(InOutParam(x)));

    public static float InExpo(float x, float power)
    {
        var k = power * 8;
        // Dividing by Exp(k) - 1 makes the curve end at 1. That divisor is zero when k is, so the
        // straight line, which the formula approaches, is returned instead.
        return k == 0 ? x : (Exp(k * x) - 1) / (Exp(k) - 1);
    }

    public static float OutExpo(float x, float power) => OutResult(InExpo(OutParam(x), power));

    public static float InOutExpo(float x, float power) => InOutResult(x, InExpo(InOutParam(x), power));

    /// <summary>
    /// Beyond -1 to 1 the root is of a negative number and the result is NaN.
    /// </summary>
    public static float InCirc(float x) => 1 - MathF.Sqrt(1 - x * x);

    public static float OutCirc(float x) => OutResult(InCirc(OutParam(x)));

    public static float InOutCirc(float x) => InOutResult(x, InCirc(InOutParam(x)));

    public static float InBack(float x, float power)
    {
        var overshoot = power * 1.70158f;
        // Dips below zero before rising to 1; with power 1 it does so until x is about 0.63. Power
        // 0 leaves a plain cube.
        return x * x * ((overshoot + 1) * x - overshoot);
    }

    public static float OutBack(float x, float power) => OutResult(InBack(OutParam(x), power));

    public static float InOutBack(float x, float power) => InOutResult(x, InBack(InOutParam(x), power * 1.525f));

    public static float InBounce(float x) => 1 - OutBounce(1 - x);

    public static float OutBounce(float x)
    {
        // Each arc is a parabola with its lowest point at apex and height. Neighbouring arcs meet
        // at 1: at 0.36363637 the first gives 7.5625 * 0.1322, about 1, and the second 0.25 +
        // 0.75.
        var (apex, height) = x switch
        {
            < 0.36363637f => (0f, 0f),
            < 0.72727275f => (0.54545456f, 0.75f),
            < 0.90909094f => (0.8181818f, 0.9375f),
            _ => (0.95454544f, 0.984375f),
        };
        return 7.5625f * (x - apex) * (x - apex) + height;
    }

    public static float InOutBounce(float x) =>
        x < 0.5f ? (1 - OutBounce(1 - 2 * x)) * 0.5f : OutBounce((x - 0.5f) * 2) * 0.5f + 0.5f;

    static float OutParam(float x) => 1 - x;

    static float OutResult(float y) => 1 - y;

    /// <summary>
    /// Rises from 0 to 1 over the first half and falls back over the second; InOutResult tests the
    /// same 0.5 to turn the second half over, so both must switch at the same point.
    /// </summary>
    static float InOutParam(float x) => x < 0.5f ? 2 * x : 2 * (1 - x);

    static float InOutResult(float x, float y) => x < 0.5f ? y / 2 : 1 - y / 2;

    static float Sin(float x) => (float)Math.Sin(x);

    static float Exp(float x) => (float)Math.Exp(x);
}
