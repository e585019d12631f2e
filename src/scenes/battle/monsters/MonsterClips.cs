/*
 * Makes a monster's animator graph from two tables of limb angles, using those entries whose limb
 * occurs in the picture. Idle loops, and triggers lead from it to Attack or Skill, which return to
 * it. Both blows go through Strike, which moves the limbs and, for a thrower, the shot. Each
 * raises its MonsterCtrl event at the moment the blow lands.
 */
using static Engine.Tweening.EaseKind;

namespace Vantrel.Scenes;

/// <summary>One set of movements for every figure that faces left: each clip moves those limbs that the picture has.</summary>
public sealed class MonsterClips(string art, bool throws = false)
{
    /// <summary>
    /// MonsterRig names its nodes with these constants, so clips and figure stay in step.
    /// </summary>
    public const string Pose = "Pose";
    public const string Shot = "Shot";

    /// <summary>How far each limb sways at rest, and how often in a breath.</summary>
    static readonly (string Limb, float Degrees, int Beats)[] AtRest =
    [
        ("head", 4, 1),
        ("tail", 9, 1),
        ("arm-front", 7, 1),
        ("weapon", 7, 1),
        ("arm-back", -7, 1),
        ("leg-front", 3, 1),
        ("leg-back", -3, 1),
        ("wing-front", 14, 3),
        ("wing-back", -14, 3),
    ];

    /// <summary>Each limb's angle when a blow is wound up, and when it lands.</summary>
    static readonly (string Limb, float Raised, float Landed)[] Striking =
    [
        ("head", -10, 12),
        ("tail", -15, 25),
        ("arm-front", -55, 35),
        ("weapon", -55, 35),
        ("arm-back", 25, -25),
        ("leg-front", -8, 14),
        ("leg-back", 8, -18),
        ("wing-front", 25, -20),
        ("wing-back", -25, 20),
    ];

    readonly IReadOnlyList<string> limbs = Sprite.GroupsOf(art);

    // The triggers wait for the idle state, so that no blow is cut off before it lands.
    public AnimatorGraph Graph() =>
        new AnimatorGraph(Idle())
            .State(Attack(), next: "Idle")
            .State(Skill(), next: "Idle")
            .Transition("Idle", "Attack", When.Trigger("Attack"))
            .Transition("Idle", "Skill", When.Trigger("Skill"));

    public Clip Idle()
    {
        // Figures taller than 1.1 breathe more slowly and squash less, which makes them look
        // heavy.
        var isLarge = Sprite.Load(art).LocalRect.Height > 1.1f;
        var (breath, squash) = isLarge ? (1.8f, 0.02f) : (1.1f, 0.05f);
        var clip = new Clip("Idle", breath)
            .Looping()
            .Stretch(Pose, (0, 1, 1), (breath / 2, 1 + squash, 1 - squash, InOutSine), (breath, 1, 1, InOutSine));
        // For a large figure the front wing's 14 degrees at 3 beats become 7 degrees at 1.
        foreach (var (limb, degrees, beats) in AtRest.Where(entry => limbs.Contains(entry.Limb)))
            clip.Sway(limb, isLarge ? degrees / 2 : degrees, beats: isLarge ? 1 : beats);
        // Only small winged figures hover.
        return limbs.Contains("wing-front") && !isLarge ? clip.Bob(Pose, 0.06f) : clip;
    }

    /// <summary>A wobble, for a monster that only takes blows.</summary>
    public static Clip Wobble(string name) =>
        new Clip(name, 0.45f).Rotate(Pose, (0, 0), (0.06f, -14), (0.18f, 9), (0.3f, -5), (0.45f, 0));

    Clip Attack()
    {
        const float windUp = 0.22f;
        const float lands = 0.34f;
        // Figures face left, so a negative reach is a lunge forward. A thrower barely moves, as
        // its shot covers the distance.
        var reach = throws ? -0.05f : -0.2f;
        return Strike(new("Attack", 0.6f), windUp, lands)
            .Event(lands, nameof(MonsterCtrl.OnAttack))
            .MoveX(Pose, (0, 0), (windUp, 0.09f, OutQuad), (lands, reach, InQuad), (0.6f, 0, OutQuad))
            .Rotate(Pose, (0, 0), (windUp, -7), (lands, 9), (0.6f, 0))
            .Stretch(Pose, (0, 1, 1), (windUp, 0.92f, 1.08f), (lands, 1.12f, 0.9f), (0.6f, 1, 1, OutBack));
    }

    /// <summary>
    /// Crouches until 0.12, leaps to its apex at 0.35 and comes down at 0.5, when the skill takes
    /// effect.
    /// </summary>
    Clip Skill()
    {
        const float apex = 0.35f;
        const float lands = 0.5f;
        return Strike(new("Skill", 0.85f), apex, lands)
            .Event(lands, nameof(MonsterCtrl.OnSkill))
            .Move(
                Pose,
                (0, 0, 0),
                (0.12f, 0.03f, 0),
                (apex, 0.08f, 0.25f, OutQuad),
                (lands, -0.22f, 0, InQuad),
                (0.85f, 0, 0)
            )
            .Rotate(Pose, (0, 0), (apex, -12), (lands, 10), (0.85f, 0))
            .Stretch(
                Pose,
                (0, 1, 1),
                (0.12f, 1.15f, 0.82f),
                (apex, 0.92f, 1.1f),
                (lands, 1.2f, 0.8f, InExpo),
                (0.85f, 1, 1, OutBack)
            );
    }

    Clip Strike(Clip clip, float windUp, float lands)
    {
        // In an attack the front arm goes to -55 at 0.22, to 35 at 0.34 and back to 0 at 0.6, so
        // idle resumes from rest.
        foreach (var (limb, raised, landed) in Striking.Where(entry => limbs.Contains(entry.Limb)))
            clip.Rotate(limb, (0, 0), (windUp, raised, OutQuad), (lands, landed, InQuad), (clip.Length, 0, InOutSine));
        // The shot appears at the end of the wind-up, flies 0.6 to the left and is hidden 0.02
        // seconds after it lands. Other monsters have no such node, so they get no tracks for it.
        return throws
            ? clip.Show(Shot, (0, false), (windUp, true), (lands + 0.02f, false))
                .MoveX(Shot, (0, 0), (windUp, 0), (lands, -0.6f, Linear))
            : clip;
    }
}
