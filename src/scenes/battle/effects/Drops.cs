/*
 * Makes the object that owns the dropped loot, with one DropItemVfxCtrl holding a template per
 * kind. The templates share the build in Item and differ in size; the coin also spins.
 */
using static Vantrel.Scenes.World;

namespace Vantrel.Scenes;

/// <summary>The loot that jumps out of monsters.</summary>
static class Drops
{
    public static DropItemVfxCtrl Create(HeroCtrl hero)
    {
        var parent = Node("Drops");
        parent.Add(new DropParentCtrl());
        var coin = Item(0.19f);
        coin.Playing(
            new Clip("Spin", 0.5f)
                .Looping()
                .Stretch("Face", (0, 1, 1), (0.25f, 0.25f, 1, EaseKind.InSine), (0.5f, 1, 1, EaseKind.OutSine))
        );
        // This one object serves as the template for four kinds, so a change to it shows in them
        // all.
        var gem = Item(0.25f);
        return parent.Add(
            new DropItemVfxCtrl
            {
                heroCtrl = hero,
                dropParent = parent.Transform,
                GoldItemPrefab = coin,
                ExpItemPrefab = Item(0.19f),
                DiamondItemPrefab = gem,
                RubyItemPrefab = gem,
                UpgradeStoneItemPrefab = gem,
                DiceItemPrefab = gem,
                DropItemPrefab = Item(0.32f),
            }
        );
    }

    static ItemCtrl Item(float size)
    {
        // No sprite is set here. Order -5 keeps drops behind the bars, which use orders 0 to 2 on
        // the same layer.
        var picture = Node("Picture")
            .Add(new SpriteRenderer { SortingLayerId = SortingLayers.Foreground, SortingOrder = -5 });
        return Node("Drop", Node("Face", picture)).Add(new ItemCtrl { picture = picture, size = size });
    }
}
