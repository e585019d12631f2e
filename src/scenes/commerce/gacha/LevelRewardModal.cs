/*
 * Builds the modal with a list of rewards for swords and another for shields, each under its own
 * tab. The lists are empty here: GotchaLevelUpRewardModalCtrl gets both, along with one row as a
 * template. Row lays out that template and hands its parts to GotchaRewardItemCtrl.
 */
using static Vantrel.Scenes.DrawOffers;

namespace Vantrel.Scenes;

/// <summary>The gifts for reaching each sword and shield gacha level.</summary>
static class LevelRewardModal
{
    [ModalSlot(ModalIndex.GachaLevelRewardModal)]
    static ModalFrame Build()
    {
        var (swords, shields) = (Kit.List().Named("Sword Rewards"), Kit.List().Named("Shield Rewards"));
        var modal = Kit.Modal(
                (Table, "LEVEL_REWARDS"),
                Kit.Tabs(((Table, "SWORD_DRAW"), swords), ((Table, "SHIELD_DRAW"), shields))
            )
            .Sized(height: 668);
        var rewards = modal.Owner.Add(
            new GotchaLevelUpRewardModalCtrl
            {
                frame = modal.Ctrl,
                rowTemplate = Row(),
                swordContent = swords.Items,
                shieldContent = shields.Items,
            }
        );
        // Closing goes through the rewards controller, not the frame's. The handler must be
        // attached before the field is cleared, since the button is reached through it.
        modal.Ctrl.visableCloseButton!.OnClick(rewards.closeModal);
        modal.Ctrl.visableCloseButton = null;
        return modal;
    }

    /// <summary>
    /// Level, name and grade have no text here, and the badge starts in its unreached look. The
    /// controller gets both badge sprites to switch between.
    /// </summary>
    static GotchaRewardItemCtrl Row()
    {
        var (reached, unreached) = (Sprite.Load("ui/button-violet"), Sprite.Load("ui/button-grey"));
        var badge = Kit.Column(
            Kit.Label(TextStyle.Overlay, (Table, "LEVEL_BADGE")),
            Kit.Label(TextStyle.Title).As(out var level)
        );
        badge.On(unreached).Gap(0).Pad(2, 2, 2, 5).Centered().Size(42, 46);

        // What a claimed reward looks like: code puts the item in the tick's place, and the button lies over the word.
        var cell = Kit.ItemCell("ui/check", size: 54);
        cell.Icon.Size(28).At(Alignment.Center).Scaled(0.72f, 0.72f);
        var claim = Kit.Button(ButtonStyle.Primary, (Table, "CLAIM")).Fill();
        var claimed = Kit.Label(TextStyle.Gain, (Table, "CLAIMED")).Centered().Fill();

        var cover = Kit.Cover("ui/lock").Align(Alignment.TopRight);
        cover.Tinted(Color.White.WithAlpha(0.6f));
        var texts = Kit.Column(
            Kit.Label(TextStyle.Heading with { Size = 13 }).As(out var name),
            Kit.Label(TextStyle.Caption).As(out var grade)
        );
        // The button comes after the word, so it lies on top, and hiding it uncovers "claimed".
        var row = Kit.Card(Kit.Row(badge, cell, texts.Gap(2).Stretch(), Kit.Box("Claim", claimed, claim).Size(78, 38)));
        // The cover is held by the card itself, not by a part of it, so it spans the whole row,
        // claim button included.
        var reward = row.Pad(9, 6)
            .Holding(cover)
            .Add(
                new GotchaRewardItemCtrl
                {
                    levelBadge = badge.Get<Image>(),
                    activeBadge = reached,
                    inactiveBadge = unreached,
                    levelText = level,
                    getRewardButton = claim,
                    nameText = name,
                    countText = cell.Amount,
                    gradeText = grade,
                    cover = cover,
                    rewardImage = cell.Icon,
                    frameImage = cell.Frame,
                }
            );
        claim.OnClick(reward.onClickGetRewardButton);
        return reward;
    }
}
