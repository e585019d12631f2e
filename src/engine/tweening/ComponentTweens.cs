/*
 * Builds tweens for components out of closures that read and write one property, with an end value
 * and a duration. Numbers go through Tweens.Number, while colour and text give the Tween
 * constructor their own blending function. The gradient and typing tweens replace the default ease
 * with a linear one, so that progress maps evenly onto the gradient or the text.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tweens of colour, opacity, fill, text and loudness. Their target is the component.</summary>
public static class ComponentTweens
{
    public static Tween<float> TweenAlpha(this IFadeable target, float end, float duration) =>
        Tweens.Number(target, () => target.Alpha, value => target.Alpha = value, end, duration);

    public static Tween<Color> TweenColor(this IColored target, Color end, float duration) =>
        new(target, () => target.Color, value => target.Color = value, end, duration, Color.Lerp);

    /// <summary>Runs the renderer's material tint, which multiplies its own colour, through a gradient.</summary>
    public static Tween<float> TweenMaterialTint(this Renderer renderer, Gradient gradient, float duration) =>
        Tweens
            .Number(
                renderer,
                () => 0,
                position => renderer.Properties.SetColor(ShaderProperty.Color, gradient.Evaluate(position)),
                1,
                duration
            )
            .WithEase(EaseKind.Linear);

    public static Tween<float> TweenFill(this Image image, float end, float duration) =>
        Tweens.Number(image, () => image.FillAmount, value => image.FillAmount = value, end, duration);

    /// <summary>Types a text over the label's present one, at an even pace.</summary>
    public static Tween<string> TweenTyping(
        this IText label,
        string end,
        float duration,
        bool richText = true,
        ScrambleMode scramble = ScrambleMode.None,
        string? scrambleLetters = null
    )
    {
        // Made anew for each call, and kept alive by the Stage delegate, so the scramble options
        // belong to this tween alone.
        var typewriter = new Typewriter(richText, scramble, scrambleLetters);
        // Stage fills the place where other tweens pass a Lerp: it yields the text to show between
        // start and end. On a TextGraphic, each changed text also drops the cached measurements
        // and marks the layout dirty.
        return new Tween<string>(
            label,
            () => label.Text,
            text => label.Text = text,
            end,
            duration,
            typewriter.Stage
        ).WithEase(EaseKind.Linear);
    }

    public static Tween<float> TweenVolume(this AudioSource source, float end, float duration) =>
        Tweens.Number(source, () => source.Volume, value => source.Volume = value, end, duration);
}
