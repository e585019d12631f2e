using Engine.Particles;
using static Engine.Tweening.EaseKind;
using static Vantrel.Scenes.World;

namespace Vantrel.Scenes;

/// <summary>
/// A figure or a prop of a story scene. Each move that it is given becomes a state of its animator and holds its last
/// pose. Moves are measured from where the actor was placed.
/// </summary>
sealed class Actor
{
    public const string Body = "Actor";

    readonly Animator animator;

    /// <param name="offstage">Unseen until its first move.</param>
    public Actor(string name, EngineObject look, bool offstage)
    {
        Owner = Node(name, Holder = Node(Body, look));
        var waiting = new Clip("Wait", 1).Show(Body, (0, !offstage));
        animator = Owner.Add(new Animator { Graph = new(waiting) });
    }

    public SceneObject Owner { get; }

    /// <summary>Whatever is put here moves with the actor.</summary>
    public SceneObject Holder { get; }

    /// <summary>A cut-out figure that breathes.</summary>
    public static SceneObject Figure(string art) =>
        Node("Stand", MonsterRig.Figure(art)).Playing(new MonsterClips(art).Idle());

    /// <summary>A puff of magic with its sound, for an actor that is offstage until then.</summary>
    public static ParticleSystem Flash(int rgb, string sound, string art = "particles/spark")
    {
        var sparks = Particles(
            "Flash",
            art,
            new()
            {
                Loop = false,
                Burst = 28,
                Radius = (0.05f, 0.3f),
                Speed = (1.2f, 3.4f),
                Drag = 3,
                Lifetime = (0.5f, 1.1f),
                Size = (0.14f, 0.38f),
                Rotation = (0, 360),
                SizeOverLife = Curve.Linear((0, 1), (1, 0.1f)),
                Color = Color.Hex(rgb),
            }
        );
        sparks.Owner.Add(GameSound.Source(sound));
        return sparks;
    }

    public AnimationCommand Does(float seconds, Func<Clip, Clip> move)
    {
        var name = $"Move {animator.Graph!.States.Count}";
        animator.Graph.State(move(new(name, seconds)), trigger: name);
        return new(animator, name);
    }

    public AnimationCommand Shows(float after = 0) =>
        Does(after + 0.1f, clip => after > 0 ? clip.Show(Body, (0, false), (after, true)) : clip);

    public AnimationCommand PopsUp(float after = 0) =>
        Does(after + 0.45f, clip => clip.Scale(Body, (0, 0), (after, 0), (clip.Length, 1, OutBack)));

    public AnimationCommand Hops(int times) => Does(0.3f * times, clip => clip.Hop(Body, 0.2f, times));

    /// <summary>Comes to its place on foot.</summary>
    public AnimationCommand WalksIn(float from, float seconds) =>
        Does(seconds, clip => clip.MoveX(Body, (0, from), (seconds, 0, Linear)).Hop(Body, 0.06f, (int)(seconds * 4)));

    public AnimationCommand FliesIn(float x, float y, float seconds) =>
        Does(seconds, clip => clip.Move(Body, (0, x, y), (seconds, 0, 0, OutCubic)));

    public AnimationCommand FliesOff(float x, float y, float seconds, float after = 0) =>
        Does(after + seconds, clip => clip.Move(Body, (0, 0, 0), (after, 0, 0), (clip.Length, x, y, InBack)));
}
