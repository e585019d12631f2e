/*
 * Builds the effect templates of the earth skills, one method for each. The table holds the
 * methods themselves, and `HeroSkills.EffectOf` picks one by its position and runs it, so an
 * entry's place decides which skill it serves: with four elements, index 27 gives row 6 and
 * remainder 3, which is `Earthquake`. A method opens an `Effect` with a clip length, lays
 * pictures, particles and cues on that clip, and ends with `Finish`, which adds the controllers,
 * hands over the hit boxes and starts the animator. Where `Lasting` is used, it returns a second,
 * repeating `Effect`, yet `Finish` must still be called on the first, which joins the two.
 */
using static Vantrel.Scenes.Effect;
using static Vantrel.Scenes.Palette;

namespace Vantrel.Scenes;

/// <summary>The effects of the earth skills.</summary>
static class EarthEffects
{
    /// <summary>In the order of the skill chart.</summary>
    public static readonly Func<SceneObject?>[] All =
    [
        FallingRock,
        StoneSkin,
        ToxicSpores,
        SandsOfTime,
        StoneSpike,
        IronWill,
        Earthquake,
        MountainsMight,
        Thorns,
        WorldTree,
        Titan,
        HeroicStrike,
    ];

    /// <summary>
    /// The boulder's flight, the damage, sound, shake, crack and debris all meet at 0.28 s. Move
    /// them together, or the blow will no longer match the picture.
    /// </summary>
    static SceneObject FallingRock()
    {
        var fx = new Effect("Falling Rock", 0.9f).OnTarget().Damage(0.28f).Sound("earth", 0.28f).Shake(0.28f, 0.08f);
        fx.Show("boulder", 0, 0.6f, 0, 0.36f, 1.15f).Arrive(0, 2.8f, 0.28f).Swing(150, 90, 0.28f, EaseKind.Linear);
        fx.Show("crack", 0.28f, 0.55f, 0, -0.06f, 0.5f).Behind().Pop();
        return fx.Impact(Earth, 0.28f, y: 0.1f, size: 1.2f).Dust(Earth, 0.28f, width: 0.8f).Finish();
    }

    static SceneObject StoneSkin()
    {
        var fx = new Effect("Stone Skin", 0.9f)
            .Sound("earth")
            .Blessing(Gold, "icons/defence")
            .Dust(Earth, 0.02f, width: 0.8f);
        // `stones` is the repeating part with its own 1.8 s timeline, so what is kept on it
        // outlives the 0.9 s opening. Pieces shown on `fx` would end with the opening.
        var stones = fx.Lasting(1.8f);
        // `i / 4f` spaces the stones evenly round the orbit at 0, 0.25, 0.5 and 0.75 of a turn.
        // The float divisor matters, as integer division would put all four at 0.
        for (var i = 0; i < 4; i++)
            stones.Keep("boulder", 0, Chest, 0.36f).Orbit(0.65f, i / 4f).Spin(1);
        return fx.Finish();
    }

    static SceneObject ToxicSpores()
    {
        // The slash in the sound's name makes `Sound` load it as written. Names without one, such
        // as "earth", get the "skill/" prefix.
        var fx = new Effect("Toxic Spores", 1.3f).Reach().Damage(0.35f).Sound("reward/pop", 0.35f);
        fx.Show("mushroom", 0, 1, 0, -0.14f, 0.9f).Rise(0.2f).Wobble(3, 0.12f);
        fx.Show("mushroom", 0.08f, 0.9f, 0.26f, -0.18f, 0.45f).Rise(0.2f);
        return fx.Dust(Poison, 0.35f, width: 0.7f)
            .Dust(Poison, 0.6f)
            .Motes("ui/circle", Poison, 22, 0.1f, 0.7f)
            .Finish();
    }

