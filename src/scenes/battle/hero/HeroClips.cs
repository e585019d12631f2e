/*
 * Describes the hero's movements as keyframes on named limbs and gathers them into one animator
 * graph, which HeroRig puts on the body. Times are in seconds of the clip, and events call methods
 * of HeroCtrl by name. The two swings share one base for their events, legs, cape and shield arm,
 * and add just the sword arm, wrist and torso. The graph sets no transitions, so the choice of
 * state is left to the code that plays it.
 */
using static Engine.Tweening.EaseKind;

namespace Vantrel.Scenes;

/// <summary>The hero's movements. His controller plays each state by name and relies on the events at their ends.</summary>
static class HeroClips
{
    /// <summary>
    /// These must equal the node names in HeroRig. The lower-case limb names in the clips are
    /// groups of the hero's picture, which become node names there too.
    /// </summary>
    const string Pose = "Pose";
    const string Torso = "Torso";
    const string SwordArm = "Sword Arm";
    const string Wrist = "Sword Hand";
    const string ShieldArm = "Shield Arm";

    /// <summary>At the base attack speed of 0.7 this makes 1.4 swings a second, on which the stages are balanced.</summary>
    const float Swing = 0.5f;

    /// <summary>Played 2.5 times as fast at the base move speed.</summary>
    const float Stride = 1.05f;

    /// <summary>
    /// The clips passed to the constructor have no speed parameter, while running and both swings
    /// take theirs from the animator. The shared tag lets either swing be recognised as an attack.
    /// </summary>
    public static AnimatorGraph Graph() =>
        new AnimatorGraph(Idle(), Cast(), Dash(), DashAttack(), Stun(), KnockBack(), Defeat())
            .State(Run(), speed: "moveSpeed")
            .State(DownSwing(), tag: "attack", speed: "attackSpeed")
            .State(UpSwing(), tag: "attack", speed: "attackSpeed")
            .Parameter("affiliation", ParameterType.Int);

    /// <summary>
    /// The stretch ends at the 1, 1 where it began, so the loop closes without a jump.
    /// </summary>
    static Clip Idle() =>
        new Clip("hero_Idle", 1.6f)
            .Looping()
            .AtStart(nameof(HeroCtrl.OnIdleStart))
            .Sway(Torso, 1)
            .Sway("head", 2)
            .Sway("cape", 5)
            .Sway(SwordArm, 4)
            .Stretch(Pose, (0, 1, 1), (0.8f, 1.015f, 0.975f, InOutSine), (1.6f, 1, 1, InOutSine));

    /// <summary>
    /// A cycle holds two steps: the legs swing in opposition, and torso, head, cape and hop run at
    /// two beats to match. At 2.5 times the speed a cycle takes 0.42 seconds.
    /// </summary>
    static Clip Run() =>
        new Clip("hero_move", Stride)
            .Looping()
            .AtStart(nameof(HeroCtrl.OnMoveStart))
            .Sway("leg-front", 42)
            .Sway("leg-back", -42)
            .Sway(SwordArm, -14, around: 8)
            .Sway(ShieldArm, 22)
            .Sway("cape", 8, around: -20, beats: 2)
            .Sway(Torso, 2, around: -8, beats: 2)
            .Sway("head", -2, around: 4, beats: 2)
            .Hop(Pose, 0.05f, hops: 2);

    /// <summary>
    /// The arm is raised until 0.16 and is down at 0.26. The arc starts between these at 0.17, and
    /// the blow counts at 0.28, just after the arm arrives. At an attack speed of 0.7 that is 0.4
    /// seconds after the start. Keep these keys in step with the event times in Attack.
    /// </summary>
    static Clip DownSwing() =>
        Attack("hero_atk1", slice: 1)
            .Rotate(SwordArm, (0, 0), (0.16f, 95, OutQuad), (0.26f, -35, InQuad), (0.34f, -42), (Swing, 0, InOutSine))
            .Rotate(Wrist, (0, 0), (0.16f, -25), (0.26f, -10), (0.34f, -6), (Swing, 0))
            .Rotate(Torso, (0, 0), (0.16f, 9, OutQuad), (0.26f, -16, InQuad), (0.34f, -14), (Swing, 0, InOutSine));

    /// <summary>
    /// Mirrors the other swing: the arm drops to -60 and then rises to 62 at 0.27, still ahead of
    /// the blow at 0.28. It sends 2 as its slice number, where the downward swing sends 1.
    /// </summary>
    static Clip UpSwing() =>
        Attack("hero_atk2", slice: 2)
            .Rotate(SwordArm, (0, 0), (0.16f, -60, OutQuad), (0.27f, 62, InQuad), (0.35f, 72), (Swing, 0, InOutSine))
            .Rotate(Wrist, (0, 0), (0.16f, 8), (0.27f, -55), (0.35f, -40), (Swing, 0))
            .Rotate(Torso, (0, 0), (0.16f, -15, OutQuad), (0.27f, 5, InQuad), (0.35f, 7), (Swing, 0, InOutSine));

