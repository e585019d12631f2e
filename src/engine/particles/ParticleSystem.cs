/*
 * Emits sprites, moves them and turns each into one quad. The base's effect system calls Advance,
 * which first fits places to a moved emitter, then ages the particles and last emits new ones;
 * Build reads the resulting list when a mesh is wanted. Begin starts a round and resets its clock,
 * and Emit wraps or ends that round. Play, Stop and Clear go through ForFamily, which can also
 * reach the systems below this one.
 */
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>Emits, moves and draws many small sprites. Switching it off clears them.</summary>
public sealed partial class ParticleSystem : EffectRenderer
{
    // Dice of their own, so that sparks never change what the game's rules roll.
    static readonly RunLocal<Random> dice = new(() => new Random(Runtime.Current.Host.Seed));

    readonly List<Particle> particles = [];
    /// <summary>
    /// With StaysBehind, the LocalToWorld that the places were last fitted to. It may be out of
    /// date while there are no particles, since Advance renews it before Emit adds the first.
    /// </summary>
    Matrix4x4 lastToWorld;
    /// <summary>
    /// Births due but not yet made; the fraction is carried over between steps. At a Rate of 50 and
    /// steps of 0.01 s it grows by 0.5, so every second step bears one particle.
    /// </summary>
    float owed;
    bool isBurstDue;

    public bool IsEmitting { get; private set; }

    /// <summary>Whether it is emitting or still has particles.</summary>
    public bool IsPlaying => IsEmitting || particles.Count > 0;

    /// <summary>Whether this system or one below it is playing.</summary>
    public bool IsAnyPlaying
    {
        get
        {
            using var family = Scratch<ParticleSystem>.Take();
            return Owner.AllInChildren(family.List).Exists(static system => system.IsPlaying);
        }
    }

    public int ParticleCount => particles.Count;

    /// <summary>Seconds into the present round.</summary>
    public float Position { get; set; }

    /// <summary>Starts emitting, unless it is doing so already.</summary>
    public void Play(bool withChildren = true) => ForFamily(withChildren, static system => system.Begin());

    /// <summary>Stops emitting. The particles live on unless they are cleared.</summary>
    public void Stop(bool withChildren = true) => ForFamily(withChildren, static system => system.IsEmitting = false);

    public void Clear(bool withChildren = true) =>
        ForFamily(
            withChildren,
            static system =>
            {
                system.particles.Clear();
                // Advance reports no change once nothing plays, so without this a canvas would
                // keep showing the old mesh.
                system.Redraw();
            }
        );

