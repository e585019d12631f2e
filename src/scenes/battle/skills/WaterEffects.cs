/*
 * Builds the battle effects of the water skills as a table of functions, so each call makes a new
 * effect. A builder sets the effect's length and its moments of damage, restoring, sound and
 * shaking, then places pictures with Show and chains motions on the Piece that it gets back.
 * Finish turns the result into the scene object to return. Times are seconds from the effect's
 * start and are written out separately for pictures and game moments, so a change to one usually
 * means changing its partners too.
 */
using Engine.Particles;
using static Vantrel.Scenes.Effect;
using static Vantrel.Scenes.Palette;

namespace Vantrel.Scenes;

/// <summary>The effects of the water skills.</summary>
static class WaterEffects
{
    /// <summary>In the order of the skill chart.</summary>
    public static readonly Func<SceneObject?>[] All =
    [
        IceSpike,
        HealingSpring,
        Hailstone,
        ManaSpring,
        TidalWave,
        SoothingRain,
        FrostLance,
        FlowingBlade,
        TurningTide,
        Whirlpool,
        Blizzard,
        GreatFreeze,
    ];

    static SceneObject IceSpike()
    {
        var fx = new Effect("Ice Spike", 1).OnTarget().Damage(0.08f).Sound("ice");
        // Rise takes 0.14 s, so the damage at 0.08 falls while the ice is still shooting up. The
        // debris at 0.52 flies before the picture goes at 0.7.
        fx.Show("ice-spike", 0, 0.7f, 0, -0.06f, 1.1f).Rise();
        return fx.Impact(Ice, 0.05f).Debris(Ice, 0.52f, 0, 0.5f).Finish();
    }

    static SceneObject HealingSpring()
    {
        var fx = new Effect("Healing Spring", 1.3f).Restore(0.2f).Sound("heal").Blessing(Water);
        // Rise keys the holder and Wobble keys the picture inside it, so the two stretches combine
        // instead of competing for one path. Four wobbles make nine keys, 0.125 s apart, swinging
        // between 1.04 by 0.96 and 0.96 by 1.04.
        fx.Show("spring", 0, 1, size: 1.4f).Behind().Rise(0.25f).Wobble(4, 0.04f);
        return fx.Debris(Water, 0.25f, 0, 1.6f).Motes("cross", Wind, 16, 0.24f, 0.7f).Finish();
    }

    static SceneObject Hailstone()
    {
        var fx = new Effect("Hailstone", 0.75f).Reach(-0.35f, 0.35f).Damage(0.25f).Sound("battle/hit", 0.25f);
        // The flight ends at 0.25, the moment of the damage, the sound and the impact, and the
        // picture stays 0.03 s longer so that it is seen to land.
        fx.Show("hailstone", 0, 0.28f, 0, 0.15f, 1.1f).Arrive(-0.6f, 2.8f, 0.25f);
        return fx.Impact(Ice, 0.25f, y: 0.15f, size: 0.6f).Finish();
    }

    static SceneObject ManaSpring()
    {
        var fx = new Effect("Mana Spring", 1).Restore(0.4f).Sound("heal").Blessing(Mana, "icons/mp");
        // The negative speed draws the drops inward: 2.5 × 0.45 is about 1.1, roughly the radius
        // they start from, so they die near the middle. The shrinking ring closes at 0.4, together
        // with the restoring and the impact.
        var dew = new ParticleSystem
        {
            Sprite = Art("drop"),
            Burst = 14,
            Radius = (1, 1.3f),
            Speed = -2.5f,
            Lifetime = 0.45f,
            Size = (0.16f, 0.24f),
        };
        fx.Emit(dew, y: Chest).Show("ring", 0, 0.4f, 0, Chest, 1.6f).Tinted(Mana.Bright).Shrink();
        return fx.Impact(Mana, 0.4f, y: Chest).Finish();
    }

