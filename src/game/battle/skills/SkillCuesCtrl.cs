namespace Vantrel.Game;

/// <summary>Receives the events of an effect's clip that reach beyond the effect: sound, shake and the flash of the sky.</summary>
public sealed class SkillCuesCtrl : Component
{
    const float FlashTime = 0.45f;
    const float FlashHold = 0.35f;

    public void PlaySound(AudioClip clip) => SkillStageCtrl.Current?.sounds.PlayOneShot(clip);

    public void Shake(float amplitude) => BattleCtrl.Current?.ShakeMainCamera(amplitude, x: true, y: true);

    public void FlashSky(Color color) => SkillStageCtrl.Current?.backGround.BlinkBackGround(color, FlashTime, FlashHold);
}

/// <summary>What all effects share. The sounds play from here, so that they ring on after their effect has ended.</summary>
public sealed class SkillStageCtrl : SceneSingleton<SkillStageCtrl>
{
    public required AudioSource sounds;
    public required SkillBackGroundCtrl backGround;
}

/// <summary>A sheet between the scenery and the figures that flashes in a colour.</summary>
public sealed class SkillBackGroundCtrl : Component
{
    public required SpriteRenderer spriteRenderer;

    public void BlinkBackGround(Color color, float duration, float delayTime)
    {
        spriteRenderer.KillTweens();
        spriteRenderer.Color = color.WithAlpha(1);
        Owner.SetActive(true);
        spriteRenderer.TweenAlpha(0, duration).WithDelay(delayTime).OnComplete(() => Owner.SetActive(false));
    }
}
