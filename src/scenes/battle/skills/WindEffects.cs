/*
 * Builds the battle effects of the wind skills, the veil round a hidden hero and the hero's
 * illusion. Most builders follow one path: create an Effect, set its moments, add pictures and
 * particles, and call Finish. Areas that go on hurting put their pictures in a lasting part, which
 * deals damage at an interval. The table holds one entry that returns null, so a caller has to
 * expect no object. The illusion is assembled from a hero rig instead of an Effect.
 */
using static Vantrel.Scenes.Effect;
using static Vantrel.Scenes.Palette;

namespace Vantrel.Scenes;

/// <summary>The effects of the wind skills.</summary>
static class WindEffects
{
    /// <summary>In the order of the skill chart. The veil has none, since it is part of the hero.</summary>
    public static readonly Func<SceneObject?>[] All =
    [
        WindCutter,
        Tailwind,
        Thunderbolt,
        () => null,
        Tornado,
        GaleRhythm,
        Thunderstorm,
        () => Dash("Gale Dash", 1),
        BladeStorm,
        () => Dash("Sixfold Gale", 1.3f),
        HeavensWrath,
        Illusion,
    ];

    /// <summary>What swirls about the hero while he is hidden.</summary>
    public static SceneObject Veil()
    {
        // The cycle repeats without end, so the swirls make whole turns and finish at the angle
        // where they began. A fraction of a turn would show as a jump.
        var fx = Repeating("Wind Veil", 0.9f).Motes("particles/leaf", Wind, 14, 0.18f);
        fx.Keep("swirl", 0, 0.5f, 0.95f).Spin(-1);
        fx.Keep("swirl", size: 0.9f).Flat().Spin(2);
        return fx.Forever();
    }

    static SceneObject WindCutter()
    {
        var fx = new Effect("Wind Cutter", 0.65f).Ahead(5).Damage(0.12f).Sound("wind");
        // The small arc starts 0.07 s after the large one and trails it. Fly's default easing
        // makes both leave fast and slow down.
        fx.Show("arc-wind", 0.07f, 0.38f, 0.3f, Chest, 0.45f).Fly(2.6f);
        fx.Show("arc-wind", 0, 0.4f, 0.4f, Chest + 0.05f, 0.75f).Shaped(1.2f, 1).Fly(2.8f);
        return fx.Streaks(Wind, 0.2f, 1.2f, 1.6f, 6).Debris(Wind, 0.1f, 1.2f, Chest, 0.7f).Finish();
    }

    static SceneObject Tailwind()
    {
        var fx = new Effect("Tailwind", 2.2f).Streaks(Wind, 1.8f, -0.2f, 1, -4, rate: 16);
        // The wings beat through Wobble, eleven keys 0.21 s apart, on the picture, while Pop
        // scales the holder. Opposite tilts of 20 degrees spread the pair.
        fx.Show("wing", 0, 2.1f, -0.1f, 0.5f, 0.6f).Behind().Turned(-20).Pop().Wobble(5, 0.12f);
        fx.Show("wing", 0, 2.1f, -0.2f, 0.4f, 0.75f).Behind().Turned(20).Pop().Wobble(5, 0.12f);
        return fx.Finish();
    }

    static SceneObject Thunderbolt()
    {
        var fx = new Effect("Thunderbolt", 0.6f).OnTarget().Damage(0.05f).Sound("thunder");
        // Thin narrows the bolt from 1.3 to 0.3 of its width over 0.28 s, so it is still broad
        // when the impact and the damage come.
        fx.Show("bolt", 0, 0.28f, size: 1.3f).Thin();
        return fx.Impact(Storm, 0.03f).Finish();
    }

    static SceneObject Tornado()
    {
        var fx = new Effect("Tornado", 0.15f).Reach(-0.7f, 0.7f).Sound("wind");
        // The interval needs the float divisor: 1 / 3 in whole numbers would be 0.
        var funnel = fx.Lasting(0.5f, damageEvery: 1 / 3f).Motes("particles/leaf", Wind, 30, 0.2f, width: 1.3f);
        funnel.Keep("swirl", size: 1.1f).Flat().Spin(2);
        funnel.Keep("tornado", 0, -0.03f).Tinted(Color.White.WithAlpha(0.85f)).Wobble(2, 0.08f);
        // The rings grow from 0.6 at height 0.4 to 1.15 at height 1.3, following the funnel as it
        // widens upward.
        foreach (var (y, share) in Along(0.4f, 1.3f, 3))
            funnel.Keep("swirl", 0, y, 0.6f + 0.55f * share).Shaped(1, 0.25f).Spin(1);
        return fx.Finish();
    }

    static SceneObject GaleRhythm()
    {
        var fx = new Effect("Gale Rhythm", 0.55f);
        fx.Show("swirl", 0, 0.5f, size: 0.85f).Shaped(1, 0.3f).Fly(0, 0.9f).Spin(1.5f);
        return fx.Debris(Wind, 0.02f, 0, Chest, 0.6f).Finish();
    }

