/*
 * Builds the two objects that turn a card over: Effect, a timed clip with its lights and
 * particles, and BackLight, the looping glow that remains behind the card. Both take colour, size
 * and strength from the rarity, partly through its row in Steps. Effect lets Deal, Burst, Gather
 * and Strike each add children and tracks to one shared clip, with Turn as the common moment they
 * are timed around. Tracks find their targets by name, so names must be unique within an effect.
 * Clip events call PickupEffectCtrl by method name to show the back light, go on to the next card
 * and finish.
 */
using Engine.Audio;
using Engine.Particles;
using static Vantrel.Scenes.World;

namespace Vantrel.Scenes;

/// <summary>
/// How a card of one rarity is turned over. Each rarity adds to the one below: a rare card sends out a ring, a heroic
/// one trembles and draws light in, and from legendary on a pillar strikes and the whole screen flashes and shakes.
/// </summary>
sealed class Reveal(Scarcity rarity)
{
    /// <summary>
    /// Has to outlast whatever starts at the turn: sparks live up to 1 second and the pillars need
    /// 0.75, so both are over before the clip ends.
    /// </summary>
    const float Afterglow = 1.1f;
    /// <summary>
    /// Used twice: the back narrows to its edge during this time before the turn, and the next card
    /// is called this long after it. Deal has a key at 0.1, so a wait must exceed 0.17 for its keys
    /// to stay in order; the shortest, 0.18, puts the next key at 0.11.
    /// </summary>
    const float TurnSeconds = 0.07f;

    // The waits stay under a second, after which auto-repeat deals the next draw.
    static readonly (float Wait, int Sparks, float Reach)[] Steps =
    [
        (0.18f, 0, 0.6f),
        (0.22f, 5, 0.75f),
        (0.36f, 12, 1),
        (0.58f, 16, 1.3f),
        (0.78f, 44, 2.2f),
        (0.86f, 70, 2.8f),
        (0.92f, 100, 3.4f),
    ];

    readonly Color color = Theme.ColorOf(rarity);
    /// <summary>
    /// The rarity's number is the index, so the rows must follow the enum's order, and a rarity
    /// above 6 would throw here.
    /// </summary>
    readonly (float Wait, int Sparks, float Reach) step = Steps[(int)rarity];

    /// <summary>The moment at which the face appears.</summary>
    float Turn => step.Wait;

    /// <summary>What stays behind the card once it is turned.</summary>
    public SceneObject BackLight()
    {
        // Size and opacity grow with rarity: from 0.6 and 0.12 at 0 to 1.08 and 0.78 at 6.
        var glow = Light("Glow", "ui/glow", order: 0, 0.6f + 0.08f * (int)rarity, 0.12f + 0.11f * (int)rarity);
        var (light, shine) = (Node($"{rarity} Light", glow).Hidden(), new Clip("Shine", 9).Looping());
        if (rarity >= Scarcity.HERO)
        {
            light.Holding(
                Light("Rays", "gacha/back-light", order: 1, 0.4f + 0.15f * (int)rarity, 0.22f * (int)rarity - 0.35f)
            );
            shine.Spin("Rays", -1);
        }
        if (rarity >= Scarcity.LEGEND)
        {
            var glitter = new ParticleSystem
            {
                Rate = 3 * (int)rarity,
                Area = new(0.7f),
                Direction = (70, 110),
                Speed = (0.1f, 0.4f),
                Lifetime = (0.6f, 1.2f),
            };
            light.Holding(
                Light("Long Rays", "ui/rays", order: 2, 0.38f * (int)rarity, 0.7f),
                Sparks("Glitter", glitter)
            );
            shine.Spin("Long Rays");
        }
        return light.Playing(shine);
    }

    public SceneObject Effect()
    {
        // The clip's length follows the wait: at rarity 3 the turn comes at 0.58 and the clip ends
        // at 1.68.
        var (effect, clip) = (Node($"{rarity} Reveal").Hidden(), new Clip("Reveal", Turn + Afterglow));
        Deal(effect, clip);
        Burst(effect, clip);
        if (rarity >= Scarcity.HERO)
            Gather(effect, clip);
        if (rarity >= Scarcity.LEGEND)
            Strike(effect, clip);

        // The back light comes on just as the back has narrowed to nothing, which hides the swap
        // to the face. The done event waits for the end of the clip, so the last lights are not
        // cut off.
        clip.Event(Turn, nameof(PickupEffectCtrl.PickupBackLight))
            .Event(Turn + TurnSeconds, nameof(PickupEffectCtrl.PickupNext))
            .AtEnd(nameof(PickupEffectCtrl.OnAnimationDone));
        Sound(clip, Turn, rarity >= Scarcity.HERO ? "reward/rare" : "reward/card");
        effect.Add(new PickupEffectCtrl());
        return effect.Playing(clip);
    }

    static void Sound(Clip clip, float at, string name) =>
        clip.Event(at, nameof(PickupEffectCtrl.PlaySound), AudioClip.Load(name));

    /// <summary>The card drops in face down and turns on its edge.</summary>
    void Deal(SceneObject effect, Clip clip)
    {
        // From heroic on the card swells while it waits: at rarity 4 it reaches 1.32, and 1.58 in
        // height as it turns on its edge.
        var swell = rarity >= Scarcity.HERO ? 1 + 0.08f * (int)rarity : 1;
        // Draw orders run from 20 to 26, which leaves the back above the omen at 19 and below the
        // flashes, rings and pillars from 29 up.
        effect.Holding(Picture("Back", "gacha/card-back", 20 + (int)rarity));
        clip.Fade("Back", (0, 0), (0.07f, 1))
            .Stretch(
                "Back",
                (0, 1.6f, 1.6f),
                (0.1f, 1, 1, EaseKind.InQuad),
                (Turn - TurnSeconds, swell, swell, EaseKind.InQuad),
                (Turn, 0, 1.2f * swell, EaseKind.InQuad)
            );
    }

