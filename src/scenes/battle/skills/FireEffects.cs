/*
 * Builds the effect templates of the fire skills, which `HeroSkills.EffectOf` finds by their row
 * in the table: with four elements, index 24 gives row 6 and remainder 0, which is `Meteor`. Each
 * call makes a new `Effect`, puts pictures, particles and cues on its clip and closes it with
 * `Finish`. Times are written by hand, so a picture that lands and the damage, sound and shake
 * that go with it agree only while their numbers do. Buffs add a repeating part through `Lasting`,
 * while `Fireball` and `Meteor` share the blast that `Explode` adds to the effect passed in.
 */
using Engine.Particles;
using static Vantrel.Scenes.Effect;
using static Vantrel.Scenes.Palette;

namespace Vantrel.Scenes;

/// <summary>The effects of the fire skills.</summary>
static class FireEffects
{
    /// <summary>In the order of the skill chart.</summary>
    public static readonly Func<SceneObject?>[] All =
    [
        FlameSlash,
        Kindle,
        FirePillar,
        RisingHeat,
        Fireball,
        BurningEye,
        Meteor,
        EmberBlade,
        BloodThirst,
        DragonBreath,
        Phoenix,
        Armageddon,
    ];

    static SceneObject FlameSlash()
    {
        var fx = new Effect("Flame Slash", 0.8f).Ahead(3).Damage(0.14f).Sound("fire");
        // Flames spring up outwards at 0.6, 1, 1.4 and 1.8 units, starting from 0.05 to 0.25 s.
        // The last ends at 0.7 s, before the clip does.
        foreach (var (x, share) in Along(0.6f, 1.8f, 4))
            fx.Show("flame", 0.05f + 0.2f * share, 0.45f, x, -0.05f, 0.6f + 0.2f * share).Rise().Wobble(3);
        fx.Show("arc-fire", 0, 0.4f, 0.35f, 0.55f).Swell(0.6f).Fly(1.5f);
        return fx.Debris(Fire, 0.1f, 0.7f, Chest).Debris(Fire, 0.24f, 1.6f, Chest).Finish();
    }

    static SceneObject Kindle()
    {
        var fx = new Effect("Kindle", 0.9f).Sound("buff").Blessing(Fire, "icons/attack");
        // The halo, sparks and flames go on the repeating part and stay while the buff lasts.
        // `Blessing` sits on `fx` and only opens it.
        var aura = fx.Lasting(1.5f).Halo(Fire).Motes("particles/spark", Fire, 10, 0.12f, width: 1);
        for (var i = 0; i < 4; i++)
            aura.Keep("flame", size: 0.4f).Orbit(0.6f, i / 4f).Wobble(5);
        return fx.Finish();
    }

    static SceneObject FirePillar()
    {
        var fx = new Effect("Fire Pillar", 0.7f).Reach().Damage(0.1f).Sound("fire");
        fx.Show("flame-pillar", 0.03f, 0.55f, 0, -0.05f).Rise().Wobble(4, 0.08f);
        return fx.Impact(Fire, 0.03f, size: 0.7f).Finish();
    }

    /// <summary>
    /// A picture alone, without hit box, damage or sound.
    /// </summary>
    static SceneObject RisingHeat()
    {
        var fx = new Effect("Rising Heat", 0.6f);
        fx.Show("flame", 0, 0.55f, -0.05f, 0, 1.7f).Behind().Rise().Wobble(3, 0.07f);
        return fx.Finish();
    }

    static SceneObject Fireball()
    {
        var fx = new Effect("Fireball", 0.9f)
            .Ahead(4)
            .Damage(0.25f)
            .Sound("fire")
            .Sound("explosion", 0.25f)
            .Shake(0.25f, 0.08f);
        // The place given is where the ball ends, 1.4 units ahead. It gets there at 0.25 s, the
        // time and place passed to `Explode`, and is switched off 0.03 s later, once the blast
        // covers it.
        fx.Show("fireball", 0, 0.28f, 1.4f, Chest, 0.9f).Arrive(-1.2f, 0.3f, 0.25f).Wobble(3);
        Explode(fx, 0.25f, 1.4f, 1.25f);
        return fx.Finish();
    }