    static SceneObject TidalWave()
    {
        var fx = new Effect("Tidal Wave", 1.3f)
            .Ahead(7)
            .Damage(0.3f, 0.6f)
            .Sound("water")
            .Sound("water", 0.35f)
            .Shake(0.3f, 0.08f);
        fx.Show("wave", 0.2f, 0.95f, 0, -0.02f, 0.85f).Behind().Rise(0.25f).Fly(4, 0, EaseKind.Linear);
        fx.Show("wave", 0, 0.95f, 0.3f, -0.12f, 1.1f).Rise(0.25f).Fly(4.2f, 0, EaseKind.Linear).Wobble(3, 0.04f);
        // The spray keeps pace with the front wave, which covers 4.2 in 0.95 s from x 0.3. At 0.15
        // s the wave is near x 0.96 and the first splash is at 1; at 0.7 s it is near 3.4 and the
        // last splash is at 3.6.
        foreach (var (x, share) in Along(1, 3.6f, 4))
            fx.Debris(Water, 0.15f + 0.55f * share, x, 0.8f, 1.3f);
        return fx.Finish();
    }

    static SceneObject SoothingRain()
    {
        var fx = new Effect("Soothing Rain", 2.4f);
        // Rain falls from 0.15 to 1.85 s and a drop lives 0.5 s, so the last is gone at 2.35,
        // inside the effect's 2.4 s. A drop falls 3.2 × 0.5 = 1.6.
        var rain = new ParticleSystem
        {
            Sprite = Art("drop"),
            Rate = 22,
            Duration = 1.7f,
            Area = new(0.9f, 0),
            Direction = 270,
            Speed = 3.2f,
            Lifetime = 0.5f,
            Size = (0.07f, 0.11f),
        };
        fx.Emit(rain, 0.15f, y: Overhead).Show("rain-cloud", 0, 2.3f, 0, Overhead + 0.1f, 0.8f).Pop().Wobble(3, 0.03f);
        return fx.Motes("cross", Wind, 4, 0.18f, 1.7f).Finish();
    }

    static SceneObject FrostLance()
    {
        var fx = new Effect("Frost Lance", 1).Ahead(7).Damage(0.2f).Sound("ice").Shake(0.2f, 0.06f);
        // The spikes break out in the wake of the lance, from 0.14 s at x 0.6 to 0.38 s at x 4.2.
        // With its InSine flight the lance is then near 0.57 and 3.8, so a new speed or easing for
        // it needs new times here and for the debris below.
        foreach (var (x, share) in Along(0.6f, 4.2f, 7))
            fx.Show("ice-spike", 0.14f + 0.24f * share, 0.55f, x, -0.08f, 0.45f).Rise();
        fx.Show("ring", 0, 0.3f, 0.45f, Chest, 0.8f).Tinted(Ice.Bright).Shaped(0.35f, 1).Swell();
        fx.Show("lance", 0, 0.5f, 0, Chest + 0.05f).Fly(6, 0, EaseKind.InSine);
        return fx.Streaks(Ice, 0.35f, 2, 3, 6).Debris(Ice, 0.2f, 1, Chest).Debris(Ice, 0.3f, 2.4f, Chest).Finish();
    }

    static SceneObject FlowingBlade()
    {
        var fx = new Effect("Flowing Blade", 0.9f).Sound("water").Blessing(Water, "icons/attack-speed");
        var aura = fx.Lasting(0.8f).Halo(Water);
        aura.Keep("arc-water", 0, Chest, 1.1f).Shaped(1.3f, 0.35f).Behind().Spin(-2);
        // Phases 0, 0.25, 0.5 and 0.75 spread the drops evenly round the hero. The divisor must be
        // a float, since whole-number division would give 0 four times and stack them.
        for (var i = 0; i < 4; i++)
            aura.Keep("drop", 0, Chest, 0.42f).Orbit(0.6f, i / 4f);
        return fx.Finish();
    }

    static SceneObject TurningTide()
    {
        var fx = new Effect("Turning Tide", 1.1f)
            .Cue(0.4f, nameof(SkillEffectCtrl.ReduceCoolDown))
            .Sound("water")
            .Sound("buff", 0.4f);
        // Pictures set the mood first; the cooldown cue, the second sound, the ring and the debris
        // then share the moment 0.4.
        fx.Show("whirlpool", 0, 1, 0, 0.7f, 0.9f).Behind().Pop().Spin(1.5f);
        fx.Show("clock", 0.1f, 0.9f, 0, Overhead + 0.2f, 0.4f).Tinted(Ice.Bright).Pop();
        fx.Show("clock-hand", 0.1f, 0.9f, 0, Overhead + 0.2f, 0.42f).Pop().Spin(2);
        fx.Show("ring", 0.4f, 0.5f, 0, 0.6f, 2.6f).Tinted(Water.Bright).Swell();
        return fx.Sky(0x0a2a66).Debris(Water, 0.4f, 0, 0.8f, 2).Finish();
    }

