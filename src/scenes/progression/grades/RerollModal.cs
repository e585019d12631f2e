/*
 * Builds the hero's and the elementals' reroll modals from one generic layout. OfHero and
 * OfElementals supply what differs: the title, the controller type, the controller of the preset
 * tabs and the bonus lines. Build puts these together with the dice counter, the repeat toggle and
 * the reroll button, then binds the events to the modal's controller. The lines come from
 * GradeLine or ElementalLine, which both rely on Line for the common widgets.
 */
namespace Vantrel.Scenes;

/// <summary>The two modals in which bonus lines are rerolled: the hero's and the elementals'.</summary>
static class RerollModal
{
    const string Table = "PROMOTE";

    // By tier. A dark colour would be lost on the card without a pale outline, and a bright one with it.
    static readonly Color[] TierOutlines = [Theme.Text, Theme.Text, Theme.Ink, Theme.Text, Theme.Text, Theme.Ink];

    /// <summary>
    /// Outlined is on because the lines receive TierOutlines, which have an effect only on text
    /// that has an outline.
    /// </summary>
    static readonly TextStyle LineStyle = new(15, Theme.Text, Outlined: true);

    static Sprite Dice => Pictures.Of(Currencies.CurrencyType.DICE);

    public static GameButton OpenButton() =>
        Kit.Button(ButtonStyle.Secondary, (Table, "BONUS_STATS"), Dice).Size(128, 40);

    /// <summary>
    /// There is one line per grade, so the count is taken from the promotion page.
    /// </summary>
    [ModalSlot(ModalIndex.GradeStatModal)]
    static ModalFrame OfHero() =>
        Build<GradeStatModalCtrl>(
            (Table, "HERO_BONUS_STATS"),
            buttons => new GradeStatMenuTabCtrl { Tabs = [], Buttons = buttons },
            Enumerable.Range(0, PromotionPage.GradeCount).Select(GradeLine)
        );

    [ModalSlot(ModalIndex.ElementalAdditionalStatModal)]
    static ModalFrame OfElementals() =>
        Build<ElementalBonusStatModalCtrl>(
            ("ELEMENTAL", "ELEMENTAL_BONUS_STATS"),
            buttons => new ElementalAdditionalStatMenuTabCtrl { Tabs = [], Buttons = buttons },
            Enumerable.Range(0, ElementalAdditionalStat.STAT_COUNT).Select(ElementalLine)
        );

    /// <summary>
    /// The preset menu comes as a function because its controller needs the tab buttons, which
    /// don't exist until this method makes them. The lines come as a lazy sequence and are built
    /// when the modal's column takes them.
    /// </summary>
    static ModalFrame Build<TCtrl>(
        UiText title,
        Func<Button[], TabMenuCtrl> presetMenu,
        IEnumerable<BonusLineItemCtrl> lines
    )
        where TCtrl : RerollModalCtrl, new()
    {
        // The tabs are kept in an array because the tab bar and the menu controller must hold the
        // same buttons. A lazy query would make a new set for each.
        Button[] tabs = [.. Enumerable.Range(1, AdditionalStatPresets.PRESET_COUNT).Select(PresetTab)];
        var presets = Kit.TabBar(tabs).Add(presetMenu(tabs));
        var dice = Kit.Counter(Dice);
        dice.Value.Owner.Add(new DiceAmountTextCtrl());
        var reroll = Kit.PriceButton((Table, "REROLL"), Dice).Size(170, 48);
        var repeat = Kit.Toggle("Continue Toggle")
            .Holding(Kit.Label(TextStyle.Body, (Table, "CONTINUE")).At(Alignment.Left, 52));

        var modal = Kit.Modal(
            title,
            presets,
            Kit.Column(lines.Select((line, index) => line.Named($"Line {index}"))).Gap(3),
            Kit.Label(TextStyle.Hint, (Table, "KEEP_TIP")),
            Kit.Row(
                dice,
                Kit.Spacer(),
                Kit.Button(ButtonStyle.Quiet, (Table, "CHANCES"), "icons/odds").Height(32).As(out var chances)
            ),
            Kit.Row(repeat, Kit.Spacer(), reroll).Height(48)
        );
        var ctrl = modal.Owner.Add(
            new TCtrl
            {
                changeStatButton = reroll,
                changeStatButtonText = reroll.Caption.Localized(),
                costText = reroll.Price,
                continueChangeStateToggle = repeat,
            }
        );
        // The caption has a "count" argument, which starts at 1 so that the text is complete
        // before the controller changes it.
        reroll.Caption.Localized().Set("count", "1");
        // A click and a hold have separate handlers, and the hold reports both its start and its
        // end.
        reroll.OnClick(ctrl.OnClickChangeStatButton).OnHold(ctrl.PointerDown, ctrl.PointerUp);
        chances.OnClick(ctrl.OnClickShowProbabilityInfoMdoal);
        presets.OnTabIndexChangeEvent.Bind(ctrl.OnChangePresetIndex);
        return modal;
    }

