/*
 * Builds the stage map window and the row used for its stages. Build lays out the region header
 * and an empty list, then gives their parts to a controller, together with one finished row as the
 * slot prefab. The layout code sets no region or stage data itself; it passes the controllers the
 * labels, icons and marks to fill. Buttons are wired last, because their handlers are methods of
 * those controllers.
 */
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Scenes;

/// <summary>The stage map: a region's picture over the list of its stages.</summary>
static class StageListModal
{
    [ModalSlot(ModalIndex.StageListModal)]
    static StageListModalCtrl Build()
    {
        var scenery = Kit.Icon().Named("Scenery").Size(332, 249).At(Alignment.Bottom, 0, -36);
        var window = Kit.Box("Region Picture", scenery).Fill(2);
        // The scenery is 249 high and hangs 36 below the window's edge, while the header is 124
        // high. The mask cuts off what sticks out and rounds the corners.
        window.Add(new RectMask { CornerRadius = 9 });
        var header = Kit.Box(
            "Region",
            window,
            Kit.Label(TextStyle.Banner with { Size = 23 }).Fill(50, 0, 50, 0).As(out var name),
            Kit.IconButton("Previous Button", "ui/arrow-left").At(Alignment.Left, 8).As(out var previous),
            Kit.IconButton("Next Button", "ui/arrow-right").At(Alignment.Right, -8).As(out var next)
        );

        // The controls captured with As inside the header are passed to the controller below, so
        // the header must be built first.
        var modal = Kit.Modal(("Hud", "STAGE_MAP"), header.On("ui/well").Height(124), Kit.List().As(out var stages));
        var map = modal
            .Sized(height: 660)
            .Owner.Add(
                new StageListModalCtrl
                {
                    Background = scenery,
                    RegionNameText = name,
                    PrevButton = previous,
                    NextButton = next,
                    SlotPrefab = Row(),
                    ScrollArea = stages,
                }
            );
        previous.OnClick(map.OnClickPrevPage);
        next.OnClick(map.OnClickNextPage);
        return map;
    }

    static StageSlotCtrl Row()
    {
        var drop = Kit.ItemCell(size: 52);
        var number = Kit.Label(TextStyle.Heading).Tinted(Theme.Gold);
        var name = Kit.Label(TextStyle.Heading with { Size = 13 }).Stretch();
        // Loot returns an icon with its value; the controller gets just the value text, so the
        // currency icon is fixed here.
        var (gold, exp, stones) = (Loot(GOLD), Loot(EXP), Loot(UPGRADE_STONE));
        var go = Kit.Button(ButtonStyle.Primary, ("Hud", "GO")).Size(54, 38).Pad(2, 2, 2, 4);
        var here = Kit.Badge(("Hud", "HERE"), BarStyle.Green);
        var cover = Kit.Cover("ui/lock");

        var facts = Kit.Column(Kit.Row(number, name, here), gold, Kit.Row(exp.Stretch(), stones)).Gap(1).Stretch();
        // The lock cover is a second child of the card, beside the content and not inside its row,
        // so it can lie over the whole stage entry.
        var row = Kit.Card(Kit.Row(drop, facts, go).Gap(8), cover)
            .Named("Stage Row")
            .Pad(7)
            .Add(
                new StageSlotCtrl
                {
                    MainItemIcon = drop.Icon,
                    MainItemObtainText = drop.Amount,
                    StageNumberText = number,
                    StageNameText = name,
                    GoldText = gold.Value,
                    ExpText = exp.Value,
                    UpgradeStoneText = stones.Value,
                    StageLocker = cover,
                    CurrentMark = here.Owner,
                    SwordAngle = -45,
                }
            );
        go.OnClick(row.OnClickGo);
        return row;
    }

    static IconValue Loot(Currencies.CurrencyType currency) =>
        Kit.Amount(Pictures.Of(currency), style: TextStyle.Body with { Size = 10 });
}
