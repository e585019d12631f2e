namespace Vantrel.Game;

/// <summary>The one music player. The first one made lives across scene loads; any later one removes itself.</summary>
public sealed class BgmPlayCtrl : SceneSingleton<BgmPlayCtrl>
{
    const float FadeInTime = 0.4f;

    public required AudioClip BossBattle;
    public required AudioSource audioSrc;

    /// <summary>The track that is playing already goes on undisturbed.</summary>
    public void SetBgm(AudioClip clip)
    {
        if (audioSrc.Clip == clip)
            return;
        audioSrc.Clip = clip;
        audioSrc.Play();
        FadeTo(1, FadeInTime);
    }

    /// <summary>The track plays on in silence until another is set.</summary>
    public void FadeOut(float duration) => FadeTo(0, duration);

    protected override void OnCreate()
    {
        if (SceneDirector.FindAll<BgmPlayCtrl>().Exists(other => other != this && !other.Owner.IsDoomed))
            Owner.Destroy();
        else
            KeepAsOnlyInstance();
    }

    void FadeTo(float volume, float duration)
    {
        audioSrc.KillTweens();
        audioSrc.TweenVolume(volume, duration);
    }
}

/// <summary>Starts a piece of music whenever its object is switched on.</summary>
public sealed class BgmTrigger : Component
{
    public required AudioClip clip;

    /// <summary>For the end of a scene: the music fades away over two seconds.</summary>
    public void BgmFadeOut() => BgmPlayCtrl.Current?.FadeOut(2);

    protected override void OnEnable() => BgmPlayCtrl.Current?.SetBgm(clip);
}
