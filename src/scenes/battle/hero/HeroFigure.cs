/*
 * Assembles the hero of the battle from his rig, bars, sword effects, dust, collider and sounds.
 * Create makes the parts first, hands them to a new HeroCtrl, and last puts an event receiver on
 * the rig, since that needs the finished controller.
 */
using Engine.Audio;
using Engine.Particles;
using Engine.Physics;
using static Vantrel.Scenes.World;

namespace Vantrel.Scenes;

/// <summary>The hero on the lane: his rig, bars, sword effects and sounds.</summary>
static class HeroFigure
{
    public static HeroCtrl Create()
    {
        var body = HeroRig.Create();
        var hp = Bar("Hp Bar", 0.5f, 0.055f, Color.Hex(0xff5a5a), Theme.Gold, Color.Hex(0x7fe65e))
            .Placed(-0.03f, 1.33f);
        var mp = Bar("Mp Bar", 0.5f, 0.035f, Color.Hex(0x4aa8ff), Theme.Magic).Placed(-0.03f, 1.26f);
        // The order follows the slice numbers in HeroClips, where the downward swing sends 1 and
        // the upward 2.
        SliceEffectCtrl[] slices = [SwordEffects.Slice("Down Slash"), SwordEffects.Slice("Up Slash")];
        var (dust, dashHit) = (Dust(), SwordEffects.DashHit());
        var cameraDestination = Node("Camera Destination").Placed(0.5f, EyeHeight);

        var hero = Node("Hero", [body, hp, mp, dust, dashHit, cameraDestination, .. slices]);
        // The offset is half the height, so the box stands on the hero's origin and reaches up to
        // 0.9.
        hero.Add(new BoxCollider { Size = new(0.3f, 0.9f), Offset = new(0, 0.45f) });
        // The arguments are evaluated first, so the audio source and the sound controller are
        // attached to the hero before HeroCtrl is.
        var ctrl = hero.Add(
            new HeroCtrl
            {
                heroAnimator = body.Get<Animator>(),
                body = body,
                HpBar = hp,
                MpBar = mp,
                DustVfx = dust,
                sliceEffects = slices,
                dashHitEffect = dashHit,
                ampli = 0.15f,
                Attacked = new((0, Color.Hex(0xff4040)), (0.6f, Color.Hex(0xff6060)), (1, Color.White)),
                CameraDestination = cameraDestination.Transform,
                sounds = hero.Add(
                    new HeroSoundCtrl
                    {
                        audioSrc = hero.Add(GameSound.Source()),
                        SmashSound = AudioClip.Load("battle/smash"),
                        EarnSound = AudioClip.Load("reward/coin"),
                        KnockBackSound = AudioClip.Load("battle/knock-back"),
                        HurtSound = AudioClip.Load("battle/hurt"),
                    }
                ),
            }
        );
        // The receiver belongs on the body, where the animator raises its events, while the
        // controller sits on the parent.
        body.Add(new HeroAnimationEventReciver { heroCtrl = ctrl });
        return ctrl;
    }

    /// <summary>
    /// Emits nothing until it is told to play. Puffs grow over their life, so one of size 0.2 goes
    /// from 0.12 to 0.26.
    /// </summary>
    static ParticleSystem Dust()
    {
        var dust = Particles(
            "Dust",
            "particles/puff",
            new()
            {
                PlayOnEnable = false,
                Rate = 14,
                StaysBehind = true,
                Direction = (100, 170),
                Speed = (0.15f, 0.45f),
                Lifetime = (0.3f, 0.5f),
                Size = (0.1f, 0.2f),
                Rotation = (0, 360),
                SizeOverLife = Curve.Linear((0, 0.6f), (1, 1.3f)),
                Color = Color.Hex(0xfff3dc, 0.7f),
            }
        );
        dust.SortingLayerId = SortingLayers.Default;
        return dust.Placed(-0.1f, 0.04f);
    }
}
