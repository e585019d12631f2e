using Engine.Particles;

namespace Vantrel.Game;

/// <summary>A spark of the interface that drifts off in some direction, grows and fades.</summary>
public sealed class TempEffectCtrl : Component
{
    public required Image image;

    [Stored]
    public float aliveTime = 2;

    Vector3 dir;
    float size;

    protected override void OnStart()
    {
        size = Rng.Range(0.3f, 1);
        dir = Vector3.Normalize(new(Rng.Range(-0.5f, 0.5f), Rng.Range(-0.5f, 0.5f), -1));
        CallLater(aliveTime, Owner.Destroy);
    }

    protected override void OnUpdate()
    {
        size += Time.Delta;
        Transform.Position += dir * Time.Delta;
        Transform.LocalScale = new(size, size, 1);
        image.Color = Color.White.WithAlpha(Math.Clamp(1.3f - size / aliveTime, 0, 1));
    }
}

/// <summary>Destroys its object once the particles have died away.</summary>
public sealed class AutoDestructParticles : Component
{
    public required ParticleSystem ps;

    protected override void OnUpdate()
    {
        if (!ps.IsAnyPlaying)
            Owner.Destroy();
    }
}

/// <summary>Plays its animator's reaction to a hit whenever its object is switched on.</summary>
public sealed class BullyHittedAnimation : Component
{
    public required Animator anim;

    protected override void OnEnable() => anim.SetTrigger("Hitted");
}
