/*
 * Adds the strip of buff sockets to the play screen and builds the modal whose buttons start the
 * buffs. Both are made from the Buffs table, and a row's position there is its slot, so sockets,
 * running items, count texts, running marks and click handlers have to keep one order. The strip
 * is tappable as a whole and opens the modal; each card inside the modal then has a button of its
 * own.
 */
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Scenes;

/// <summary>The four advertisement buffs: their sockets in the top bar, and the modal that starts them.</summary>
static class AdBuffs
{
    const float SocketSize = 25;

    /// <summary>In the order of <see cref="AdBuffStates.Type"/>.</summary>
    static (string Key, Sprite Picture)[] Buffs =>
        [
            ("GOLD_BUFF", Pictures.Of(GOLD)),
            ("EXP_BUFF", Pictures.Of(EXP)),
            ("STONE_BUFF", Pictures.Of(UPGRADE_STONE)),
            ("LOOT_BUFF", Sprite.Load("icons/tab-gear")),
        ];

    [PlayFeature]
    static void AddTo(PlayScreen screen)
    {
        // Put into an array because the same items go both into the strip and to the controller; a
        // lazy query would build a second set for the controller.
        BuffItemCtrl[] running = [.. Buffs.Select((buff, slot) => Running(buff.Picture, slot))];
        var sockets = Buffs.Select((buff, slot) => Socket(buff.Picture, slot, Color.White.WithAlpha(0.3f)));
        // Four sockets at a pitch of 26 end at 3 * 26 + 25 = 103, just inside the width of 104, so
        // a fifth buff needs a wider strip.
        var strip = Kit.Box("Buffs Button", [.. sockets, Kit.Box("Running", running).Fill()]).Size(104, 40);
        strip.Add(new BuffContainerCtrl { BuffItems = running });
        screen.Add(Place.Buffs, strip.Tappable().OnClick(screen.Bonus.OnClickAdBuffModalOpenButton));
    }

    static SceneObject Socket(Sprite picture, int slot, Color tint)
    {
        var socket = Kit.Box("Socket", Kit.Icon(picture).Fill(3).Tinted(tint)).On("ui/well").Size(SocketSize);
        socket.Get<Image>().BorderScale = 0.7f;
        return socket.At(Alignment.Left, slot * (SocketSize + 1), 3);
    }

    /// <summary>
    /// Starts from the same Socket call as the faint version, so it lies exactly over the one in
    /// its slot, and is hidden at first.
    /// </summary>
    static BuffItemCtrl Running(Sprite picture, int slot)
    {
        var time = Kit.Label(TextStyle.Overlay with { Size = 9.5f, Color = Theme.Gain }).Height(11).AlongBottom(-9, -2);
        return Socket(picture, slot, Color.White)
            .On("ui/card-gold")
            .Holding(time)
            .Hidden()
            .Add(new BuffItemCtrl { RemainTimeText = time });
    }

    [ModalSlot(ModalIndex.AdBuffModal)]
    static ModalFrame Build()
    {
        Offer[] offers = [.. Buffs.Select(buff => OfferOf(buff.Key, buff.Picture))];
        var modal = Kit.Modal(
            ("ADS", "BUFFS"),
            [Kit.Label(TextStyle.Hint, ("ADS", "BUFFS_TIP")), .. offers.Select(offer => offer.Card)]
        );
        var buffs = modal.Owner.Add(
            new BuffADModalCtrl
            {
                BuffCountTexts = [.. offers.Select(offer => offer.Count)],
                runningMarks = [.. offers.Select(offer => offer.RunningMark)],
            }
        );
        // Zip pairs these with the offers by position and stops at the shorter list, so a buff
        // added to the table without a handler here gets a button that does nothing, and no error
        // tells of it.
        Action[] starts =
        [
            buffs.OnClickGoldAdButton,
            buffs.OnClickEXPButton,
            buffs.OnClickSoulStoneButton,
            buffs.OnClickLootButton,
        ];
        foreach (var (offer, start) in offers.Zip(starts))
            offer.Watch.OnClick(start);
        return modal;
    }

    static Offer OfferOf(string key, Sprite picture)
    {
        UiText name = ("ADS", key);
        var cell = Kit.ItemCell(picture, Scarcity.HERO);
        var watch = Kit.Button(ButtonStyle.Positive, ("ADS", "WATCH"), "icons/advertisement").Size(100, 42);
        var running = Kit.Amount("ui/check", ("ADS", "RUNNING"), TextStyle.Button with { Color = Theme.Gain });
        // Held by the watch button and filling it, so showing this mark covers the button's
        // caption.
        running.On("ui/button-dark").Centered().Pad(2, 0, 2, 3).Fill().Hidden();
        var texts = Kit.Column(Kit.Label(TextStyle.Heading, name), Kit.Label(TextStyle.Gain, ("ADS", $"{key}_TEXT")));
        var card = Kit.Card(
            Kit.Row(cell, texts.Gap(3).Stretch(), watch.Named(name.NameFor("Button")).Holding(running))
        );
        return new(card, watch, cell.Amount, running.Owner);
    }

    sealed record Offer(SceneObject Card, Button Watch, Label Count, SceneObject RunningMark);
}
