namespace Vantrel.Game;

/// <summary>Swings the opacity of the graphic beside it between nothing and what it was at first.</summary>
public abstract class Blinker(float speed) : Component
{
    /// <summary>In radians a second.</summary>
    [Stored]
    public float Speed = speed;

    Color? baseColor;
    float v;

    Graphic Target => field ??= Owner.Get<Graphic>();

    protected override void OnUpdate()
    {
        v += Time.Delta;
        Show(MathF.Sin(v * Speed) * 0.5f + 0.5f);
    }

    protected void Show(float strength)
    {
        var color = baseColor ??= Target.Color;
        Target.Color = color.WithAlpha(color.A * strength);
    }
}

/// <summary>Blinks an image.</summary>
public sealed class FlashImage() : Blinker(speed: 4);

/// <summary>Blinks a label, which is unseen until its first frame.</summary>
public sealed class BlinkLabelText() : Blinker(speed: 3)
{
    protected override void OnEnable() => Show(0);
}
