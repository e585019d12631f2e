using Engine.Physics;
using static Vantrel.Scenes.World;

namespace Vantrel.Scenes;

/// <summary>
/// A story scene while it is being staged: its cast, and the beats that the hero walks into. Places are measured from
/// the ground under the hero's feet at the start.
/// </summary>
sealed class StorySet
{
    /// <summary>The camera looks at a voice, and the scenery reaches only so far above and below the usual view.</summary>
    const float LowestVoice = EyeHeight;
    const float HighestVoice = EyeHeight + 0.32f;

    readonly Dictionary<string, SceneObject> voices = [];
    readonly Screenplay lines;
    readonly Collider hero;
    readonly SceneObject ground;
    readonly SceneObject heroMark;
    readonly Animator clock;

    public StorySet(BattleScene lane, string screenplay, string place)
    {
        (lines, hero) = (new(screenplay), lane.Hero.Owner.Get<Collider>());
        var start = (lane.Ground.Transform.LocalPosition + lane.Battle.HeroStartPosition).AsVector2();
        var cameraTarget = Node("Camera Target").Placed(0.95f, EyeHeight);
        heroMark = Node("Hero Mark", cameraTarget, Voice("hero", "figures/hero-portrait", 1.2f));
        heroMark.Add(new HeroFollowerCtrl());
        ground = Node("Ground", heroMark).Placed(start);

        var scenery = Scenery.Of(place).Placed(0, GroundY + EyeHeight - BackgroundCtrl.Drop);
        scenery.Add(new StorySceneryCtrl());
        Root = Node(screenplay, scenery, ground);
        Root.Add(new StoryBackgroundCtrl { CameraTarget = cameraTarget.Transform });
        clock = Root.Add(new Animator { Graph = new(new Clip("Wait", 1)) });
    }

    public SceneObject Root { get; }

    /// <summary>A figure that speaks the lines of its name. It faces left.</summary>
    public Actor Cast(string name, string art, float x, bool offstage = false, float scale = 1)
    {
        var actor = Prop(name, Actor.Figure(art).Scaled(scale, Math.Abs(scale)), x, 0, offstage);
        actor.Holder.Holding(Voice(name, art, Sprite.Load(art).LocalRect.YMax * Math.Abs(scale)));
        return actor;
    }

    public Actor Prop(string name, EngineObject look, float x, float y, bool offstage = true)
    {
        var actor = new Actor(name, look, offstage);
        ground.Holding(actor.Owner.Placed(x, y));
        return actor;
    }

    /// <summary>Ziva keeps behind the hero's shoulder.</summary>
    public Actor Ziva(bool offstage = false)
    {
        const string art = "figures/ziva-right";
        const float height = 0.95f;
        var ziva = new Actor("ziva", Actor.Figure(art).Placed(0, height), offstage);
        ziva.Holder.Holding(Voice("ziva", art, height + 0.35f));
        heroMark.Holding(ziva.Owner.Placed(-0.66f, 0));
        return ziva;
    }

    /// <summary>A monster that falls after two or three blows, and cannot win.</summary>
    public void Foe(string art, float x)
    {
        var foe = MonsterRig.Create(art, new MonsterCtrl()).Placed(x, 0);
        foe.Owner.Add(
            new MonsterInfoProvider
            {
                Hp = 5,
                AttackPoint = 1,
                AttackRange = 0.8f,
                AttackDelay = 2,
                Dodge = 1,
                Accuracy = 1,
            }
        );
        ground.Holding(foe);
        if (Root.Find<PlayerStatusProvider>() is null)
            Root.Add(new PlayerStatusProvider { accuracy = 1000 });
    }

    /// <summary>The beats play one after another when the hero has come this far. After a last talk he walks on.</summary>
    public void At(float x, params StoryEventTrigger[] beats)
    {
        foreach (var (beat, next) in beats.Zip(beats.Skip(1)))
            ((LastingEventTrigger)beat).LinkedNextTrigger = next;
        foreach (var beat in beats)
            ground.Holding(Node(beat.GetType().Name).Placed(x, 0).Add(beat));

        // Deep enough that no step can cross it, and met by the front of his body when his middle is at x.
        const float depth = 2;
        var reach = ((BoxCollider)hero).Size.X / 2;
        beats[0].CollisonTarget = hero;
        beats[0]
            .Owner.Add(
                new BoxCollider
                {
                    IsTrigger = true,
                    Size = new(depth),
                    Offset = new(reach + depth / 2, 0),
                }
            );
    }

    public SpeakEventTrigger Talk(string passage, bool endsScene = false) =>
        new()
        {
            speaches =
            [
                .. lines[passage].Select(line => new CharacterSpeach(voices[line.Speaker], line.Korean, line.English)),
            ],
            stopHero = true,
            ExitBattleOnFinish = endsScene,
        };

    /// <summary>Moves that start together. The next beat follows after the time given.</summary>
    public AnimationEventTriggerPart Play(float seconds, params AnimationCommand[] moves)
    {
        var index = clock.Graph!.States.Count;
        var part = new Clip($"Part {index}", seconds).AtEnd(nameof(StoryBackgroundCtrl.OnPartAnimationDone), index);
        clock.Graph.State(part, trigger: part.Name);
        return new()
        {
            animationIndex = index,
            commands = [.. moves, new(clock, part.Name)],
            stopHero = true,
        };
    }

    /// <summary>Something for the camera to rest on.</summary>
    public Transform View(float x)
    {
        ground.Holding(Node("View").Placed(x, EyeHeight).As(out var view));
        return view.Transform;
    }

    SceneObject Voice(string name, string portrait, float height)
    {
        var voice = voices[name] = Node("Voice").Placed(0, Math.Clamp(height, LowestVoice, HighestVoice));
        voice.Add(new CastMember { portrait = Sprite.Load(portrait), nameKey = name.ToUpperInvariant() });
        return voice;
    }
}
