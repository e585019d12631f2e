using Engine.Particles;

namespace Vantrel.Game;

/// <summary>The sparks and the chime of a purchase. A held button asks every frame, and gets one burst at a time.</summary>
public sealed class SparkleCtrl : Component
{
    public required ParticleSystem particles;
    public required AudioClip sound;

    public void Play()
    {
        if (particles.IsEmitting)
            return;
        particles.Play();
        SoundManagerCtrl.PlayEffect(sound);
    }
}