    /// <summary>
    /// `Ahead(7)` makes a box from 0 to 0.6 * 7 + 0.3 = 4.5 units. The hands stop at 0.4 s, just as
    /// the damage falls and the ring swells.
    /// </summary>
    static SceneObject SandsOfTime()
    {
        const float x = 1.5f;
        const float y = 1.1f;
        var fx = new Effect("Sands of Time", 1.6f)
            .Ahead(7)
            .Damage(0.4f)
            .Sound("time-stop")
            .Sky(0x4d3a12)
            .Sky(0x4d3a12, 0.6f);
        // Face and hands share `x` and `y`, so the clock stays in one piece when it is moved.
        fx.Show("clock", 0, 1.55f, x, y).Pop();
        fx.Show("clock-hand", 0, 1.55f, x, y, 0.7f).Pop().Swing(0, -120, 0.4f, EaseKind.OutCubic);
        fx.Show("clock-hand", 0, 1.55f, x, y).Pop().Swing(0, -720, 0.4f, EaseKind.OutCubic);
        fx.Show("ring", 0.4f, 0.5f, x, y, 3.6f).Tinted(Gold.Bright).Swell(0.3f);
        // The special controller takes the place of the plain `SkillEffectCtrl`, and `Finish`
        // gives it the hit boxes in the same way.
        return fx.Motes("particles/spark", Gold, 40, 0.14f, 1, 2, 4).Finish(new SkillTimeStopEffectCtrl());
    }

    static SceneObject StoneSpike()
    {
        var fx = new Effect("Stone Spike", 0.7f).Reach().Damage(0.06f).Sound("earth");
        fx.Show("stone-spike", 0, 0.6f, 0, -0.08f, 1.05f).Rise(0.1f);
        return fx.Debris(Earth, 0.02f, 0, 0.2f, 0.8f).Dust(Earth, 0.02f).Finish();
    }

    /// <summary>
    /// Only a picture: with no `Reach` and no `Damage`, the controller gets an empty list of areas
    /// and no strike is cued.
    /// </summary>
    static SceneObject IronWill()
    {
        var fx = new Effect("Iron Will", 0.6f);
        fx.Show("ring", 0, 0.4f, 0, 0.5f, 0.95f).Tinted(Gold.Bright).Swell(0.6f);
        fx.Show("shield", 0, 0.55f, 0.3f, 0.5f, 0.8f).Pop();
        return fx.Finish();
    }

    static SceneObject Earthquake()
    {
        var fx = new Effect("Earthquake", 1.6f).Ahead(7);
        fx.Show("crack", 0, 1.5f, 2.1f, -0.12f, 1.5f).Behind().Pop();
        // Gives four tremors at 0.1, 0.4, 0.7 and 1 s, with `tremor` running from 0 to 1. Each one
        // strikes again over the whole range.
        foreach (var (at, tremor) in Along(0.1f, 1, 4))
        {
            fx.Damage(at).Shake(at, 0.16f).Sound("earth", at).Dust(Earth, at, 2.2f, 3.6f);
            // The row of slabs moves outwards with each tremor, from 0.7 to 3.3 units at first and
            // from 1.3 to 3.9 at last, and grows from 0.8 to 1.3. The first slab starts 0.08 s
            // before its tremor, so a tremor earlier than 0.08 s would give it a negative time.
            // The last one ends at 1.46 s, within the clip.
            foreach (var (x, share) in Along(0.7f + 0.6f * tremor, 3.3f + 0.6f * tremor, 4))
                fx.Show("slab", at - 0.08f + 0.12f * share, 0.42f, x, -0.12f, 0.8f + 0.5f * tremor)
                    .Turned(12 - 24 * share)
                    .Rise(0.1f);
            fx.Debris(Earth, at, 0.9f + 2 * tremor, 0.3f, 1.5f);
        }
        return fx.Finish();
    }

    /// <summary>
    /// There is no `Lasting` here, so the mountain belongs to the clip and goes with it after 2.2
    /// s.
    /// </summary>
    static SceneObject MountainsMight()
    {
        var fx = new Effect("Mountain's Might", 2.2f).Blessing(Gold).Dust(Earth, 0.02f, width: 1.6f);
        fx.Show("mountain", 0, 2.1f, -0.1f, 0.05f).Behind().Rise(0.4f);
        return fx.Motes("chevron", Gold, 5, 0.22f, 1.5f).Finish();
    }

    static SceneObject Thorns()
    {
        var fx = new Effect("Thorns", 0.5f).Reach().Damage(0.15f).Sound("earth").Dust(Earth, 0.01f, width: 1);
        // `damageEvery` puts a strike at the start of each 1 s pulse that follows the opening. The
        // bush therefore hurts at 0.15 s, then at about 0.5, 1.5 and 2.5 s, through the same hit
        // box.
        var bush = fx.Lasting(1, damageEvery: 1).Motes("particles/leaf", Wind, 4, 0.16f);
        bush.Keep("thorns", 0, 0.03f, 1.3f).Behind().Wobble(1, 0.1f);
        bush.Keep("thorns", 0.25f, -0.16f, 0.55f).Shaped(-1, 1).Wobble(2, 0.1f);
        return fx.Finish();
    }

