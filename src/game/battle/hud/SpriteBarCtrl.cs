/*
 * Draws a main bar that jumps to each new value and a second one that eases after it. SetValue
 * clamps the value, sets both bars and shows them; OnUpdate then closes the gap between them.
 * Enabling the object makes it full and hidden until the next SetValue.
 */
namespace Vantrel.Game;

/// <summary>A bar in the world, over a figure's head. A second bar trails behind to show what was just lost.</summary>
public sealed class SpriteBarCtrl : Component
{
    const float INTERPOLATION_DELAY = 0.1f;

    public required SpriteRenderer Frame;
    public required SpriteRenderer MainBar;
    public required SpriteRenderer InterpolationBar;
    public required Gradient BarColor;

    /// <summary>The size of a full bar, in world units.</summary>
    public required Vector2 FullSize;

    float trailing = 1;
    float interPolationWaitTime = INTERPOLATION_DELAY;

    public float Value { get; private set; } = 1;

    public void SetRatio(BigInteger current, BigInteger max) => SetValue(CommonUtil.Ratio(current, max));

    /// <summary>
    /// Zero or less returns early, so 0 of 0 gives an empty bar and no division.
    /// </summary>
    public void SetRatio(float current, float max) => SetValue(current <= 0 ? 0 : current / max);

    public void SetValue(float r)
    {
        r = MathUtil.Clamp01(r);
        // Compared before Value is overwritten. A drop from 0.8 to 0.5 leaves the trail at 0.8 and
        // lets it move at the next update; otherwise it waits 0.1 seconds.
        interPolationWaitTime = r < Value ? 0 : INTERPOLATION_DELAY;
        (trailing, Value) = (Value, r);
        MainBar.Color = BarColor.Evaluate(r);
        Resize();
        Show();
    }

    public void Show() => Frame.Enabled = MainBar.Enabled = InterpolationBar.Enabled = true;

    public void Hide() => Frame.Enabled = MainBar.Enabled = InterpolationBar.Enabled = false;

    protected override void OnEnable()
    {
        // Set first so that SetValue also takes 1 as the old value and leaves no trail. Hide comes
        // last because SetValue shows the bar.
        Value = 1;
        SetValue(1);
        Hide();
    }

    protected override void OnUpdate()
    {
        interPolationWaitTime -= Time.Delta;
        if (interPolationWaitTime >= 0 || Math.Abs(Value - trailing) <= 0.000001f)
            return;
        // Covers a share of the gap that is left: at 0.02 seconds a frame, a tenth, so 0.8 towards
        // 0.5 becomes 0.77.
        trailing = MathUtil.Lerp(trailing, Value, Time.Delta * 5);
        Resize();
    }

    void Resize()
    {
        MainBar.Size = FullSize with { X = FullSize.X * Value };
        InterpolationBar.Size = FullSize with { X = FullSize.X * trailing };
    }
}
