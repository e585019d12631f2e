/*
 * Builds the newcomer's pass: a side button with its dot, and a modal with one card for each day
 * in the configuration. Build turns the configured days into cards, lays them out in a grid and
 * sets the last one apart along the bottom. Each card carries its own controller, which is given
 * the padlock and the tick to switch.
 */
namespace Vantrel.Scenes;

/// <summary>The seven days of the newcomer's pass, and its button.</summary>
static class NewbiePassModal
{
    const float DayHeight = 100;
    const float LastDayHeight = 104;

    [PlayFeature]
    static void AddTo(PlayScreen screen)
    {
        var open = Kit.PictureButton("Newbie Pass Button", "icons/newbie-pass", ("PASS", "NOOB_PASS_SHORT"), size: 34)
            .WithDot(new RedDotNoobPassButtonCtrl());
        open.OnClick(open.Owner.Add(new OpenNoobPassModalButtonCtrl()).OnClickOpenModalButton);
        screen.Add(Place.SideButtons, open, order: 30);
    }

    [ModalSlot(ModalIndex.NoobPassModal)]
    static ModalFrame Build()
    {
        // The cards keep the configuration's order, as the last entry becomes the grand prize. An
        // empty list would throw at the next step.
        NoobPassItemCtrl[] days = [.. new NoobPassConfig().GetNoobPassConfigList().Select(Day)];

        // The grand prize spans the grid's foot, but has to be a sibling of the other days.
        days[^1].On("ui/card-gold").Height(LastDayHeight).AlongBottom();
        // The padding at the foot is the last card's height plus one gap, so the card pinned there
        // does not overlap the rows above.
        var grid = Kit.Grid(3, DayHeight, days).Pad(0, 0, 0, LastDayHeight + Theme.Gap);
        var modal = Kit.Modal(("PASS", "NOOB_PASS"), Kit.Label(TextStyle.Hint, ("PASS", "NOOB_PASS_GUIDE")), grid);
        modal.Owner.Add(new NoobPassModalCtrl());
        return modal;
    }

    static NoobPassItemCtrl Day(NoobPass day)
    {
        var title = Kit.Label(TextStyle.Accent with { Size = 12 }, ("PASS", "DAY")).Centered().Height(14).AlongTop(7);
        // The index starts at 0, so the first card reads day 1.
        title.Localized().Set("day", day.Index + 1);
        var prize = Kit.Box("Prize").Size(50).At(Alignment.Center);
        // Added before the cell, so that the rays shine from behind the prize.
        if (day.Reward.rewardType == Item.ItemType.GACHA)
            prize.Holding(Kit.Rays(Theme.Gold.WithAlpha(0.6f), 92));
        var amount = Kit.Label(TextStyle.Button, StoreWidgets.AmountOf(day.Reward)).Height(16).AlongBottom(7);
        var padlock = Kit.Icon("ui/lock", 18).At(Alignment.TopRight, -6, -6);
        var received = Kit.Cover("ui/check").Hidden();
        prize.Holding(StoreWidgets.Cell(day.Reward, 50).Fill());
        // A card starts out locked and not yet received: the padlock shows and the tick is hidden.
        return Kit.Box($"Day {day.Index + 1}", prize, title, amount, padlock, received)
            .On("ui/card")
            .Add(new NoobPassItemCtrl { checkBox = received, locker = padlock.Owner });
    }
}