    void Burst(SceneObject effect, Clip clip)
    {
        Flare(
            effect,
            clip,
            Light("Flash", "ui/glow", order: 30, 0.3f + 0.5f * step.Reach, 0.8f),
            Turn,
            0.2f + 0.06f * (int)rarity
        );
        // Integer division gives no ring at rarity 0 and 1, one at 2 and 3, two at 4 and 5, and
        // three at 6. Each starts 0.12 seconds after the one before and is smaller by 0.15 of the
        // reach.
        for (var ring = 0; ring < (int)rarity / 2; ring++)
        {
            var wave = Light($"Ring {ring}", "ui/gauge-ring", order: 31, step.Reach * (0.6f - 0.15f * ring), 0.55f);
            Flare(effect, clip, wave, Turn + 0.12f * ring, 0.45f);
        }
        if (step.Sparks == 0)
            return;

        var sparks = new ParticleSystem
        {
            Loop = false,
            Burst = step.Sparks,
            Radius = 0.2f,
            Speed = (0.8f, 2.6f * step.Reach),
            Drag = 3.5f,
            Gravity = new(0, -0.8f),
            Lifetime = (0.45f, 1),
            Spin = (-200, 200),
        };
        effect.Holding(Sparks("Sparks", sparks).Hidden());
        // Kept hidden until the turn, because the sparks come in a single burst that must not go
        // off while the card is still face down.
        clip.Show("Sparks", (0, false), (Turn, true));
    }

    /// <summary>The card trembles and glows in its colour, while light runs in from all sides.</summary>
    void Gather(SceneObject effect, Clip clip)
    {
        // The negative speed draws the motes inwards. Over their 0.28 seconds they cover 0.1 + 0.4
        // of the reach, so one that starts at the full radius ends 0.2 from the centre. Emission
        // stops 0.25 before the turn, and the last motes are gone 0.03 after it.
        var motes = new ParticleSystem
        {
            Loop = false,
            Duration = Turn - 0.25f,
            Rate = 2 * step.Sparks,
            Radius = 0.3f + 0.4f * step.Reach,
            Speed = -(0.1f + 0.4f * step.Reach) / 0.28f,
            Lifetime = 0.28f,
            Stretch = 0.06f,
        };
        effect.Holding(Light("Omen", "ui/glow", order: 19, 0.5f + 0.35f * step.Reach), Sparks("Motes", motes));

        const int beats = 12;
        // The tilt changes sides on each beat and widens from 0.9 to 9.9 at beat 11. At beat 12
        // the remainder is 0, so the card is upright again when it turns.
        var tremble = Enumerable
            .Range(0, beats + 1)
            .Select(beat => new ClipKey<float>(Turn * beat / beats, beat % beats * (beat % 2 == 0 ? 0.9f : -0.9f)));
        clip.Rotate("Back", [.. tremble]).Fade("Omen", (0, 0), (Turn, 1, EaseKind.OutQuad), (Turn + 0.2f, 0));
        Sound(clip, 0, "reward/draw");
    }

    void Strike(SceneObject effect, Clip clip)
    {
        // From mythic on, three slimmer pillars at half the width cross the upright one. The angle
        // is part of the name, which gives each pillar a track of its own.
        float[] angles = rarity >= Scarcity.MYTH ? [0, 90, 45, -45] : [0];
        foreach (var angle in angles)
        {
            var beam = Light($"Pillar {angle}", "gacha/light-pillar", order: 32, angle == 0 ? 2.4f : 1.2f)
                .Turned(angle);
            effect.Holding(beam);
            clip.Stretch(
                beam.Name,
                (0, 0, 0),
                (Turn - 0.1f, 0, 0.3f),
                (Turn + 0.05f, 0.55f, 1, EaseKind.OutQuad),
                (Turn + 0.75f, 0, 1.2f, EaseKind.OutQuad)
            );
        }
        Flare(effect, clip, Light("Sky Flash", "ui/glow", order: 29, scale: 14, alpha: 0.4f), Turn, 0.45f);
        clip.Event(Turn, nameof(PickupEffectCtrl.Jolt));
        Sound(clip, Turn, "skill/thunder");
    }

    /// <summary>Lets a light swell and fade.</summary>
    static void Flare(SceneObject effect, Clip clip, SpriteRenderer light, float at, float life)
    {
        // The fade starts from the opacity the light already has, so its colour must be set before
        // it is passed in. It is hidden again at the end of its life, whatever the clip still has
        // to play.
        effect.Holding(light.Hidden());
        clip.Show(light.Name, (0, false), (at, true), (at + life, false))
            .Scale(light.Name, (at, 0.25f), (at + life, 1, EaseKind.OutCubic))
            .Fade(light.Name, (at, light.Color.A), (at + life, 0, EaseKind.InQuad));
    }

    SpriteRenderer Light(string name, string art, int order, float scale, float alpha = 1)
    {
        var light = Picture(name, art, order).Scaled(scale, scale);
        (light.Color, light.SharedMaterial) = (color.WithAlpha(Math.Min(1, alpha)), Material.Additive);
        return light;
    }

    ParticleSystem Sparks(string name, ParticleSystem motion)
    {
        (motion.Colors, motion.Size) = (new(color, color, Color.White), (0.06f, 0.1f + 0.018f * (int)rarity));
        return Particles(name, "particles/spark", motion);
    }
}