    // The last event starts the next swing, so the target is picked again before it.
    static Clip Attack(string name, int slice) =>
        new Clip(name, Swing)
            .AtStart(nameof(HeroCtrl.OnAttackStart))
            .Event(0.17f, nameof(HeroCtrl.OnSliceEffectStart), slice)
            .Event(0.28f, nameof(HeroCtrl.OnAttack))
            .AtEnd(nameof(HeroCtrl.OnAnimationDone))
            .AtEnd(nameof(HeroCtrl.OnAttackEnd))
            .MoveX(Pose, (0, 0), (0.16f, -0.06f, OutQuad), (0.26f, 0.07f, InQuad), (Swing, 0, InOutSine))
            .Rotate("leg-front", (0, 8), (0.16f, 4), (0.26f, 26), (Swing, 8))
            .Rotate("leg-back", (0, -8), (0.16f, -4), (0.26f, -28), (Swing, -8))
            .Rotate(ShieldArm, (0, 0), (0.16f, 18), (0.28f, -28), (Swing, 0))
            .Rotate("cape", (0, 0), (0.16f, 6), (0.3f, -22), (Swing, 0, InOutSine));

    /// <summary>
    /// The skill goes off at 0.22, while the arm is held up between 0.16 and 0.34, and the cast is
    /// reported done at the end. The circle starts hidden in the rig, so without the Show key the
    /// ring's growth and spin would not be seen.
    /// </summary>
    static Clip Cast() =>
        new Clip("hero_magic", 0.45f)
            .Event(0.22f, nameof(HeroCtrl.OnSkill))
            .AtEnd(nameof(HeroCtrl.OnSkillCastDone))
            .Rotate(SwordArm, (0, 0), (0.16f, 62, OutBack), (0.34f, 62), (0.45f, 10))
            .Rotate(Wrist, (0, 0), (0.16f, -30), (0.34f, -30), (0.45f, 0))
            .Rotate(ShieldArm, (0, 0), (0.16f, -35), (0.45f, 0))
            .Rotate("head", (0, 0), (0.16f, 9), (0.45f, 0))
            .Rotate("cape", (0, 0), (0.2f, -32), (0.45f, -5))
            .MoveY(Pose, (0, 0), (0.2f, 0.1f, OutQuad), (0.45f, 0, InQuad))
            .Show("Cast Circle", (0, true))
            .Scale("Ring", (0, 0.3f), (0.18f, 1.1f, OutBack), (0.36f, 1.15f), (0.45f, 0.2f, InQuad))
            .Spin("Ring", 0.3f);

    /// <summary>
    /// Each track has a single key, so this is a held pose. It raises no event, so its end is not
    /// reported to the controller.
    /// </summary>
    static Clip Dash() =>
        new Clip("hero_dash", 0.15f)
            .Rotate(Torso, (0, -26))
            .Rotate("head", (0, 14))
            .Rotate(SwordArm, (0, -30))
            .Rotate(ShieldArm, (0, -50))
            .Rotate("cape", (0, -28))
            .Rotate("leg-front", (0, 45))
            .Rotate("leg-back", (0, -60))
            .Stretch(Pose, (0, 1.15f, 0.92f));

    /// <summary>
    /// Torso and cape start at the -26 and -28 that the dash holds, so the change from one to the
    /// other does not jerk them. The cut itself takes the first 0.08 seconds.
    /// </summary>
    static Clip DashAttack() =>
        new Clip("hero_dash_attack", 0.2f)
            .AtEnd(nameof(HeroCtrl.OnDashAttackEnd))
            .Rotate(SwordArm, (0, -70), (0.08f, 35, OutExpo), (0.2f, 20))
            .Rotate(Wrist, (0, 0), (0.08f, -70))
            .Rotate(Torso, (0, -26), (0.2f, -8))
            .Rotate("cape", (0, -28), (0.2f, -8))
            .Rotate("leg-front", (0, 32))
            .Rotate("leg-back", (0, -36));

    /// <summary>
    /// It loops and has no end event, so something else must move the hero out of it.
    /// </summary>
    static Clip Stun() =>
        new Clip("hero_stun", 1)
            .Looping()
            .AtStart(nameof(HeroCtrl.OnStunnedStart))
            .Sway(Torso, 7, around: -4)
            .Sway("head", -10)
            .Rotate(SwordArm, (0, -55));

    // Its first pose is held for as long as the hero slides.
    static Clip KnockBack() =>
        new Clip("hero_knockback", 0.2f)
            .AtStart(nameof(HeroCtrl.OnKnockBackStart))
            .AtEnd(nameof(HeroCtrl.OnKnockBackEnd))
            .Rotate(Pose, (0, 14), (0.2f, 0))
            .Rotate(Torso, (0, -24), (0.2f, 0))
            .Rotate(ShieldArm, (0, 70), (0.2f, 0))
            .Rotate(SwordArm, (0, 30), (0.2f, 0))
            .Rotate("leg-front", (0, 28), (0.2f, 0))
            .Rotate("leg-back", (0, -30), (0.2f, 0))
            .Rotate("cape", (0, 24), (0.2f, 0));

    /// <summary>
    /// The body is tossed up by 0.25 before it tips over to 82 degrees. It does not loop, and only
    /// its start is reported.
    /// </summary>
    static Clip Defeat() =>
        new Clip("hero_defeat", 0.7f)
            .AtStart(nameof(HeroCtrl.OnDefeatStart))
            .Rotate(Pose, (0, 0), (0.7f, 82, OutBounce))
            .Move(Pose, (0, 0, 0), (0.15f, 0.05f, 0.25f, OutQuad), (0.7f, 0.2f, 0.14f, OutBounce))
            .Rotate(SwordArm, (0, 0), (0.25f, 60), (0.7f, -75))
            .Rotate(ShieldArm, (0, 0), (0.7f, 30))
            .Rotate("cape", (0, 0), (0.5f, 35))
            .Rotate("leg-front", (0, 0), (0.3f, 45), (0.7f, 8));
}
