namespace Engine.Animation;

/// <summary>What happens after the last key or frame. The numbers are kept in stored data.</summary>
public enum WrapMode
{
    Default = 0,
    Once = 1,
    Loop = 2,
    PingPong = 4,
    ClampForever = 8,
}

/// <summary>A point of a <see cref="Curve"/> with its slopes. An infinite slope makes its segment a step.</summary>
public record struct CurveKey(
    [field: Stored] float Time,
    [field: Stored] float Value,
    [field: Stored] float InTangent = 0,
    [field: Stored] float OutTangent = 0
);

/// <summary>A number that changes over time, as a Hermite spline through keys.</summary>
public sealed class Curve
{
    [Stored]
    CurveKey[] keys = [];

    public Curve() { }

    public Curve(params ReadOnlySpan<CurveKey> keys) => SetKeys(keys);

    [Stored]
    public WrapMode PostWrapMode { get; set; } = WrapMode.ClampForever;

    /// <summary>The keys in order of time.</summary>
    public ReadOnlySpan<CurveKey> Keys => keys;

    /// <summary>Straight lines between the points.</summary>
    public static Curve Linear(params ReadOnlySpan<(float Time, float Value)> points)
    {
        var keys = new CurveKey[points.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = new CurveKey(points[i].Time, points[i].Value);
            if (i > 0)
                keys[i].InTangent = keys[i - 1].OutTangent =
                    (keys[i].Value - keys[i - 1].Value) / (keys[i].Time - keys[i - 1].Time);
        }
        return new Curve(keys);
    }

    /// <summary>A curve that comes to rest at each of the points.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points) =>
        new([.. points.Select(point => new CurveKey(point.Time, point.Value))]);

    public void SetKeys(ReadOnlySpan<CurveKey> newKeys) => keys = [.. newKeys.ToArray().OrderBy(key => key.Time)];

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        if (time > keys[^1].Time)
            time = Wrap(time);
        if (time < keys[0].Time)
            return keys[0].Value;

        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
                return Between(keys[i - 1], keys[i], time);
        }
        return keys[^1].Value;
    }

    float Wrap(float time)
    {
        var start = keys[0].Time;
        var span = keys[^1].Time - start;
        return PostWrapMode switch
        {
            WrapMode.Loop when span > 0 => start + (time - start) % span,
            WrapMode.PingPong when span > 0 => start + span - MathF.Abs((time - start) % (2 * span) - span),
            _ => time,
        };
    }

    static float Between(in CurveKey a, in CurveKey b, float time)
    {
        if (!float.IsFinite(a.OutTangent) || !float.IsFinite(b.InTangent))
            return a.Value;

        var span = b.Time - a.Time;
        var s = (time - a.Time) / span;
        return a.Value
            + (b.Value - a.Value) * s * s * (3 - 2 * s)
            + span * s * (1 - s) * (a.OutTangent * (1 - s) - b.InTangent * s);
    }
}
