/*
 * Builds the hero's body from the groups of one picture and adds his animator, cast glow and
 * equipment holders. Create turns joint positions in the picture into positions relative to each
 * parent, so a limb turns about its joint. The order of the groups decides what is drawn in front.
 */
using static Vantrel.Scenes.World;

namespace Vantrel.Scenes;

/// <summary>The hero's cut-out body with its animator and its hands, for the hero and for copies of him.</summary>
public static class HeroRig
{
    const string Art = "figures/hero";
    const float SwordRestAngle = -40;

    static readonly Color[] ElementColors =
    [
        .. new[] { 0xff8a4a, 0x5ac8ff, 0x9df07c, 0xf0c05a }.Select(rgb => Color.Hex(rgb)),
    ];

    /// <summary>The clips' events need a receiver on this object, unless its animator is told to raise none.</summary>
    public static SceneObject Create()
    {
        var groups = Sprite.GroupsOf(Art).ToList();
        var (waist, swordShoulder, shieldShoulder) = (Joint("body"), Joint("arm-front"), Joint("arm-back"));

        // The equipment controller turns a sword by -180 degrees and a shield by 90 within the hand.
        var swordHand = Node("Sword Hand").Placed(Joint("grip-sword") - swordShoulder).Turned(SwordRestAngle + 180);
        // The turn cancels what the equipment controller adds: -90 + 90 leaves the shield at 0, as
        // -40 + 180 - 180 leaves the sword at its rest angle.
        var shieldHand = Node("Shield Hand").Placed(Joint("grip-shield") - shieldShoulder).Turned(-90);
        // Each child subtracts its parent's joint, so the sums cancel and at rest every limb lies
        // where the picture has it. Arms and head are inside and follow the torso, but the legs do
        // not.
        var torso = Node(
                "Torso",
                Limb("cape", waist),
                Limb("body", waist),
                Limb("head", waist),
                Node("Sword Arm", Limb("arm-front", swordShoulder), Limb("hand-front", swordShoulder), swordHand)
                    .Placed(swordShoulder - waist),
                Node("Shield Arm", Limb("arm-back", shieldShoulder), shieldHand).Placed(shieldShoulder - waist)
            )
            .Placed(waist);

        var ring = Picture("Ring", "battle/rune-ring", order: -1);
        // The flattening is on the parent because the clip scales and spins the ring itself.
        var circle = Node("Cast Circle", ring).Scaled(1, 0.3f).Hidden();
        // Shadow and circle stay outside the pose, so they remain on the ground when a clip lifts
        // or tips it.
        var body = Node("Body", Limb("shadow"), circle, Node("Pose", Limb("leg-back"), Limb("leg-front"), torso));
        body.Add(new SortingGroup { SortingOrder = 2 });
        var animator = body.Add(new Animator { Graph = HeroClips.Graph() });
        circle.Add(
            new CastGlowCtrl
            {
                heroAnimator = animator,
                glow = ring,
                colors = ElementColors,
            }
        );
        body.Add(
            new HeroEquipmentSpriteCtrl
            {
                SwordParent = swordHand.Transform,
                ShieldParent = shieldHand.Transform,
                SwordFrontRef = Placeholder("Sword Front", OrderOf("grip-sword")),
                SwordBackRef = Placeholder("Sword Back", OrderOf("grip-sword") - 1),
                ShieldFrontRef = Placeholder("Shield Front", OrderOf("grip-shield")),
                ShieldBackRef = Placeholder("Shield Back", OrderOf("grip-shield") - 1),
            }
        );
        return body;

        // Doubling leaves a free order below each limb. A grip at index 5 gets 10 for its front
        // and 9 for its back, above the 8 of the group before.
        int OrderOf(string group) => 2 * groups.IndexOf(group);

        SpriteRenderer Limb(string group, Vector2 parentJoint = default) =>
            Picture(group, $"{Art}#{group}", OrderOf(group)).Placed(Joint(group) - parentJoint);

        SpriteRenderer Placeholder(string name, int order)
        {
            body.Holding(Node(name).Add(new SpriteRenderer { SortingOrder = order }).As(out var placeholder));
            return placeholder;
        }
    }

    static Vector2 Joint(string group) => Sprite.Load($"{Art}#{group}").Offset;
}
