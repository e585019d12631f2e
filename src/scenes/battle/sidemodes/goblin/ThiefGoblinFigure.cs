/*
 * Assembles the thief goblin from the common monster rig, with a taunt bubble and a run in place
 * of the usual animations. The bubble is made first because the controller takes it, and is hung
 * on the stance once the rig exists.
 */
using Engine.Audio;

namespace Vantrel.Scenes;

/// <summary>The thief goblin's template. It is never at rest: its idle state is its run.</summary>
static class ThiefGoblinFigure
{
    public static SceneObject Create()
    {
        var taunt = World.Picture("Taunt", "modes/taunt", layer: SortingLayers.Effects).Placed(0.3f, 0.75f);
        var goblin = MonsterRig.Create(
            "monsters/thief-goblin",
            new ThiefGoblinCtrl { speakerBubble = taunt.Owner, DieSfx = AudioClip.Load("battle/chest") }
        );
        goblin.stance.Holding(taunt);

        // Named "Idle" though it is a run. In each 0.4 seconds the body hops twice, while the legs
        // swing once by 42 degrees in opposite directions.
        var run = new Clip("Idle", 0.4f)
            .Looping()
            .Hop(MonsterClips.Pose, 0.06f, hops: 2)
            .Sway(MonsterClips.Pose, 2, around: -6, beats: 2)
            .Sway("leg-front", 42)
            .Sway("leg-back", -42)
            .Sway("head", 3)
            .Sway("tail", 7, beats: 2);
        // Replaces the rig's whole graph, so this clip is the only state left.
        goblin.Owner.Get<Animator>().Graph = new(run);
        return goblin.Owner;
    }
}
