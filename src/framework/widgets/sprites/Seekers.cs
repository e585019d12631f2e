using Engine.Particles;

namespace Zun.Ravox;

/// <summary>Brings the particle system beside it, but not those below, to a moment.</summary>
public class ParticleSystemSeeker : Component, ISeekable
{
    /// <summary>Seeks that merely follow real time stay within this, and leave the system undisturbed.</summary>
    const float Tolerance = 0.05f;

    ParticleSystem? particleSystemCache;

    public virtual void Seek(float time)
    {
        if (RavoxShortcuts.Cache(ref particleSystemCache, this) is not { } system)
            return;
        if (!system.IsPlaying)
        {
            system.Simulate(time);
            system.Play(withChildren: false);
        }
        else if (Math.Abs(system.Position - time) >= Tolerance)
            system.Position = time;
    }

    public virtual void Clear()
    {
        if (RavoxShortcuts.Cache(ref particleSystemCache, this) is not { IsPlaying: true } system)
            return;
        system.Stop(withChildren: false);
        system.Clear(withChildren: false);
    }
}

/// <summary>Colours the sprite renderer beside it from a gradient that spans a length of time.</summary>
public class SpriteColorSeeker : Component, ISeekable
{
    [Stored]
    public Gradient color = new();

    [Stored]
    public float length = 1;

    SpriteRenderer? rendererCache;

    public virtual void Seek(float time)
    {
        if (RavoxShortcuts.Cache(ref rendererCache, this) is not { } renderer)
            return;
        renderer.Enabled = true;
        renderer.Color = color.Evaluate(length > 0 ? MathUtil.Clamp01(time / length) : 1);
    }

    public virtual void Clear() => RavoxShortcuts.Cache(ref rendererCache, this)?.Enabled = false;
}
