/*
 * Builds what is seen around monsters: a silhouette that falls in a puff of smoke, a set of
 * particle looks for debuffs, and a hovering elemental. The dying copy and the debuffs are handed
 * to controllers that get references to their parts, while the elemental just loops its clip.
 */
using Engine.Particles;
using static Engine.Tweening.EaseKind;
using static Vantrel.Scenes.World;

namespace Vantrel.Scenes;

/// <summary>What appears around monsters: their dying copies, their debuffs and the elementals that they guard.</summary>
static class MonsterEffects
{
    public static DyingMonsterCtrl DyingCopy()
    {
        // No sprite is set here. The controller receives this renderer and has to give it the
        // picture of the monster that died.
        var picture = Node("Picture")
            .Add(new SpriteRenderer { SortingOrder = -1, SharedMaterial = Material.Silhouette });
        var smoke = Particles(
            "Smoke",
            "particles/puff",
            new()
            {
                Loop = false,
                Burst = 7,
                Radius = (0.05f, 0.15f),
                Speed = (0.8f, 1.5f),
                Drag = 5,
                Gravity = new(0, 0.8f),
                Lifetime = (0.3f, 0.5f),
                Size = (0.18f, 0.3f),
                Rotation = (0, 360),
                SizeOverLife = Curve.Linear((0, 1), (1, 0.4f)),
            }
        );
        // The clip moves the picture inside this node, so the controller can place the node
        // without the two overwriting each other.
        var place = Node("Body", picture, smoke.Placed(0, 0.25f));
        return Node("Dying Monster", place)
            .Playing(
                new Clip("Fall", 0.6f)
                    .MoveX("Picture", (0, 0), (0.6f, 0.3f, OutQuad))
                    .MoveY("Picture", (0, 0), (0.18f, 0.22f, OutQuad), (0.4f, 0, InQuad))
                    .Rotate("Picture", (0, 0), (0.6f, -35, OutQuad))
                    .Scale("Picture", (0, 1), (0.6f, 0.15f, InQuad))
            )
            .Add(new DyingMonsterCtrl { spriteRenderer = picture, bodyPlace = place.Transform });
    }

    public static DebuffCtrl Debuff()
    {
        // Positions matter: the controller gets the array with its empty first entry, so a look
        // inserted in the middle shifts those after it.
        SceneObject?[] looks =
        [
            null,
            Motes("Stun", "particles/spark", 0xffe27a, rise: 0.1f),
            Motes("Burn", "particles/puff", 0xff8a3d, rise: 0.9f),
            Motes("Poison", "ui/circle", 0x9df07c, rise: 0.45f),
            Motes("Wound", "particles/shard", 0xff5a5a, rise: -0.4f),
            Motes("Frost", "particles/spark", 0xdff6ff, rise: -0.1f),
        ];
        // The empty entry is dropped for the children only, since a node cannot hold it.
        return Node("Debuff", looks.OfType<SceneObject>()).Add(new DebuffCtrl { looks = looks });
    }

    /// <summary>Stands a little below the ground line, so it is lifted to hover over it.</summary>
    public static SceneObject CaptiveElemental(int element)
    {
        // The enum's name picks the picture. A number without a name would give its digits, as in
        // "elemental-99", so it needs a defined value.
        var art = $"figures/elemental-{((Affiliation)element).ToString().ToLowerInvariant()}";
        var figure = Picture("Elemental", art, order: -2).Placed(0, 1.1f).Scaled(-1, 1);
        return Node("Captive Elemental", figure).Playing(new Clip("Hover", 1.6f).Looping().Bob("Elemental", 0.1f));
    }

    /// <summary>
    /// The direction is upwards, so a negative rise makes the motes sink. At 0.9 one climbs at most
    /// 0.63 in its longest life of 0.7 seconds. It starts hidden.
    /// </summary>
    static SceneObject Motes(string name, string art, int rgb, float rise) =>
        Particles(
                name,
                art,
                new ParticleSystem
                {
                    Rate = 12,
                    Area = new(0.4f, 0.35f),
                    Direction = (80, 100),
                    Speed = rise,
                    Lifetime = (0.4f, 0.7f),
                    Size = (0.07f, 0.14f),
                    Color = Color.Hex(rgb),
                }
            )
            .Placed(0, 0.3f)
            .Hidden()
            .Owner;
}
