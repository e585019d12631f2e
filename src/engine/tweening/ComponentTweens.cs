using Engine.Animation;
using Engine.Audio;

namespace Engine.Tweening;

/// <summary>Tweens of colour, opacity and loudness. Their target is the component.</summary>
public static class ComponentTweens
{
    public static Tween<float> TweenAlpha(this IFadeable target, float end, float duration) =>
        Tweens.Number(target, () => target.Alpha, value => target.Alpha = value, end, duration);

    public static Tween<Color> TweenColor(this IColored target, Color end, float duration) =>
        new(target, () => target.Color, value => target.Color = value, end, duration, Color.Lerp);

    public static Tween<float> TweenVolume(this AudioSource source, float end, float duration) =>
        Tweens.Number(source, () => source.Volume, value => source.Volume = value, end, duration);
}