    // The skill's offset moves the picture ahead twice and the hit test back once.
    static SceneObject Whirlpool()
    {
        var fx = new Effect("Whirlpool", 0.25f).Reach(-0.5f, 2.2f).Sound("water");
        var pool = fx.Lasting(0.8f, damageEvery: 0.5f).Motes("ui/circle", Water, 40, 0.14f, width: 2.2f);
        pool.Keep("whirlpool", 0, -0.02f, 1.05f).Flat().Spin(-1);
        // Higher arcs are wider, which gives the funnel its shape. Turning them by 0, about 119
        // and about 238 degrees keeps their gaps from lining up.
        foreach (var (radius, share) in Along(0.55f, 1.15f, 3))
            pool.Keep("arc-water", 0, 0.25f + 0.6f * share, radius * 1.3f)
                .Shaped(1.5f, 0.3f)
                .Turned(360 * share * 0.66f)
                .Spin(-2);
        for (var i = 0; i < 3; i++)
            pool.Keep("wave", 0, 0, 0.34f).Orbit(1, i / 3f);
        return fx.Finish();
    }

    static SceneObject Blizzard()
    {
        var fx = new Effect("Blizzard", 0.8f).Reach(-0.35f, 0.35f).Damage(0.22f).Sky(0x17407a).Sound("ice", 0.22f);
        // Arrive points the icicle along its path, here about 62 degrees below the horizontal. It
        // lands at 0.22, when the damage falls and the ice spike starts to rise.
        fx.Show("icicle", 0, 0.26f, 0, 0.2f, 1.1f).Arrive(-1.5f, 2.8f, 0.22f);
        fx.Show("ice-spike", 0.22f, 0.4f, 0, -0.04f, 0.5f).Rise(0.08f);
        fx.Show("snowflake", 0, 0.75f, -1.2f, 2.1f, 0.28f).Fly(1.8f, -1.3f, EaseKind.Linear).Spin(0.6f);
        return fx.Debris(Ice, 0.22f, 0, 0.15f, 0.7f).Finish();
    }

    static SceneObject GreatFreeze()
    {
        var fx = new Effect("Great Freeze", 1.9f)
            .Damage(0.4f)
            .Sky(0x0b2f70)
            .Sky(0x0b2f70, 0.45f)
            .Sound("ice")
            .Sound("ice", 0.4f)
            .Shake(0.4f, 0.18f);
        fx.Show("snowflake", 0, 1.3f, 0, 1.1f, 1.6f).Behind().Swell().Spin(0.25f);
        fx.Show("ring", 0.25f, 0.6f, size: 6).Tinted(Ice.Bright).Shaped(1, 0.1f).Behind().Swell(0.05f);
        // The ice runs outward, starting at 0.3 s near the hero and at 0.55 s at the far end, with
        // tall spikes behind the figures and short ones in front. Debris follows 0.8 s after a
        // spike starts, 0.3 s before it vanishes. The last spike ends at 1.65, within the effect's
        // 1.9 s.
        foreach (var (x, share) in Along(0.7f, 4.3f, 7))
        {
            var at = 0.3f + 0.25f * share;
            fx.Show("ice-spike", at, 1.1f, x, 0, 1.2f + 0.5f * share).Behind().Turned(-8).Rise();
            fx.Show("ice-spike", at, 1.1f, x + 0.25f, -0.15f, 0.45f).Rise();
            fx.Debris(Ice, at + 0.8f, x, 0.7f);
        }
        fx.Show("ice-spike", 0.3f, 1.1f, -0.85f, 0, 1.1f).Behind().Turned(10).Rise();
        return fx.Motes("snowflake", null, 30, 0.25f, 1.1f, 1.5f, 5).Finish(new SkillGreatFreezeEffectCtrl());
    }
}
