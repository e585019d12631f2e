using Zun.Ravox;

namespace Vantrel.Game;

/// <summary>One floating number: it pops in, rises and fades. A zero shows as a miss.</summary>
public sealed class DamageTextItemCtrl : Component
{
    const float Scatter = 0.1f;
    const float LeastRise = 0.55f;

    public required WorldLabel damageText;
    public required SpriteRenderer missImage;

    /// <summary>[0] for a hit that its element strengthened, [1] for one that it weakened.</summary>
    public required SpriteRenderer[] upDownMark;

    public required float fontSize;
    public required float criticalFontSize;

    /// <summary>A longer number is set smaller, so that it stays in the view.</summary>
    public required int fullSizeDigits;

    GameObjectPool? pool;
    Color upColor;
    Color downColor;

    IColored[] Faces => field ??= [damageText, missImage, upMark, downMark];

    SpriteRenderer upMark => upDownMark[0];
    SpriteRenderer downMark => upDownMark[1];

    public void ShowText(
        Vector3 position,
        string damageStr,
        Color color,
        float duration,
        float height,
        EaseKind ease,
        GameObjectPool? pool,
        float affiliationMult
    )
    {
        this.pool = pool;
        var isHit = damageStr != "0";
        damageText.Text = damageStr;
        damageText.Owner.SetActive(isHit);
        missImage.Owner.SetActive(!isHit);
        upMark.Owner.SetActive(affiliationMult > 1);
        downMark.Owner.SetActive(affiliationMult is < 1 and not 0);
        SetColor(color);
        SetPosition(position);
        MoveUpward(height, duration, ease);
        FadeOut(duration * 1.2f, ease);
    }

    public void Emphasize(bool isCritical)
    {
        var shrink = MathF.Sqrt(Math.Min(1, (float)fullSizeDigits / damageText.Text.Length));
        damageText.FontSize = (isCritical ? criticalFontSize : fontSize) * shrink;
        var right = (damageText.Owner.ActiveSelf ? damageText.LocalBounds : missImage.LocalBounds).Max.X;
        upMark.Transform.LocalPosition = downMark.Transform.LocalPosition = new(right, 0, 0);
    }

    public void SetColor(Color color) => damageText.Color = color;

    public void SetPosition(Vector3 pos) =>
        Transform.Position = pos + new Vector3(Rng.Range(-Scatter, Scatter), Rng.Range(-Scatter, Scatter), 1);

    public void MoveUpward(float height, float duration, EaseKind ease)
    {
        Transform.TweenScale(1, 0.2f).From(new(2)).WithEase(EaseKind.OutExpo);
        // Over a giant's head there is no room left to rise, and the numbers would pile up on one another.
        var start = Math.Min(Transform.LocalPosition.Y, height - LeastRise - Rng.Range(0, 3 * Scatter));
        Transform.TweenLocalY(height, duration).From(start).WithEase(ease);
    }

    // A number stays legible for most of its rise, and fades only near the top.
    public void FadeOut(float duration, EaseKind ease) =>
        Tweens
            .Number(Transform, () => 0, age => SetAlpha(1 - MathF.Pow(age, 5)), 1, duration)
            .WithEase(ease)
            .OnComplete(DestroyGameObject);

    public void DestroyGameObject()
    {
        InitObject();
        if (pool is null)
            Destroy();
        else
            pool.Destroy(Owner);
    }

    /// <summary>Makes a label from the pool look as it did when it was new.</summary>
    public void InitObject()
    {
        Transform.KillTweens();
        upMark.Owner.SetActive(false);
        downMark.Owner.SetActive(false);
        (damageText.Color, missImage.Color) = (Color.White, Color.White);
        (upMark.Color, downMark.Color) = (upColor, downColor);
    }

    protected override void OnCreate() => (upColor, downColor) = (upMark.Color, downMark.Color);

    void SetAlpha(float alpha)
    {
        foreach (var face in Faces)
            face.Alpha = alpha;
    }
}
