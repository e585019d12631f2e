/*
 * Checks one-shot effects, the touch reactor that spawns them, sprite animation, particle seeking
 * and animator triggers. `Timed` builds a template that ends with its clip, and
 * `OneShotEffect.Play` turns it into a running effect whose end is seen through a promise. Time
 * only moves through the host's run and step calls, so each expected state belongs to an exact
 * moment after the play call.
 */
using Engine.Animation;
using Engine.Particles;

namespace Zun.Ravox.Tests;

public class EffectTests : WidgetTest
{
    [Fact]
    public void PlacementsAreTheSameWithinTheEngineTolerance()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1);
        var placement = new OneShotEffectOptions(new(1, 2, 3), turn);
        // A quaternion and its negation describe the same turn, so the two must be equal although
        // all four components differ in sign.
        Assert.Equal(placement, new(new(1, 2, 3.000001f), Quaternion.Negate(turn)));
        Assert.NotEqual(placement, placement with { Position = new(1, 2, 3.1f) });
        Assert.StartsWith("{ Position = <1, 2, 3>, Rotation = {", placement.ToString());
        Assert.Equal(OneShotEffectEvent.Empty.GetHashCode(), new OneShotEffectEvent().GetHashCode());
    }

    [Fact]
    public void AnEffectWaitsForItsNestedOneAndBothAreReused()
    {
        var inner = Timed(new("Inner", 1));
        // The inner effect starts at 0.2 and lasts 1 second, so the whole ends at 1.2, long after
        // the outer clip's own 0.5.
        var outer = Timed(new Clip("Outer", 0.5f).Event(0.1f, "Next").Event(0.2f, "Play", inner));
        var effect = OneShotEffect.Play(outer)!;
        var (heard, promise) = (new List<string>(), effect.ToPromise());
        effect.Subscribe(_ => heard.Add("next"), () => heard.Add("done"));
        Host.Run(1);
        // At 1.0 the outer clip is over but the nested effect is not, so the promise must still
        // wait.
        Assert.True(promise.IsPending);
        Host.Run(0.5f);
        Assert.True(promise.IsFulfilled);
        Assert.Equal(["next", "done"], heard);
        Assert.Empty(SceneDirector.FindAll<OneShotEffect>());

        Assert.Same(effect, OneShotEffect.Play(outer));
        Host.Run(0.5f);
        Assert.Equal(2, SceneDirector.FindAll<OneShotEffect>().Count);
        // Inactive objects are counted as well: a nested effect made anew instead of reused would
        // show up as a third.
        Assert.Equal(2, SceneDirector.FindAll<OneShotEffect>(includeInactive: true).Count);
    }

    [Theory]
    [InlineData("off")]
    [InlineData("off and on")]
    [InlineData("destroyed")]
    public void AnEffectEndsWithItsContextAndItsTemplateStillPlays(string fate)
    {
        var (context, template) = (Show(0, 0), Timed(new("Long", 5)));
        var promise = OneShotEffect.Play(context, template)!.ToPromise();
        if (fate == "destroyed")
            context.DestroyNow();
        else
        {
            context.SetActive(false);
            // For "off and on" the context is active again before any frame has passed, and the
            // effect must end all the same.
            context.SetActive(fate != "off");
        }
        Host.StepFrames(2);
        // The clip lasts 5 seconds, so an end after two frames can only come from the context.
        Assert.True(promise.IsFulfilled);
        Assert.Empty(SceneDirector.FindAll<OneShotEffect>());

        // Played without a context, the same template must run on: the end of the first effect may
        // not damage it.
        var again = OneShotEffect.Play(template)!;
        Host.Run(1);
        Assert.Equal(PromiseStatus.Pending, again.Status);
        Assert.Empty(Host.TakeLog(LogLevel.Warning));
    }

    [Fact]
    public void EachNewFingerPlaysOneEffectWhereItLands()
    {
        var sparks = new SceneObject().Having(new ParticleSystem { Loop = false, Burst = 1 }, new OneShotEffect());
        var camera = Place(new Camera());
        Place(new TouchReactor { effectPrefabs = [sparks] });
        Host.Step();
        Input.Feed.SetTouch(0, At(-50, 0), true);
        Input.Feed.SetTouch(1, At(50, 0), true);
        // The fingers stay down for three frames, yet only the first contact of each may spawn an
        // effect.
        Host.StepFrames(3);
        var places = SceneDirector
            .FindAll<OneShotEffect>()
            .Select(one => camera.WorldToScreenPoint(one.Transform.Position));
        Assert.Equal([150, 250], places.Select(place => MathF.Round(place.X)));
        Host.Run(3);
        Assert.Empty(SceneDirector.FindAll<OneShotEffect>());
    }

    /// <summary>
    /// Four frames at 10 a second last 0.4 seconds. Looping, 0.45 wraps to 0.05 and shows frame 0,
    /// while -0.05 wraps to 0.35 and shows frame 3. A null frame means the image is switched off.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 0.45f, 0)]
    [InlineData(WrapMode.Loop, -0.05f, 3)]
    [InlineData(WrapMode.Once, 0.39f, 3)]
    [InlineData(WrapMode.Once, -0.01f, null)]
    [InlineData(WrapMode.PingPong, 0.4f, null)]
    [InlineData(WrapMode.ClampForever, 5, 3)]
    public void AnImageShowsTheFrameOfTheMomentOrHides(WrapMode mode, float time, int? frame)
    {
        var clip = new SpriteAnimationClip();
        Sprite[] frames = [.. Enumerable.Range(1, 4).Select(side => new Sprite(new PixelTexture(side, side)))];
        Assert.True(clip.TryUpdate(10, mode, frames));
        // The frames are compared by content, so a new array holding the same sprites is no
        // change.
        Assert.False(clip.TryUpdate(10, mode, [.. frames]));

        var (image, animator) = (new Image(), new SpriteAnimator { Clip = clip });
        Show(9, 9, image, animator);
        animator.Seek(time);
        Assert.Equal((frame is { } i ? frames[i] : null, frame is not null), (image.Sprite, image.Enabled));
    }

    [Fact]
    public void ParticlesAreSoughtOnlyWhenTheyAreOff()
    {
        var (system, seeker) = (new ParticleSystem { Rate = 10, Duration = 5 }, new ParticleSystemSeeker());
        Place(system).Having(seeker);
        seeker.Clear();
        // A seek to 1.04 from 1 is small enough to be ignored, which leaves the position at 1. A
        // seek to 1.2 is 0.2 away and is carried out.
        foreach (var (sought, reached) in new[] { (1, 1), (1.04f, 1), (1.2f, 1.2f) })
        {
            seeker.Seek(sought);
            Assert.Equal(reached, system.Position, 0.001f);
        }
        Assert.True(system.ParticleCount > 0);
    }

    [Fact]
    public void ACountdownThatLandsOnZeroFiresAndAFailingHandlerStopsNoOther()
    {
        // Equal limits take the chance out of the delay. Two steps of 0.25, both exact in binary,
        // bring 0.5 to precisely zero.
        var delay = new RandomAnimationTrigger
        {
            delayMin = 0.5f,
            delayMax = 0.5f,
            trigger = Animator.Hash("Hop"),
        };
        var graph = new AnimatorGraph(new Clip("Rest", 1).Looping())
            .State(new("Hop", 9), trigger: "Hop")
            .Behaviour(delay, "Rest")
            .Behaviour(new StateMachineEventTrigger { events = StateMachineEventTrigger.EventTypes.StateExit });
        var listener = new ExitListener();
        // The failing listener comes first, so the second one hears the exit only if the exception
        // is caught between them.
        Place(new Animator { Graph = graph }).Having(new ExitListener { Fails = true }, listener);
        for (var i = 0; i < 5; i++)
            Host.Step(0.25f);
        Assert.Equal(["Rest"], listener.Heard);
        // The exception ends up as the one log entry.
        Assert.Single(Host.TakeLog());
    }

    /// <summary>
    /// Builds a template that is not placed in the scene. Its only state leads to the graph's exit,
    /// so the effect's length is that of the clip.
    /// </summary>
    static SceneObject Timed(Clip clip)
    {
        var graph = new AnimatorGraph()
            .State(clip, next: AnimatorGraph.Exit)
            .Behaviour(new OneShotEffectStateMachine());
        return new SceneObject(clip.Name).Having(new Animator { Graph = graph }, new OneShotEffect());
    }

    sealed class ExitListener : Component, IStateMachineEventHandler
    {
        public bool Fails { get; init; }
        public List<string> Heard { get; } = [];

        public void OnStateEnter(Animator animator, StateInfo state, int layer) => Heard.Add("entered");

        /// <summary>
        /// With `Fails` set the throw happens while the argument is evaluated, so nothing is added.
        /// </summary>
        public void OnStateExit(Animator animator, StateInfo state, int layer) =>
            Heard.Add(Fails ? throw new InvalidOperationException() : state.State!.Name);
    }
}
