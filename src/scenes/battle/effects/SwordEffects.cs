/*
 * Builds the sword's effects as scene objects: the two slash sweeps, the burst of a hit and the
 * streak of a dash. Each pairs its pictures with clips whose end event names a method of the
 * effect's own controller, so the controller learns when the movement is over. Hits and dashes
 * share one spark recipe and differ in count and speed.
 */
using Engine.Particles;
using static Engine.Tweening.EaseKind;
using static Vantrel.Scenes.World;

namespace Vantrel.Scenes;

/// <summary>The arcs that the hero's sword draws, and the sparks where it lands.</summary>
static class SwordEffects
{
    public static SliceEffectCtrl Slice(string name)
    {
        var slice = Node(name, Picture("Arc", "battle/slash", layer: SortingLayers.Effects))
            .Placed(0.08f, 0.48f)
            .Hidden();
        // Both sweeps are states of one graph, so each arc object can play either. The second is
        // the first mirrored by a direction of -1.
        slice.Add(
            new Animator
            {
                Graph = new AnimatorGraph()
                    .State(Sweep("Slice1", 1), speed: "speed")
                    .State(Sweep("Slice2", -1), speed: "speed"),
            }
        );
        return slice.Add(new SliceEffectCtrl());
    }

    /// <summary>The battle places it at knee height, so its pictures sit a little higher.</summary>
    public static SceneObject HitSpark()
    {
        var flash = Picture("Flash", "battle/impact", order: 5, SortingLayers.Effects).Placed(0, 0.18f);
        // The flash has shrunk to nothing at 0.2 seconds, yet the clip lasts 0.35, because a spark
        // can live for 0.34 and the end event should not come before that.
        var spark = Node("Hit Spark", flash, Sparks(8, speed: 4).Placed(0, 0.18f))
            .Playing(
                new Clip("Burst", 0.35f)
                    .Scale("Flash", (0, 0.4f), (0.06f, 0.95f, OutQuad), (0.2f, 0, InQuad))
                    .Rotate("Flash", (0, -15), (0.2f, 25))
                    .AtEnd(nameof(AttackEffectCtrl.OnAnimationDone))
            );
        spark.Add(GameSound.Source("battle/hit"));
        return spark.Add(new AttackEffectCtrl()).Owner;
    }

    public static SceneObject DashHit()
    {
        var streak = Picture("Streak", "particles/spark", order: 4, SortingLayers.Effects);
        streak.Color = Color.Hex(0xdcffd0);
        var burst = Node("Burst", streak, Sparks(14, speed: 6))
            .Playing(
                new Clip("Cut", 0.19f)
                    .Stretch("Streak", (0, 2, 2.2f), (0.19f, 9, 0.1f, OutQuad))
                    .AtEnd(nameof(DashEffectCtrl.OnAnimationDone))
            );
        burst.Add(new DashEffectCtrl());
        // The clip and its controller sit on the inner node, while this outer one carries the
        // offset and starts hidden.
        return Node("Dash Hit", burst).Placed(1.1f, 0.35f).Hidden();
    }

    /// <param name="direction">1 sweeps downwards and -1 upwards.</param>
    static Clip Sweep(string name, float direction) =>
        new Clip(name, 0.24f)
            .Stretch("Arc", (0, 0.75f, 0.7f * direction), (0.1f, 1.05f, 0.9f * direction, OutQuad))
            .Rotate("Arc", (0, 55 * direction), (0.1f, 8 * direction, OutQuad), (0.24f, -6 * direction))
            .Fade("Arc", (0, 0.2f), (0.05f, 1), (0.13f, 1), (0.24f, 0))
            .AtEnd(nameof(SliceEffectCtrl.OnAnimationDone));

    /// <summary>
    /// Fires one burst and does not loop. Speeds spread from half the given value up to it, so 4
    /// gives 2 to 4.
    /// </summary>
    static ParticleSystem Sparks(int count, float speed) =>
        Particles(
            "Sparks",
            "particles/spark",
            new()
            {
                Loop = false,
                Burst = count,
                Direction = (-50, 110),
                Speed = (speed / 2, speed),
                Drag = 6,
                Gravity = new(0, -3),
                Lifetime = (0.2f, 0.34f),
                Size = (0.08f, 0.16f),
                Stretch = 0.03f,
                Colors = new(Color.White, Theme.Gold),
            }
        );
}
