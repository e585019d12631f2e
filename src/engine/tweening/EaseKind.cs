namespace Engine.Tweening;

/// <summary>How a movement spends its time: slow at the start ("In"), at the end ("Out") or at both.</summary>
public enum EaseKind
{
    /// <summary>What suits the user: a tween slows towards its end, a clip eases in and out of each key.</summary>
    Default,
    Linear,

    /// <summary>Holds the old value and jumps at the very end.</summary>
    Step,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuint,
    OutQuint,
    InExpo,
    OutExpo,
    InCirc,
    OutCirc,
    InBack,
    OutBack,
    OutElastic,
    OutBounce,
}

/// <summary>The formulas behind <see cref="EaseKind"/>.</summary>
public static class EaseFormulas
{
    /// <summary>The eased progress. Exactly 0 at the start and exactly 1 at the end, whatever the ease.</summary>
    public static float Apply(this EaseKind ease, float progress) =>
        progress switch
        {
            <= 0 => 0,
            >= 1 => 1,
            _ => Between(ease, progress),
        };

    static float Between(EaseKind ease, float t) =>
        ease switch
        {
            EaseKind.Linear => t,
            EaseKind.Step => 0,
            EaseKind.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            EaseKind.OutSine => Mirrored(EaseKind.InSine, t),
            EaseKind.InOutSine => BothEnds(EaseKind.InSine, t),
            EaseKind.InQuad => t * t,
            EaseKind.InOutQuad => BothEnds(EaseKind.InQuad, t),
            EaseKind.InCubic => t * t * t,
            EaseKind.OutCubic => Mirrored(EaseKind.InCubic, t),
            EaseKind.InOutCubic => BothEnds(EaseKind.InCubic, t),
            EaseKind.InQuint => t * t * t * t * t,
            EaseKind.OutQuint => Mirrored(EaseKind.InQuint, t),
            EaseKind.InExpo => MathF.Pow(2, 10 * (t - 1)),
            EaseKind.OutExpo => Mirrored(EaseKind.InExpo, t),
            EaseKind.InCirc => 1 - MathF.Sqrt(1 - t * t),
            EaseKind.OutCirc => Mirrored(EaseKind.InCirc, t),
            EaseKind.InBack => t * t * (2.70158f * t - 1.70158f),
            EaseKind.OutBack => Mirrored(EaseKind.InBack, t),
            EaseKind.OutElastic => 1 - MathF.Pow(2, -10 * t) * MathF.Cos(t * MathF.Tau / 0.3f),
            EaseKind.OutBounce => Bounce(t),
            _ => Mirrored(EaseKind.InQuad, t),
        };

    static float Mirrored(EaseKind easeIn, float t) => 1 - Between(easeIn, 1 - t);

    static float BothEnds(EaseKind easeIn, float t) =>
        t < 0.5f ? Between(easeIn, 2 * t) / 2 : 1 - Between(easeIn, 2 - 2 * t) / 2;

    // A fall and three bounces, each a parabola a quarter as high as the one before.
    static float Bounce(float t)
    {
        var x = t * 2.75f;
        var (top, height) = x switch
        {
            < 1 => (0f, 1f),
            < 2 => (1.5f, 1 / 4f),
            < 2.5f => (2.25f, 1 / 16f),
            _ => (2.625f, 1 / 64f),
        };
        return 1 - height + (x - top) * (x - top);
    }
}
