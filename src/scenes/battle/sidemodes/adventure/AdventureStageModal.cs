/*
 * Lays out the window in which a stage of a region is chosen and started, and hands its parts to
 * AdventureStageModalCtrl, which receives the labels and pictures left blank here. Build makes the
 * pieces first, then the modal that arranges them, then the controller that refers to them.
 * StageItem makes one cell of the stage grid and Countdown the overlay for starting the next stage
 * automatically. AddTo puts a separate follow-up controller in the play scene, outside this
 * window.
 */
namespace Vantrel.Scenes;

/// <summary>A region's stages: the chosen one's boss and rewards over the ten landmarks.</summary>
static class AdventureStageModal
{
    const string Table = "CONQUEST";

    [ModalSlot(ModalIndex.AdventureStageModal)]
    static ModalFrame Build()
    {
        // Both pictures start without art. They are named as the controller's regionImage and
        // monsterImage further down.
        var (region, monster) = (Kit.Picture(default).Fill(), Kit.Icon().Named("Boss").At(Alignment.Bottom, 0, 14));
        var element = Kit.Icon(size: 28).Named("Element").At(Alignment.TopLeft, 5, -5);
        var picture = SideModeLook.Framed(region, monster.Breathing(), element).Size(216, 164);

        var (diamonds, rubies) = (Prize(Currencies.CurrencyType.DIAMOND), Prize(Currencies.CurrencyType.RUBY));
        var rewards = Kit.Well(Kit.Label(TextStyle.Caption, (Table, "REWARDS")).Centered(), diamonds, rubies);

        var name = Kit.Label(TextStyle.Heading with { Size = 15 }).Stretch();
        var cleared = Kit.Label(TextStyle.Accent with { Size = 13 });
        // The controller is given this grid as the items' parent and not a list of items. The
        // cells stand in it in the order of their positions, from 0 upwards.
        var stages = Kit.Grid(5, 56, Enumerable.Range(0, AdventureState.StagesPerRegion).Select(StageItem));

        var start = Kit.PriceButton((Table, "START"), Pictures.Of(Currencies.CurrencyType.ADVENTURE_TICKET)).Fill();
        // The controller needs the button and sits on the button's own object, so it can be added
        // only once the button exists. The click is bound last, when there is a handler to call.
        var starter = start.Owner.Add(new AdventureStartButtonCtrl { button = start });
        start.OnClick(starter.OnClickButton);
        // Fills the same box as the start button, so the two share one place and the modal's
        // controller is given both. The label inside comes out as reason, for the text that stands
        // there in place of the button.
        var closed = Kit.Well(Kit.Label(TextStyle.Body).Centered().As(out var reason)).Named("Stage Closed").Fill();
        var goOn = Kit.Checkbox((Table, "AUTO_START")).On("ui/card").Tinted(Color.White).Centered().Stretch();

        var modal = Kit.Modal(
                default,
                Kit.Row(picture, rewards.Stretch().Height(164)),
                Kit.Row(name, cleared),
                stages,
                Kit.Row(goOn.Height(52), Kit.Box("Start", start, closed).Size(170, 52))
            )
            .Named("Adventure Stage Modal");
        // Held by the modal's controller and not placed in a row, so it can cover the window
        // instead of taking room in the layout.
        var countdown = Countdown();
        modal.Ctrl.Holding(countdown);
        modal.Owner.Add(
            new AdventureStageModalCtrl
            {
                regionNameText = modal.Title,
                regionImage = region,
                affiliationImage = element,
                monsterNameText = name,
                monsterImage = monster,
                diamondRewardAmountText = diamonds.Amount,
                rubyRewardAmountText = rubies.Amount,
                adventureItemParent = stages,
                stageClearCountText = cleared,
                startAdventureButton = starter,
                ClearedButton = closed,
                stageClearText = reason,
                autoStartToggle = goOn,
                autoStartModal = countdown,
            }
        );
        return modal;
    }

    [PlayFeature]
    static void AddTo(PlayScreen screen) =>
        screen.Add(Place.Scene, new SceneObject("Adventure Follow-up").Add(new AdventureFollowUpCtrl()));

    static ItemCell Prize(Currencies.CurrencyType currency) => Kit.ItemCell(Pictures.Of(currency), Scarcity.HERO, 60);

    static AdventureStageItemCtrl StageItem(int position)
    {
        // Positions count from 0 while the printed number is one higher, so position 0 reads 1.
        // The region's last stage is set apart by the MYTH frame.
        var isLast = position == AdventureState.StagesPerRegion - 1;
        var landmark = Kit.Icon().Named("Landmark").At(Alignment.Center);
        var number = Kit.Label(TextStyle.Overlay with { Size = 11 }, $"{position + 1}").At(Alignment.TopLeft, 6, -4);
        var tick = Kit.Icon("ui/check", 22).Named("Cleared").At(Alignment.BottomRight, -1, 1);
        // The ring reaches 2 beyond the cell on each side. As it lies over the cell, it must not
        // be a raycast target, or it would take the taps meant for the cell.
        var ring = Kit.Box("Selected").On("ui/ring").Tinted(Theme.Gold).Fill(-2);
        ring.Get<Image>().RaycastTarget = false;

        var item = Kit.Box($"Stage {position}", landmark, number, ring, tick)
            .On(Theme.FrameOf(isLast ? Scarcity.MYTH : Scarcity.RARE));
        return item.Add(
            new AdventureStageItemCtrl
            {
                selectButton = item.Tappable(),
                innerImage = landmark,
                itemFrameImage = item.Get<Image>(),
                clearSign = tick.Owner,
                selectedSign = ring,
            }
        );
    }

    /// <summary>
    /// Returns the controller and not the object, since the modal's controller needs it as
    /// autoStartModal.
    /// </summary>
    static AdventureAutoStartModalCtrl Countdown()
    {
        var time = Kit.Label(TextStyle.Paragraph with { Size = 14 });
        var cancel = Kit.Button(ButtonStyle.Quiet, ("Buttons", "CANCEL"));
        var start = Kit.Button(ButtonStyle.Primary, (Table, "START_NOW"));
        var window = Kit.Panel(Kit.Icon("icons/clock", 40), time, Kit.EvenRow(cancel, start)).On("ui/window");

        // Starts hidden. The shade fills its parent and carries the controller, and the window is
        // its child, so hiding the shade takes the window along.
        var shade = Kit.Solid(Theme.Shade.WithAlpha(0.6f)).Named("Countdown").Fill().Hidden();
        shade.Holding(window.Pad(16).Gap(12).Width(290).At(Alignment.Center));
        var countdown = shade.Owner.Add(new AdventureAutoStartModalCtrl { timeText = time });
        cancel.OnClick(countdown.OnClickCancelButton);
        start.OnClick(countdown.OnClickStartNextAdventureStageButton);
        return countdown;
    }
}
