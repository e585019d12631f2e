using System.Collections;

namespace Zun.Ravox;

/// <summary>Pops or fades its object in as the dialog opens, and fades it out as it closes, in scaled time.</summary>
public sealed class StandardModalMotion : Component, IModalHandler
{
    const float PopUpSeconds = 0.25f;
    const int FirstFadeCode = 201;

    /// <summary>From the slowest to the fastest, in the order of the codes.</summary>
    static readonly float[] fadeSeconds = [1, 0.6f, 0.3f, 0.2f, 0.1f];

    [Stored]
    public OpeningMotionCode openingMotion = OpeningMotionCode.PopUp;

    [Stored]
    public ClosingMotionCode closingMotion;

    (float Alpha, Vector3 Scale)? atRest;

    public enum OpeningMotionCode
    {
        None = 0,
        PopUp = 103,
        FadeInSlower = 201,
        FadeInSlow = 202,
        FadeIn = 203,
        FadeInFast = 204,
        FadeInFaster = 205,
    }

    public enum ClosingMotionCode
    {
        None = 0,
        FadeOutSlower = 201,
        FadeOutSlow = 202,
        FadeOut = 203,
        FadeOutFast = 204,
        FadeOutFaster = 205,
    }

    CanvasGroup Group => Owner.Find<CanvasGroup>() ?? Owner.Add(new CanvasGroup { Flags = ObjectFlags.NotSaved });

    public Promise OnOpening(ModalDialogContext context) =>
        openingMotion == OpeningMotionCode.None
            ? Promise.Resolve()
            : Animate(FadeSeconds((int)openingMotion) is { } seconds ? Fade(0, 1, seconds, Ease.InSine) : PopUp());

    public Promise OnClosing(ModalDialogContext context) =>
        closingMotion == ClosingMotionCode.None
            ? Promise.Resolve()
            : Animate(Fade(1, 0, FadeSeconds((int)closingMotion) ?? fadeSeconds[^1], Ease.OutSine));

    /// <summary>The copy will be shown again, so it must not stay faded out or half grown.</summary>
    public void OnClosed(ModalDialogContext context)
    {
        StopAllRoutines();
        if (atRest is { } look)
            (Group.Alpha, Transform.LocalScale) = look;
        atRest = null;
    }

    static float? FadeSeconds(int code) =>
        code - FirstFadeCode is >= 0 and var index && index < fadeSeconds.Length ? fadeSeconds[index] : null;

    Promise Animate(IEnumerator motion)
    {
        atRest ??= (Group.Alpha, Transform.LocalScale);
        return this.Play(motion);
    }

    IEnumerator Fade(float from, float to, float seconds, Func<float, float> ease)
    {
        var group = Group;
        for (var time = new TimeEnumerator(seconds); time.MoveNext(); )
        {
            group.Alpha = Ease.Lerp(from, to, ease(time.Normalized));
            yield return null;
        }
        group.Alpha = to;
    }

    IEnumerator PopUp()
    {
        // Unseen for one frame, in which its views fill it and its layout settles.
        var alpha = Group.Alpha;
        Group.Alpha = 0;
        yield return null;
        Group.Alpha = alpha;

        for (var time = new TimeEnumerator(PopUpSeconds); time.MoveNext(); )
        {
            var scale = Ease.Lerp(0.8f, 1, Ease.OutBack(time.Normalized, 1));
            Transform.LocalScale = new(scale, scale, 1);
            yield return null;
        }
        Transform.LocalScale = Vector3.One;
    }
}
