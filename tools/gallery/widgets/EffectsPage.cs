/*
 * Shows effects that play once, effects that can be set to any moment, and an animator that
 * reports its states. Sparks is the smallest effect and is used twice, for taps and inside the
 * rocket's clip. The rocket and the hopping flame are both driven by animator graphs built in
 * code, while the fountain, spirit and flipbook are moved together through ISeekable. World
 * objects are returned beside the page, and two labels handed out by Page.Report carry progress
 * back to it.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Particles;
using static Vantrel.Gallery.Exhibits;

namespace Vantrel.Gallery;

/// <summary>One-shot effects, sprite animation, the seekers and the animator's state behaviours.</summary>
static class EffectsPage
{
    [GalleryPage("effects")]
    static IEnumerable<SceneObject> Build()
    {
        var reactor = World.Node("Reactor").Add(new TouchReactor { effectPrefabs = [Sparks(Theme.Magic, 10)] });
        var rocket = Rocket();
        var progress = Page.Report("Any tap makes sparks", out var line);
        // The label says Rising before Play is called, so the callbacks can only overwrite it
        // later. If Play returns null, nothing is subscribed and the text stays at Rising.
        var launch = Page.Action(
            "Launch",
            () =>
            {
                line.Text = "Rising";
                OneShotEffect.Play(reactor, rocket)?.Subscribe(_ => line.Text = "Burst", () => line.Text = "Resolved");
            }
        );

        var fountain = World.Particles("Fountain", "particles/leaf", Fountain()).Placed(1.5f, -0.3f);
        var spirit = World.Picture("Spirit", "figures/elemental-water").Placed(-1.5f, -0.3f);
        var flipbook = World.Picture("Flipbook", "figures/ziva-up").Placed(-0.6f, -0.3f);
        // The shared interface lets one dial and one button work on particles, a colour and a
        // flipbook alike.
        ISeekable[] seekers =
        [
            fountain.Owner.Add<ParticleSystemSeeker>(),
            spirit.Owner.Add(new SpriteColorSeeker { color = new(Color.White, Theme.Gold, Color.Red), length = 2 }),
            flipbook.Owner.Add(new SpriteAnimator { Clip = Turning(), playAutomatically = true }),
        ];

        var states = Page.Report("Resting", out var stateLine);
        // The dial's 2 fits the three seekers: the colour has length 2, the fountain a duration of
        // 2, and the flipbook shows four sprites at 2 per second. At moment 1 the flipbook has
        // reached its third sprite, up.
        var page = Page.Titled(
            "Effects",
            Page.Section("OneShotEffect", "The rocket's clip plays a sound and a nested effect.", launch, progress),
            Kit.Spacer().Grow(),
            Page.Section(
                "Seekers",
                "A colour, a flipbook and particles, brought to any moment.",
                Dial("Moment", 2, 0, time => Array.ForEach(seekers, seeker => seeker.Seek(time))),
                Page.Action("Clear", () => Array.ForEach(seekers, seeker => seeker.Clear()))
            ),
            Page.Section("State behaviours", "The flame hops at random, and its states are heard.", states)
        );
        // The rocket is missing from these objects because it serves only as the prefab that
        // Launch plays.
        return
        [
            BehindWorld(page).Owner,
            page,
            reactor.Owner,
            fountain.Owner,
            spirit.Owner,
            flipbook.Owner,
            Hopper(stateLine),
        ];
    }

    /// <summary>
    /// A single short burst of count particles, without looping, so the effect can come to an end.
    /// The colour holds for the first half of the list and then goes to transparent. OneShotEffect
    /// is what lets other code play it as an effect.
    /// </summary>
    static SceneObject Sparks(Color color, int count) =>
        World
            .Particles(
                "Sparks",
                "particles/spark",
                new()
                {
                    Loop = false,
                    Duration = 0.1f,
                    Burst = count,
                    Speed = (1, 3),
                    Drag = 3,
                    Size = (0.12f, 0.24f),
                    Lifetime = (0.4f, 0.8f),
                    ColorOverLife = new(color, color, color.WithAlpha(0)),
                }
            )
            .Having(new OneShotEffect())
            .Owner;

    static SceneObject Rocket()
    {
        // Keys are pairs of time and value: the head climbs from -1.4 to 0 by 0.5 and fades out
        // just before. The three events fire at that same moment, so the sparks and the bang
        // replace the vanished head. The clip runs on to 1.2, which leaves 0.7 after the burst.
        var flight = new Clip("Flight", 1.2f)
            .MoveY("Head", (0, -1.4f), (0.5f, 0))
            .Fade("Head", (0.4f, 1), (0.5f, 0))
            .Event(0.5f, "Play", Sparks(Theme.Gold, 40))
            .Event(0.5f, "Play", AudioClip.Load("skill/explosion"))
            .Event(0.5f, "Next");
        // The graph has one state and leaves it through Exit, so the flight does not repeat.
        var graph = new AnimatorGraph()
            .State(flight, next: AnimatorGraph.Exit)
            .Behaviour(new OneShotEffectStateMachine());
        // The name must stay Head, since the clip's tracks find their target by it.
        var head = World.Picture("Head", "particles/spark").Having(new Trail { Color = Theme.Gold });
        return World.Node("Rocket", head).Placed(0, 1.5f).Having(new Animator { Graph = graph }, new OneShotEffect());
    }

    static ParticleSystem Fountain() =>
        new()
        {
            Duration = 2,
            Rate = 14,
            Direction = (70, 110),
            Speed = (1.5f, 2.2f),
            Gravity = new(0, -2.5f),
            Size = 0.16f,
            Spin = (-180, 180),
            Color = Theme.Gain,
        };

    static SpriteAnimationClip Turning() =>
        new()
        {
            FramesPerSecond = 2,
            WrapMode = WrapMode.Loop,
            Sprites = [.. new[] { "down", "left", "up", "right" }.Select(way => Sprite.Load($"figures/ziva-{way}"))],
        };

    static SceneObject Hopper(Label line)
    {
        // The hashed name must equal the trigger of the Hopping state below; the wait is drawn
        // between 0.5 and 2.
        var delay = new RandomAnimationTrigger
        {
            delayMin = 0.5f,
            delayMax = 2,
            trigger = Animator.Hash("Hop"),
        };
        // The random trigger is tied to Resting alone, so it is not armed by a hop. Hopping lasts
        // 0.5, lifts the flame to 0.5 halfway and returns to Resting, where the next wait begins.
        var graph = new AnimatorGraph(new Clip("Resting", 1).Looping())
            .State(new Clip("Hopping", 0.5f).MoveY("Flame", (0, 0), (0.25f, 0.5f), (0.5f, 0)), "Hop", next: "Resting")
            .Behaviour(delay, "Resting")
            .Behaviour(new StateMachineEventTrigger { events = StateMachineEventTrigger.EventTypes.StateEnter });
        // StateReporter sits on the same object as the Animator and receives the state-enter
        // events that the graph sends out.
        return World
            .Node("Hopper", World.Picture("Flame", "figures/elemental-fire"))
            .Placed(0.5f, -0.3f)
            .Having(new Animator { Graph = graph }, new StateReporter { Line = line });
    }

    sealed class StateReporter : Component, IStateMachineEventHandler
    {
        public required Label Line { get; init; }

        /// <summary>
        /// A missing state gives a null text instead of an exception.
        /// </summary>
        public void OnStateEnter(Animator animator, StateInfo state, int layer) => Line.Text = state.State?.Name;
    }
}
