/*
 * Runs particle systems, trails and animations in a headless scene and checks their counts and the
 * vertices of the last frame. InScene puts a component on a new object in the active scene,
 * host.Run and host.Step advance time, and Drawn then shows what was rendered. Vertex counts stand
 * for shapes: four for each particle or image and two for each trail point. The last test measures
 * allocations under a steady load.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Particles;
using Engine.Rendering;
using Engine.Testing;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests;

public sealed class ParticleTests : IDisposable
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// Each case starts with a camera in the scene, since many of the checks read what was drawn.
    /// </summary>
    public ParticleTests() => InScene(new Camera());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Fetched anew at each use, so it shows the latest frame and must be read after the step under
    /// test.
    /// </summary>
    static ReadOnlySpan<BatchVertex> Drawn => RenderSystem.Current.LastFrame.Vertices;

    static T InScene<T>(T component)
        where T : Component
    {
        SceneDirector.Active.Add(new SceneObject().Add(component).Owner);
        return component;
    }

    [Fact]
    public void AOneOffSystemPlaysFromTheMomentOfEnablingUntilItsLastParticleIsGone()
    {
        var sparks = InScene(
            new ParticleSystem
            {
                Loop = false,
                Duration = 0.5f,
                Burst = 7,
                Rate = 21,
            }
        );
        Assert.True(sparks.IsPlaying);

        host.Run(0.75f);
        // 7 from the burst and 21 × 0.5 = 10.5 over the duration, of which 10 are whole, make 17.
        // Emission has ended by now but none of them has died.
        Assert.Equal((false, 17, 17 * 4), (sparks.IsEmitting, sparks.ParticleCount, Drawn.Length));
        host.Run(0.8f);
        Assert.False(sparks.IsAnyPlaying);

        // Simulate starts over from the beginning: 7 from the burst and 21 × 0.25 = 5.25, so 5
        // more, make 12.
        sparks.Simulate(0.25f);
        Assert.Equal((true, 12), (sparks.IsEmitting, sparks.ParticleCount));
    }

    [Fact]
    public void DustStaysBehindItsEmitter()
    {
        // With no speed and no size, all corners of the particle's quad lie at its own position,
        // so one vertex is enough to check it.
        var dust = InScene(
            new ParticleSystem
            {
                Burst = 1,
                Speed = 0,
                Size = 0,
                StaysBehind = true,
            }
        );
        // A mirrored axis and a flat one: a scale of zero gives a matrix that cannot be inverted,
        // and the particle must still land in the right place.
        dust.Transform.LocalScale = new(-2, 1, 0);
        dust.Transform.Position = new(1, 0, 0);
        host.Step();
        dust.Transform.Position = new(3, 2, 0);
        host.Step();

        // The emitter has moved on to (3, 2), but the particle stays where the first step emitted
        // it.
        Assert.Equal(new Vector2(1, 0), Drawn[0].Vertex.Position.AsVector2());
    }

    [Fact]
    public void UnderACanvasParticlesAreDrawnOnceAboveEarlierGraphicsAlsoInACopy()
    {
        var button = SceneObject.WithRect().Add(new Image { Color = Color.Red }).Owner;
        var sparks = SceneObject.WithRect().Add(new ParticleSystem { Burst = 2, Color = Color.Blue }).Owner;
        var canvas = SceneObject.WithRect().With(button, sparks).Add(new Canvas()).Owner;
        SceneDirector.Active.Add(canvas);
        // The copy goes under the same canvas, so its two particles are expected besides the two
        // of the original.
        Template.Copy(sparks, canvas.Transform);
        host.Step();

        // One quad for the red image, then four blue ones. Four vertices make a quad, and the
        // first of them gives its colour.
        Assert.Equal(
            [Color.Red, .. Enumerable.Repeat(Color.Blue, 4)],
            Drawn.ToArray().Chunk(4).Select(quad => (Color)quad[0].Vertex.Color)
        );
        sparks.Get<ParticleSystem>().Enabled = false;
        host.Step();
        // With the original system off, the image and the copy's two particles remain.
        Assert.Equal(3 * 4, Drawn.Length);
    }

    [Fact]
    public void ATrailHasPointsOnlyWhileItsObjectHasLatelyMoved()
    {
        var trail = InScene(new Trail());
        host.Run(0.1f);
        Assert.Equal(0, trail.PointCount);

        trail.Transform.TweenX(3, 0.5f).WithEase(EaseKind.Linear);
        host.Run(0.5f);
        Assert.True(trail.PointCount > 10 && Drawn.Length == 2 * trail.PointCount);
        // The object now stands still, so the points it left have to run out.
        host.Run(0.4f);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void RunningParticlesTweensAndClipsAllocateNothing()
    {
        var fountain = InScene(
            new ParticleSystem
            {
                Rate = 3000,
                MaxParticles = 2000,
                StaysBehind = true,
                SizeOverLife = Curve.Linear((0, 1), (1, 0)),
            }
        );
        // The tweens last 100 seconds, far beyond the run, so none of them ends while allocations
        // are counted.
        fountain.Transform.TweenX(1, 100);
        // One clip shared by all the animators. It loops every 0.1 seconds, so loop points and
        // events fall within the measured half second many times.
        var blink = new Clip("Blink", 0.1f).Spin("").Fade("", (0, 1), (0.1f, 0)).Event(0.05f, "Count", 1).Looping();
        for (var i = 0; i < 250; i++)
        {
            var sprite = InScene(new SpriteRenderer());
            sprite.TweenColor(Color.Red, 100);
            new Sequence().Append(sprite.Transform.TweenJump(Vector3.One, 1, 1, 100));
            sprite.Owner.Add(new Counter()).Owner.Add(new Animator { Graph = new(blink) });
        }
        // Warms up first: at 3000 particles a second the limit of 2000 is reached well before the
        // two seconds are over, and growth on the way is not counted.
        host.Run(2);

        Assert.Equal(0, Allocations.OfSteady(() => host.Run(0.5f)));
        Assert.Equal(2000, fountain.ParticleCount);
    }

    sealed class Counter : Component
    {
        public int Total { get; private set; }

        /// <summary>
        /// Called by the clip's event, which gives the name as the string "Count" and 1 as the
        /// step, so a rename here has to be made there too.
        /// </summary>
        public void Count(int step) => Total += step;
    }
}