    static SceneObject BurningEye()
    {
        var fx = new Effect("Burning Eye", 0.9f).Sound("buff").Blessing(Fire);
        fx.Show("ui/rays", 0, 0.7f, 0, Overhead, 0.6f).Glowing(Fire.Bright).Pop().Spin(0.2f);
        // The repeating part need not be kept in a variable, as `fx` remembers it for `Finish`.
        // The eye uses the same `Overhead` spot as the opening rays.
        fx.Lasting(1.2f).Keep("eye", 0, Overhead, 0.7f).Wobble(1, 0.06f);
        return fx.Finish();
    }

    // The skill's offset moves the picture ahead twice and the hit test back once.
    static SceneObject Meteor()
    {
        // The box is 3.3 units wide with its middle at 1.05. The 0.45 s of the damage is also when
        // the meteor lands and the crack, blast, sound and shake begin.
        var fx = new Effect("Meteor", 1.3f).Reach(-0.6f, 2.7f).Damage(0.45f).Sky(0x4a0d12);
        fx.Show("sigil", 0, 0.5f, size: 1.8f).Tinted(Fire.Deep).Flat().Pop().Spin(0.3f);
        fx.Show("meteor", 0, 0.5f, 0, 0.3f, 1.1f).Arrive(-2.6f, 3, 0.45f);
        fx.Show("crack", 0.45f, 0.8f, 0, -0.08f, 1.1f).Behind().Pop();
        Explode(fx, 0.45f, 0, 1.6f);
        return fx.Debris(Earth, 0.45f, 0, 0.2f, 2).Sound("fire").Sound("explosion", 0.45f).Shake(0.45f, 0.22f).Finish();
    }

    /// <summary>
    /// The narrow box of `OnTarget` goes with pictures placed at 0, because the effect is put on
    /// the monster itself and not on the hero.
    /// </summary>
    static SceneObject EmberBlade()
    {
        var fx = new Effect("Ember Blade", 0.55f).OnTarget().Damage(0.05f).Sound("fire");
        fx.Show("blast", 0.03f, 0.3f, size: 0.6f).Swell();
        fx.Show("arc-fire", 0, 0.25f, size: 0.7f).Swing(50, -50, 0.2f, EaseKind.OutCubic);
        return fx.Debris(Fire, 0.05f, 0, 0).Finish();
    }

    static SceneObject BloodThirst()
    {
        var fx = new Effect("Blood Thirst", 0.9f).Sound("buff").Sky(0x5c0718).Blessing(Blood, "fangs", 1.1f);
        fx.Lasting(0.7f).Halo(Blood).Motes("particles/puff", Blood, 14, 0.2f);
        // This component joins the plain controller that `Finish()` adds, rather than replacing it
        // as a controller passed to `Finish` would.
        fx.Root.Add(new SkillBloodHungerEffectCtrl());
        return fx.Finish();
    }

    /// <summary>
    /// Six strikes fall 0.18 s apart, from 0.35 to 1.25 s.
    /// </summary>
    static SceneObject DragonBreath()
    {
        var fx = new Effect("Dragon Breath", 1.7f)
            .Ahead(5)
            .Damage(0.35f, 0.53f, 0.71f, 0.89f, 1.07f, 1.25f)
            .Sky(0x4a0d12);
        // The last of the five flames starts at 0.6 s and lives 1.1 s, which uses up the 1.7 s
        // clip. A later start or a longer life needs a longer clip.
        foreach (var (x, share) in Along(0.9f, 3, 5))
            fx.Show("flame", 0.35f + 0.25f * share, 1.1f, x, -0.05f, 0.8f).Rise().Wobble(6);
        // Built by hand because the shared flourishes have no slanting jet. Blasts leave at 5 to 7
        // units a second and live up to 0.45 s, so they fly 3.15 units at most, close to the 3.3
        // of the hit box. `Emit` sets the sorting and the looping, so neither is set here.
        var breath = new ParticleSystem
        {
            Sprite = Art("blast"),
            Rate = 45,
            Duration = 1,
            Direction = (-24, -6),
            Speed = (5, 7),
            Lifetime = (0.35f, 0.45f),
            Size = (0.6f, 0.85f),
            Rotation = (0, 360),
            SizeOverLife = Curve.Linear((0, 0.25f), (1, 1.2f)),
            ColorOverLife = new((0.75f, Color.White), (1, Color.White.WithAlpha(0))),
        };
        fx.Emit(breath, 0.2f, 0.35f, 1.2f);
        fx.Show("dragon", 0, 1.65f, -0.15f, 1.45f, 1.1f).Turned(-15).Pop().Wobble(8, 0.02f);
        return fx.Sound("fire", 0.2f)
            .Sound("fire", 0.6f)
            .Sound("fire", 1)
            .Shake(0.35f, 0.08f)
            .Shake(0.9f, 0.08f)
            .Finish();
    }