    /// <summary>
    /// The healing and the "buff" sound share 0.45 s, just after the tree has risen and its leaves
    /// burst out at 0.4 s.
    /// </summary>
    static SceneObject WorldTree()
    {
        var fx = new Effect("World Tree", 1.8f)
            .Restore(0.45f)
            .Sound("heal")
            .Sound("buff", 0.45f)
            .Sky(0x0f3d22)
            .Blessing(Gold);
        fx.Show("ui/rays", 0.2f, 1.4f, 0, 1.3f, 1.6f).Glowing(Gold.Deep).Behind().Pop().Spin(0.15f);
        fx.Show("tree", 0, 1.7f, -0.1f, 0.03f, 1.05f).Behind().Rise(0.4f).Wobble(2, 0.02f);
        return fx.Debris(Wind, 0.4f, 0, 1.6f, 2).Motes("cross", Wind, 16, 0.24f, 1.2f, width: 1.4f).Finish();
    }

    static SceneObject Titan()
    {
        var fx = new Effect("Titan", 0.9f).Sound("story/rumble").Sky(0x3d2a0c).Shake(0.15f, 0.22f).Blessing(Gold);
        fx.Show("crack", 0.1f, 0.8f, 0, -0.08f).Behind().Pop();
        fx.Impact(Earth, 0.15f, size: 2.2f).Dust(Earth, 0.15f, width: 2);
        // `Halo` and `Motes` return the effect they are called on, so `titan` is still the
        // repeating part.
        var titan = fx.Lasting(2).Halo(Gold).Motes("particles/spark", Gold, 10, 0.16f, width: 1.6f);
        titan.Keep("titan", -0.15f, 0.05f, 0.9f).Tinted(Color.White.WithAlpha(0.85f)).Behind().Wobble(1, 0.02f);
        return fx.Finish();
    }

    static SceneObject HeroicStrike()
    {
        // The moment of impact. The swing lasts this long, and the damage, shake, crack and debris
        // start on it, so changing it shifts the whole strike.
        const float blow = 0.5f;
        var fx = new Effect("Heroic Strike", 1.4f)
            .Ahead(6)
            .Damage(blow)
            .Sky(0x2e1f05)
            .Sound("cast")
            .Sound("explosion", blow)
            .Shake(blow, 0.28f);
        fx.Show("ui/rays", 0, 0.45f, 0.2f, 0.8f, 1.4f).Glowing(Gold.Deep).Behind().Pop().Spin(0.1f);
        fx.Show("crack", blow, 0.85f, 2.1f, -0.1f, 1.5f).Behind().Pop();
        fx.Show("arc-gold", blow - 0.1f, 0.3f, 1.7f, 1.2f, 1.7f).Swing(55, 10, 0.2f, EaseKind.OutCubic);
        var sword = fx.Show("great-sword", 0, 1.05f, 0.3f, 0.3f, 1.25f).Pop().Swing(15, -92, blow, EaseKind.InBack);
        // The beams run outwards from 0.9 to 3.6 units, 0.033 s apart, inside the 3.9 units that
        // `Ahead(6)` covers.
        foreach (var (x, share) in Along(0.9f, 3.6f, 4))
            fx.Show("beam", blow + 0.1f * share, 0.45f, x).Glowing(Gold.Deep).Thin();
        return fx.Debris(Earth, blow, 2.4f, 0.2f, 2.5f)
            .Dust(Earth, blow, 2.1f, 3)
            .Finish(
                new SkillHeroicStrikeEffectCtrl
                {
                    hitEffectPrefab = HeroicHit(),
                    skillAnimationElement = sword.Holder.Transform,
                }
            );
    }

    /// <summary>
    /// The template that the strike's controller receives as `hitEffectPrefab`. It ends with `Once`
    /// instead of `Finish`, so it gets neither `SkillEffectCtrl` nor `SkillCuesCtrl`, and its own
    /// component is added by hand.
    /// </summary>
    static SceneObject HeroicHit()
    {
        var fx = new Effect("Heroic Hit", 0.5f).Debris(Gold, 0, 0, 0);
        fx.Show("burst", 0, 0.3f, size: 0.9f).Tinted(Gold.Bright).Swell(0.4f);
        fx.Root.Add(new AttackEffectCtrl());
        return fx.Once();
    }
}
