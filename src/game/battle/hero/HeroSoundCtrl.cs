/*
 * Plays each of the hero's clips as a one-shot on one shared audio source, so a new sound does not
 * cut off one that is still playing.
 */
namespace Vantrel.Game;

/// <summary>The hero's own sounds.</summary>
public sealed class HeroSoundCtrl : Component
{
    public required AudioSource audioSrc;
    public required AudioClip SmashSound;
    public required AudioClip EarnSound;
    public required AudioClip KnockBackSound;
    public required AudioClip HurtSound;

    public void PlaySmashSound() => audioSrc.PlayOneShot(SmashSound);

    public void PlayEarnSound() => audioSrc.PlayOneShot(EarnSound);

    public void PlayKnockBackSound() => audioSrc.PlayOneShot(KnockBackSound);

    public void PlayHurtSound() => audioSrc.PlayOneShot(HurtSound);
}