    static SceneObject Phoenix()
    {
        var fx = new Effect("Phoenix", 1.5f)
            .Ahead(8)
            .Damage(0.5f)
            .Sky(0x5c1400)
            .Sound("fire")
            .Sound("explosion", 0.5f)
            .Shake(0.5f, 0.16f);
        // Seven pillars, 0.6 units apart, follow the bird from 0.42 to 0.84 s, but the damage
        // falls once, at 0.5 s, over the whole range.
        foreach (var (x, share) in Along(0.6f, 4.2f, 7))
            fx.Show("flame-pillar", 0.42f + 0.42f * share, 0.6f, x, -0.05f, 0.65f).Rise().Wobble(4, 0.07f);
        // The glow has the same life, flight and easing as the phoenix below. Change both
        // together, or the light will drift away from the bird.
        fx.Show("ui/glow", 0, 1.3f, -1.6f, 1, 2.4f).Glowing(Fire.Deep).Fly(8, 0, EaseKind.InSine);
        fx.Show("phoenix", 0, 1.3f, -1.4f, 0.95f, 1.15f).Fly(8, 0, EaseKind.InSine).Wobble(4, 0.07f);
        return fx.Motes("particles/spark", Fire, 60, 0.2f, 0.9f, 2, 4).Finish();
    }

    /// <summary>
    /// Without `Reach`, the controller gets an empty `damageAreas`. The single `Damage` cue at 0.45
    /// s comes just after the first meteor lands at 0.4 s.
    /// </summary>
    static SceneObject Armageddon()
    {
        const int meteors = 14;
        var fx = new Effect("Armageddon", 2.2f)
            .Damage(0.45f)
            .Sky(0x3a0510)
            .Sky(0x3a0510, 0.4f)
            .Sky(0x3a0510, 0.8f)
            .Sky(0x3a0510, 1.2f);
        // Meteor `i` starts at 0.09 * i, lands 0.4 s later, and its blast ends 0.35 s after that.
        // The last, with `i` = 13, is over at 1.92 s of 2.2, and the clip has room for 17 in all.
        for (var i = 0; i < meteors; i++)
        {
            // Steps of the golden ratio scatter evenly without a pattern that the eye can follow.
            var (at, x, size) = (0.09f * i, 0.6f + 3.6f * (i * 0.618f % 1), 0.45f + 0.12f * (i % 3));
            fx.Show("meteor", at, 0.43f, x, 0.2f, size).Arrive(-1.8f, 3.1f, 0.4f);
            fx.Show("blast", at + 0.4f, 0.35f, x, 0.35f, size * 1.5f).Swell();
            fx.Debris(Fire, at + 0.4f, x, 0.2f);
            // Only every third landing is heard and felt, at 0.4, 0.67, 0.94, 1.21 and 1.48 s,
            // which keeps the cues from piling up.
            if (i % 3 == 0)
                fx.Sound("explosion", at + 0.4f).Shake(at + 0.4f, 0.14f);
        }
        return fx.Finish(new SkillArmageddonEffectCtrl());
    }

    /// <summary>
    /// Adds a main blast at `at` and two smaller ones 0.06 and 0.08 s later on either side. Offsets
    /// grow with `size`: the fireball's 1.25 at 1.4 units puts them near 0.71 and 2.15. The last
    /// picture ends at `at` + 0.48 s, so the clip must be at least that long.
    /// </summary>
    static void Explode(Effect fx, float at, float x, float size)
    {
        fx.Show("blast", at + 0.06f, 0.4f, x - 0.55f * size, 0.28f, size * 0.55f).Swell();
        fx.Show("blast", at + 0.08f, 0.4f, x + 0.6f * size, 0.28f, size * 0.6f).Swell();
        fx.Show("blast", at, 0.45f, x, 0.45f * size, size).Swell(0.4f).Spin(0.05f);
        fx.Impact(Fire, at, x, Chest, size * 1.5f);
    }
}
