/*
 * Builds the stage on which drawn cards are shown: a hidden root that holds its own camera, a
 * slowly turning sky and an empty Cards node. Create puts this tree and the card prefabs on a
 * separate render layer, then adds the animator and the controller, which is handed the prefabs
 * and the Cards transform. Clips reach the nodes they move by name, so a renamed node also has to
 * be renamed in its clip. Create returns the controller and the camera, with the root still
 * hidden.
 */
using static Vantrel.Scenes.World;

namespace Vantrel.Scenes;

/// <summary>The night sky and summoning circle on which cards are dealt. A world unit is 100 of the canvas here.</summary>
static class PickupStage
{
    /// <summary>A render layer of its own spares this camera the battle, which in turn never looks this far down.</summary>
    const int Layer = 8;
    const float Depth = -100;

    public static (PickupSceneCtrl Stage, Camera Camera) Create()
    {
        var camera = Node("Pickup Camera")
            .Add(
                new Camera
                {
                    LayerMask = 1 << Layer,
                    Background = Color.Hex(0x120d2b),
                    PostProcessing = false,
                }
            );
        // Relative to the root, which itself sits at Depth, so the camera ends up at a height of
        // -99.9.
        camera.Transform.LocalPosition = new(0, 0.1f, -10);

        var cards = Node("Cards");
        var root = OnStage(Node("Pickup Scene", camera, Sky().Placed(0, 0.5f), cards)).Placed(0, Depth).Hidden();
        // Moves the Cards node alone, so the sky and the camera hold still while the cards shake.
        // The first and last keys are both zero, which puts the cards back exactly where they
        // were.
        var jolt = new Clip("Jolt", 0.36f).Move(
            "Cards",
            (0, 0, 0),
            (0.04f, 0.07f, -0.05f),
            (0.1f, -0.06f, 0.04f),
            (0.17f, 0.04f, 0.02f),
            (0.26f, -0.02f, -0.01f),
            (0.36f, 0, 0)
        );
        // An empty looping clip serves as the resting state, so that nothing moves until the
        // trigger starts the jolt.
        var still = new Clip("Still", 1).Looping();
        root.Add(new Animator { Graph = new AnimatorGraph(still).State(jolt, trigger: PickupSceneCtrl.JoltTrigger) });

        var stage = root.Add(
            new PickupSceneCtrl
            {
                gachaItemPrefab = OnStage(GachaCard.Create(GachaType.SWORD)),
                gachaSkillItemPrefab = OnStage(GachaCard.Create(GachaType.SKILL)),
                gachaRelicItemPrefab = OnStage(GachaCard.Create(GachaType.RELIC)),
                content = cards.Transform,
                viewSize = new Vector2(PlayScene.Width, PlayScene.Height) / 100,
                rowSpaceEquipment = 0.8f,
                rowSpaceSkill = 1.15f,
                singleCardScale = 1.7f,
            }
        );
        return (stage, camera);
    }

    static SceneObject Sky()
    {
        var stars = Particles(
            "Stars",
            "particles/spark",
            new()
            {
                Rate = 9,
                Prewarm = true,
                Area = new(4.4f, 8.6f),
                Direction = (80, 100),
                Speed = (0.05f, 0.25f),
                Lifetime = (3, 6),
                Size = (0.04f, 0.13f),
                Colors = new(Theme.Violet, Theme.Magic, Theme.Gold),
                SizeOverLife = Curve.Linear((0, 0), (0.3f, 1), (1, 0.4f)),
            }
        );
        stars.SortingLayerId = SortingLayers.Background;
        return Node(
                "Sky",
                Piece("Haze", "ui/glow", Color.Hex(0x5b36c9).WithAlpha(0.6f), 6),
                Piece("Outer Circle", "gacha/summoning-circle", Theme.Violet.WithAlpha(0.2f), 1.12f),
                Piece("Inner Circle", "gacha/summoning-circle", Theme.Magic.WithAlpha(0.13f), 0.38f),
                stars
            )
            .Playing(new Clip("Turn", 70).Spin("Outer Circle", -1).Spin("Inner Circle", 2).Looping());

        static SpriteRenderer Piece(string name, string art, Color color, float scale)
        {
            var piece = Picture(name, art, layer: SortingLayers.Background).Scaled(scale, scale);
            (piece.Color, piece.SharedMaterial) = (color, Material.Additive);
            return piece;
        }
    }

    static SceneObject OnStage(SceneObject root)
    {
        // A layer belongs to a single object and is not inherited, so each descendant is set,
        // inactive ones too. The card prefabs are not below the root and therefore go through here
        // separately.
        foreach (var each in root.AllInChildren<Transform>(includeInactive: true))
            each.Owner.Layer = Layer;
        return root;
    }
}
