/*
 * Assembles the demon lord from the common monster rig and adds what he alone has: a shield with
 * its own small animator, and a state that raises it. Create builds the shield first, because the
 * controller takes it, then hangs it on the rig's stance and extends the rig's graph with the clip
 * from RaiseShield. That clip calls the controller's OnShield partway through.
 */
using Engine.Audio;

namespace Vantrel.Scenes;

/// <summary>The demon lord's template: a boss that can also raise a shield.</summary>
static class DemonLordFigure
{
    public static SceneObject Create()
    {
        var shield = World.Node("Shield", World.Picture("Dome", "modes/demon-shield", layer: SortingLayers.Effects));
        // Ends at the alpha it starts with, 1, so the loop has no visible seam.
        var glow = new Clip("Glow", 0.6f).Fade("Dome", (0, 1), (0.3f, 0.7f), (0.6f, 1)).Looping();
        var rise = new Clip("Rise", 0.25f).Scale("Dome", (0, 0.4f), (0.25f, 1, EaseKind.OutBack));
        // The dome grows from 0.4 to full size in a quarter of a second, overshooting a little,
        // and then passes to the endless glow.
        shield.Add(new Animator { Graph = new AnimatorGraph().State(rise, next: "Glow").State(glow) });

        var lord = MonsterRig.Create(
            "monsters/demon-lord",
            new DemonLordCtrl { demonShield = shield, ShieldSfx = AudioClip.Load("battle/shield") },
            shot: Theme.Violet
        );
        lord.stance.Holding(shield.Placed(0.08f, 0.85f).Scaled(0.82f, 0.96f).Hidden());
        // Damage texts appear at his bar, and over his horns they would run into the castle's own.
        lord.HpBar.Placed(-0.1f, 1.15f);
        // Adds to the rig's graph instead of replacing it, so the common states remain. The state
        // takes its name from the clip, "Shield", and can be entered from Idle.
        lord.Owner.Get<Animator>()
            .Graph!.State(RaiseShield(), next: "Idle")
            .Transition("Idle", "Shield", When.Trigger("Shield"));
        return lord.Owner;
    }

    static Clip RaiseShield()
    {
        // The moment when the pose is complete. The event, the lift and every limb use it, so
        // OnShield fires just as the arms are up. The pose then holds until 0.6 and is back at
        // zero by 0.9, where Idle can take over without a jump.
        const float raised = 0.3f;
        var clip = new Clip("Shield", 0.9f)
            .Event(raised, nameof(DemonLordCtrl.OnShield))
            .MoveY(MonsterClips.Pose, (0, 0), (raised, 0.1f), (0.6f, 0.1f), (0.9f, 0));
        (string Limb, float Degrees)[] spread =
        [
            ("arm-back", 50),
            ("wing-front", 20),
            ("wing-back", -20),
            ("head", -6),
        ];
        foreach (var (limb, degrees) in spread)
            clip.Rotate(limb, (0, 0), (raised, degrees, EaseKind.OutBack), (0.6f, degrees), (0.9f, 0));
        return clip;
    }
}