    /// <summary>
    /// The number counts from 1, as the player reads it, and goes into both the object's name and
    /// the caption.
    /// </summary>
    static GameButton PresetTab(int number)
    {
        var tab = Kit.Tab((Table, "PRESET")).Named($"Preset {number} Button");
        tab.Caption.Localized().Set("number", number);
        return tab;
    }

    /// <summary>
    /// The mark is made without a picture and passed to the controller as gradeImage. The text on
    /// the locker is the name of the grade.
    /// </summary>
    static BonusLineItemCtrl GradeLine(int grade)
    {
        var line = Line<AdditionalStatItemCtrl>(Kit.Icon(size: 30).As(out var mark), ("PROMOTE", $"HERO_GRADE{grade}"));
        line.gradeImage = mark;
        return line;
    }

    static BonusLineItemCtrl ElementalLine(int index)
    {
        // The elemental is the one named by the line's unlock condition, so the picture follows
        // the rules and is set once, here.
        var mark = Kit.Icon(Pictures.Of(ElementalAdditionalStat.GetUnlockCondition(index).Elemental), 26);
        var line = Line<ElementalAdditionalStatItemCtrl>(mark, ("ELEMENTAL", "LINE_LOCKED"));
        // The locker holds an icon and one label, so the search finds the label that Line made
        // from the key above. The ! relies on that label being localized: with a plain text there
        // would be no LocalizedLabel to find.
        line.lockerText = line.locker.FindInChildren<LocalizedLabel>()!;
        return line;
    }

    /// <summary>
    /// Makes what both kinds of line share and leaves their own fields to the caller. All lines
    /// receive the same TierOutlines array, so writing to it through one line would change the
    /// others.
    /// </summary>
    static TCtrl Line<TCtrl>(Image mark, UiText unlockedBy)
        where TCtrl : BonusLineItemCtrl, new()
    {
        var (text, keep) = (Kit.Label(LineStyle).Stretch(), KeepToggle());
        var locker = Kit.Row(Kit.Icon("ui/lock", 18), Kit.Label(TextStyle.Caption with { Size = 12 }, unlockedBy))
            .Named("Locker")
            .On("ui/well")
            .Centered()
            .Fill();
        // The locker fills the card and is added last, so while shown it covers the stat text and
        // the keep toggle.
        var card = Kit.Row(text, keep).On("ui/card").Pad(12, 0, 4, 0).Height(34).Stretch().Holding(locker);
        var line = Kit.Row(mark, card)
            .Add(
                new TCtrl
                {
                    statText = text,
                    tierOutlines = TierOutlines,
                    keepToggle = keep,
                    locker = locker,
                }
            );
        keep.Changed.Bind(line.OnToggleChangeValue);
        return line;
    }

    /// <summary>
    /// Both states use the same lock picture: faint and white when off, on a gold disc when on. The
    /// toggle gets the two as its marks, and the gold one starts hidden to match the off state.
    /// </summary>
    static Toggle KeepToggle()
    {
        var on = Kit.Icon("ui/lock", 18).At(Alignment.Center);
        var kept = Kit.Box("Kept", on).On("ui/round").Tinted(Theme.Gold).Fill();
        var open = Kit.Icon("ui/lock", 18).Tinted(Color.White.WithAlpha(0.35f)).At(Alignment.Center);
        return Kit.Solid(Color.Clear)
            .Named("Keep Toggle")
            .Size(40, 24)
            .Holding(open, kept.Hidden())
            .Owner.Add(new Toggle { OnMark = kept, OffMark = open.Owner });
    }
}