    static SceneObject Thunderstorm()
    {
        var fx = new Effect("Thunderstorm", 0.75f)
            .OnTarget()
            .Damage(0.15f)
            .Sound("thunder", 0.12f)
            .Sky(0x141238)
            .Shake(0.15f, 0.05f);
        // The cloud comes first and the bolt, its thunder, the impact and the damage follow
        // between 0.12 and 0.15 s.
        fx.Show("bolt", 0.12f, 0.25f, size: 0.72f).Shaped(1.4f, 1).Thin();
        fx.Show("storm-cloud", 0, 0.7f, 0, 1.65f, 0.8f).Pop().Wobble(2, 0.04f);
        return fx.Impact(Storm, 0.14f, size: 0.9f).Finish();
    }

    // The hero deals a dash's damage himself.
    static SceneObject Dash(string name, float size)
    {
        var fx = new Effect(name, 0.5f).Sound("battle/dash").Streaks(Wind, 0.2f, -0.3f, 1.4f, -7, rate: 90);
        fx.Show("arc-wind", 0, 0.3f, 0.25f, 0.5f, 0.8f * size).Shaped(1.5f, 1).Swell(0.7f);
        // Two blades, 0.04 s apart and tilted 22 degrees either way, make a crossed slash. The
        // size also sets how far ahead they appear, so a dash of 1.3 draws them at x 1.3 and 3.12
        // large.
        fx.Show("blade", 0.08f, 0.25f, size, Chest, 2.4f * size).Turned(22).Pop();
        fx.Show("blade", 0.12f, 0.25f, size, Chest, 2.4f * size).Turned(-22).Pop();
        return fx.Debris(Wind, 0.02f, -0.4f, 0.1f, size).Finish();
    }

    static SceneObject BladeStorm()
    {
        var fx = new Effect("Blade Storm", 0.25f).Reach(-1.4f, 1.4f).Sound("wind");
        var storm = fx.Lasting(0.7f, damageEvery: 0.5f);
        storm.Keep("swirl", 0, 0.05f, 1.9f).Flat().Spin(1);
        storm.Keep("swirl", 0, 0.55f, 1.7f).Shaped(1, 0.22f).Spin(2);
        // Blades fly at three heights, 0.3, 0.55 and 0.8, two to a height. Numbers 0 and 3 share
        // one and have phases 0 and 0.5, so they circle on opposite sides.
        for (var i = 0; i < 6; i++)
            storm.Keep("blade", 0, 0.3f + 0.25f * (i % 3), 1.1f).Orbit(1.15f, i / 6f).Turned(60 * i).Spin(-2);
        return fx.Finish();
    }

    static SceneObject HeavensWrath()
    {
        var fx = new Effect("Heaven's Wrath", 1.4f)
            .Reach()
            .Damage(0.3f, 0.55f, 0.8f)
            .Sky(0x0c0a2e)
            .Sky(0x0c0a2e, 0.45f);
        fx.Show("sigil", 0, 1.1f, size: 0.85f).Tinted(Storm.Bright).Flat().Pop().Spin(0.5f);
        fx.Show("beam", 0.2f, 0.9f, size: 1.3f).Glowing(Storm.Deep).Thin();
        // The strikes come at 0.3, 0.55 and 0.8, the same moments as those given to Damage above;
        // the two lists must be changed together. The bolts show 0.02 s earlier, and the impacts
        // grow from 1 to 1.4.
        foreach (var (at, share) in Along(0.3f, 0.8f, 3))
        {
            // A negative width mirrors the middle bolt, so three uses of one picture don't look
            // alike. The comparison is exact because 0.5 has an exact float value.
            fx.Show("bolt", at - 0.02f, 0.2f, size: 1.35f).Shaped(share == 0.5f ? -1.3f : 1.3f, 1).Thin();
            fx.Impact(Storm, at, size: 1 + 0.4f * share).Shake(at, 0.1f);
        }
        return fx.Sound("thunder", 0.3f).Sound("thunder", 0.8f).Finish();
    }

    static SceneObject Illusion()
    {
        var body = HeroRig.Create();
        // The copy keeps the hero's animator but raises no animation events, so its moves can't
        // trigger what the events of the hero's clips call.
        var (animator, equipment) = (body.Get<Animator>(), body.Get<HeroEquipmentSpriteCtrl>());
        (animator.RaisesEvents, equipment.FollowsPlayer, body.Get<SortingGroup>().SortingOrder) = (false, false, 1);

        // It drifts back, or the copies of a hero who stands and fights would all hide behind him.
        var drift = new Clip("Drift", 1).MoveX("Drift", (0, -0.15f), (1, -3, EaseKind.Linear));
        // The drift clip plays on the outer node and moves the child named "Drift", which leaves
        // the rig's own animator free to pose the body. Renaming that node would break the clip's
        // path.
        return World
            .Node("Illusion", World.Node("Drift", body))
            .Playing(drift)
            .Add(
                new SkillIllusionEffectCtrl
                {
                    animator = animator,
                    equipment = equipment,
                    tint = Color.Hex(0x5aa8ff, 0.8f),
                }
            )
            .Owner;
    }
}
