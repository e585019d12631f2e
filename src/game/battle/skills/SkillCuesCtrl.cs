namespace Vantrel.Game;

/// <summary>Receives the events of an effect's clip that reach beyond the effect: sound, shake and the flash of the sky.</summary>
public sealed class SkillCuesCtrl : Component
{
    const float FlashTime = 0.45f;
    const float FlashHold = 0.35f;

    public void PlaySound(AudioClip clip) => SoundManagerCtrl.PlayEffect(clip);

    public void Shake(float amplitude) => BattleCtrl.Current?.ShakeMainCamera(amplitude, x: true, y: true);

    public void FlashSky(Color color) => SkillBackGroundCtrl.Current?.BlinkBackGround(color, FlashTime, FlashHold);
}

/// <summary>A sheet between the scenery and the figures that flashes in a colour.</summary>
public sealed class SkillBackGroundCtrl : SceneSingleton<SkillBackGroundCtrl>
{
    /// <summary>On a child, which is active only during a flash.</summary>
    public required SpriteRenderer spriteRenderer;

    public void BlinkBackGround(Color color, float duration, float delayTime)
    {
        spriteRenderer.KillTweens();
        spriteRenderer.Color = color.WithAlpha(1);
        spriteRenderer.Owner.SetActive(true);
        spriteRenderer
            .TweenAlpha(0, duration)
            .WithDelay(delayTime)
            .OnComplete(() => spriteRenderer.Owner.SetActive(false));
    }
}
