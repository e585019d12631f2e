using Engine.Animation;

namespace Engine.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>The seconds of one round of emitting.</summary>
    [Stored]
    public float Duration { get; set; } = 1;

    [Stored]
    public bool Loop { get; set; } = true;

    [Stored]
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>When enabled, it looks as if it had long been playing.</summary>
    [Stored]
    public bool Prewarm { get; set; }

    /// <summary>Particles a second.</summary>
    [Stored]
    public float Rate { get; set; }

    /// <summary>Particles at the start of each round.</summary>
    [Stored]
    public int Burst { get; set; }

    [Stored]
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Particles are born anywhere in a box of this size around the origin.</summary>
    [Stored]
    public Vector2 Area { get; set; }

    /// <summary>Particles are born this far along their direction. With a negative speed they gather inwards.</summary>
    [Stored]
    public Spread Radius { get; set; }

    /// <summary>Degrees counter-clockwise from the right: 90 is up.</summary>
    [Stored]
    public Spread Direction { get; set; } = (0, 360);

    [Stored]
    public Spread Speed { get; set; } = 1;

    [Stored]
    public Spread Lifetime { get; set; } = 1;

    /// <summary>The width of a particle. Its height follows from the sprite's shape.</summary>
    [Stored]
    public Spread Size { get; set; } = 0.1f;

    /// <summary>Degrees at birth.</summary>
    [Stored]
    public Spread Rotation { get; set; }

    /// <summary>Degrees a second.</summary>
    [Stored]
    public Spread Spin { get; set; }

    /// <summary>Above 0, a particle points its right side the way it flies and is longer by this many seconds' travel.</summary>
    [Stored]
    public float Stretch { get; set; }

    [Stored]
    public Vector2 Gravity { get; set; }

    /// <summary>How fast particles slow down: at 1 they keep about a third of their speed after a second.</summary>
    [Stored]
    public float Drag { get; set; }

    /// <summary>Particles stay where they are in the world when the emitter moves on, as dust does.</summary>
    [Stored]
    public bool StaysBehind { get; set; }

    /// <summary>Each particle takes its colour from a random place of this.</summary>
    [Stored]
    public Gradient? Colors { get; set; }

    /// <summary>Multiplies a particle's colour as it ages. Without one, particles fade away in their second half.</summary>
    [Stored]
    public Gradient? ColorOverLife { get; set; }

    /// <summary>Multiplies a particle's size as it ages, from time 0 to time 1.</summary>
    [Stored]
    public Curve? SizeOverLife { get; set; }
}
