namespace Vantrel.Game;

/// <summary>A bar that shows its ratio by its size, so that its rounded ends stay round. It blinks while low.</summary>
public sealed class SlicedImageProgressbarCtrl : Component
{
    const float HalfBlink = 0.1f;

    public required Vector2 SizeFrom;
    public required Vector2 SizeTo;

    [Stored]
    public float BlinkThreshold;

    public float ratio { get; private set; } = 1;

    public float GetRatio() => ratio;

    public void SetRatio(float val)
    {
        var wasLow = ratio < BlinkThreshold;
        ratio = MathUtil.Clamp01(val);
        RectTransform.SizeDelta = Vector2.Lerp(SizeFrom, SizeTo, ratio);
        if (!wasLow && ratio < BlinkThreshold)
            StartBlink();
    }

    public void StartBlink()
    {
        var img = Owner.Get<Image>();
        img.KillTweens();
        if (ratio < BlinkThreshold)
        {
            new Sequence()
                .Append(img.TweenAlpha(0.5f, HalfBlink))
                .Append(img.TweenAlpha(1, HalfBlink))
                .OnComplete(StartBlink);
        }
    }
}