    /// <summary>Starts this system afresh and runs it on to the given time at once.</summary>
    public void Simulate(float seconds)
    {
        const float step = 1 / 30f;

        // Begin ignores a system that is already emitting, so it has to be stopped first.
        Stop(withChildren: false);
        Clear(withChildren: false);
        Begin();
        // The last step takes the remainder: 0.05 s runs as 1/30 and then 1/60. On an inactive
        // system Begin does nothing, and IsPlaying ends the loop at once.
        for (; seconds > 0 && IsPlaying; seconds -= step)
            Advance(MathF.Min(step, seconds));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable && Prewarm)
            Simulate(Lifetime.Max);
        else if (PlayOnEnable)
            Begin();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop(withChildren: false);
        Clear(withChildren: false);
    }

    private protected override bool Advance(float seconds)
    {
        if (!IsPlaying)
            return false;

        // This comes before Emit because newborn particles already lie in the emitter's present
        // space. Emitting after Age also lets them start at age 0.
        if (StaysBehind && lastToWorld != Transform.LocalToWorld)
            UndoOwnMovement();
        Age(seconds);
        if (IsEmitting)
            Emit(seconds);
        // True even in the step in which the last particle dies, so that the mesh is built once
        // more, now empty.
        return true;
    }

    private protected override void Build(Mesh target)
    {
        var (uv, aspect) = (Picture.Uv, Picture.Size.Y / Picture.Size.X);
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(particles))
        {
            // Below 1, since Age removes particles that reach their lifetime and NewParticle keeps
            // lifetimes above 0.
            var life = particle.Age / particle.Lifetime;
            // Without a gradient, alpha stays 1 until half the life and then falls evenly: 0.5 at
            // life 0.75.
            var ageing = ColorOverLife?.Evaluate(life) ?? Color.White.WithAlpha(MathF.Min(1, 2 - 2 * life));
            Color32 color = Color * particle.Color * ageing;
            var half = particle.Size * (SizeOverLife?.Evaluate(life) ?? 1) / 2;

            var angle = Stretch > 0 ? MathF.Atan2(particle.Velocity.Y, particle.Velocity.X) : particle.Angle;
            var (sin, cos) = MathF.SinCos(angle);
            // Half the stretch goes to each end: a size of 0.1, Stretch 0.05 and speed 4 give a
            // length of 0.1 + 0.2 = 0.3.
            var right = new Vector3(cos, sin, 0) * (half + Stretch * particle.Velocity.Length() / 2);
            var up = new Vector3(-sin, cos, 0) * half * aspect;
            var center = new Vector3(particle.Place, 0);
            target.AddQuad(
                new Vertex(center - right - up, color, uv.Min),
                new Vertex(center - right + up, color, new(uv.XMin, uv.YMax)),
                new Vertex(center + right + up, color, uv.Max),
                new Vertex(center + right - up, color, new(uv.XMax, uv.YMin))
            );
        }
    }

    void ForFamily(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }
        using var family = Scratch<ParticleSystem>.Take();
        Owner.AllInChildren(family.List).ForEach(action);
    }

    void Begin()
    {
        // Playing again in mid-round changes nothing. Particles left from an earlier run live on
        // beside the new ones.
        if (!IsEmitting && IsActiveAndEnabled)
            (IsEmitting, isBurstDue, Position, owed) = (true, true, 0, 0);
    }

    void UndoOwnMovement()
    {
        // From the old local space to the world and into the new local space: an unturned,
        // unscaled emitter that moves 2 right shifts its places 2 left.
        var toNewPlace = lastToWorld * Transform.WorldToLocal;
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
            particle.Place = Vector2.Transform(particle.Place, toNewPlace);
        lastToWorld = Transform.LocalToWorld;
    }

    void Age(float seconds)
    {
        // The exponential makes drag independent of step length: at Drag 1, two steps of 0.5 s
        // keep 0.61 * 0.61 = 0.37, like one of 1 s.
        var keptSpeed = MathF.Exp(-Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity + Gravity * seconds) * keptSpeed;
            particle.Place += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
        }
        particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }

    void Emit(float seconds)
    {
        // A single round counts just the time left in it: at Position 0.9 of 1, a step of 0.25
        // counts as 0.1.
        owed += Rate * (Loop ? seconds : Math.Clamp(Duration - Position, 0, seconds)) + (isBurstDue ? Burst : 0);
        // Counts down even when the list is full, so surplus births are dropped and do not rush
        // out later.
        for (; owed >= 1; owed--)
        {
            if (particles.Count < MaxParticles)
                particles.Add(NewParticle(dice.Value));
        }

        Position += seconds;
        // The next round's burst comes out in the following step. With Duration 1, going from 0.9
        // by 0.25 leaves Position at 0.15; a Duration of 0 is kept from the remainder, which would
        // be NaN.
        isBurstDue = Position >= Duration;
        if (isBurstDue && Loop)
            Position = Duration > 0 ? Position % Duration : 0;
        else if (isBurstDue)
            IsEmitting = false;
    }

    Particle NewParticle(Random random)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Direction.Draw(random)));
        var heading = new Vector2(cos, sin);
        var inArea = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * Area;
        return new Particle
        {
            Place = inArea + heading * Radius.Draw(random),
            Velocity = heading * Speed.Draw(random),
            Lifetime = MathF.Max(0.001f, Lifetime.Draw(random)),
            Size = Size.Draw(random),
            Angle = float.DegreesToRadians(Rotation.Draw(random)),
            Spin = float.DegreesToRadians(Spin.Draw(random)),
            Color = Colors?.Evaluate(random.NextSingle()) ?? Color.White,
        };
    }

    /// <summary>
    /// Place and Velocity are in the emitter's local units, Angle and Spin in radians. As a struct
    /// it must be changed through a ref into the list, or the change is lost with the copy.
    /// </summary>
    struct Particle
    {
        public Vector2 Place;
        public Vector2 Velocity;
        public Color Color;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Angle;
        public float Spin;
    }
}
