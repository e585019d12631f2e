/*
 * Puts the loot bag button on the play screen and builds the dialog that belongs to it. AddTo
 * gives the button its rattle, its coin sound and an AutoLootRewardButtonCtrl, which receives
 * clicks and holds the dialog from Build as its prefab. Build lays out the widgets first, then
 * hands the text fields to AutoLootResultModalCtrl, which also answers the closing clicks.
 */
using Engine.Audio;
using static Vantrel.Game.Currencies;

namespace Vantrel.Scenes;

/// <summary>The bag that waits on the battle view after an absence, and the dialog that says what was in it.</summary>
static class AutoLootModal
{
    [PlayFeature]
    static void AddTo(PlayScreen screen)
    {
        var bag = Kit.PictureButton("Auto Loot Button", "icons/auto-loot", ("AUTO_LOOT", "IDLE_LOOT"));
        // The swings end upright at 0.4 of a clip that is 2 long, so the bag rests for 1.6 before
        // each repeat, and the loop joins without a jump because it starts at angle 0 too.
        var rattle = new Clip("Rattle", 2).Rotate("Icon", (0, 0), (0.1f, 9), (0.2f, -9), (0.3f, 6), (0.4f, 0));
        bag.Owner.Add(new Animator { Graph = new AnimatorGraph(rattle.Looping()) });
        bag.Owner.Add(new ButtonPushSound { clip = AudioClip.Load("reward/coin") });
        // Build runs here, as the feature is added, and not at the first click.
        var loot = bag.Owner.Add(new AutoLootRewardButtonCtrl { AutoLootResultModalPrefab = Build() });
        screen.Add(Place.AutoLoot, bag.OnClick(loot.OnClickButton));
    }

    static AutoLootResultModalCtrl Build()
    {
        var bag = Kit.Icon("icons/auto-loot", 72).At(Alignment.Center);
        // As(out ...) catches widgets while the tree is being written, so that the controller can
        // be given them below.
        var modal = Kit.Window(
            ("AUTO_LOOT", "IDLE_LOOT"),
            Kit.Box("Bag", Kit.Rays(Theme.Gold.WithAlpha(0.6f), 130), bag).Height(92),
            Kit.Label(TextStyle.Paragraph, ("AUTO_LOOT", "TITLE")).As(out var title),
            Kit.EvenRow(
                Kit.Counter(Pictures.Of(CurrencyType.GOLD)).As(out var goldRate),
                Kit.Counter(Pictures.Of(CurrencyType.EXP)).As(out var expRate)
            ),
            Kit.Well(
                Kit.Row(
                        Loot(CurrencyType.GOLD).As(out var gold),
                        Loot(CurrencyType.EXP).As(out var exp),
                        Loot(CurrencyType.UPGRADE_STONE).As(out var stones),
                        Loot(CurrencyType.GEMS).As(out var gems)
                    )
                    .Centered()
            ),
            Kit.Label(TextStyle.Hint, ("AUTO_LOOT", "LIMIT")),
            Kit.Button(ButtonStyle.Primary, ("Buttons", "OK")).Size(150, 42).As(out var close)
        );
        modal.Body.Width(320);
        modal.Backdrop.Tinted(Theme.Shade.WithAlpha(0.7f));
        // Stones and gems pass their whole cell besides the amount, so the controller can reach
        // the cell itself; for gold and experience it gets only the texts.
        var result = modal.Owner.Add(
            new AutoLootResultModalCtrl
            {
                TitleText = title.Localized(),
                GoldPerMinuateText = goldRate.Value,
                ExpPerMinuateText = expRate.Value,
                GoldRewardAmountText = gold.Amount,
                ExpRewardAmountText = exp.Amount,
                UpgradeStoneRewardAmountText = stones.Amount,
                GemsRewardAmountText = gems.Amount,
                UpgradeStoneRewardItem = stones.Owner,
                GemsRewardItem = gems.Owner,
            }
        );
        // The button and the backdrop share one handler, so both ways of closing do the same.
        close.OnClick(result.OnClickCloseButton);
        modal.Backdrop.OnClick(result.OnClickCloseButton);
        return result;
    }

    /// <summary>
    /// Four cells of 60 take 240 of the body's width of 320.
    /// </summary>
    static ItemCell Loot(CurrencyType type) => Kit.ItemCell(Pictures.Of(type), Scarcity.RARE, size: 60);
}
