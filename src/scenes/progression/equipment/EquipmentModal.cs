/*
 * Builds the sword and shield modals through one generic method, which differs by controller type,
 * number of owned-effect lines and picture scale. Build creates the controller first and passes it
 * through four section methods. Each section makes its widgets, stores in the controller the ones
 * that change with the item, binds its buttons to the controller's handlers and returns its part
 * of the layout. The controller is the state the sections share, and it is complete once all four
 * have run.
 */
namespace Vantrel.Scenes;

/// <summary>The modal of one sword or shield: its effects, and the buttons that upgrade, merge and equip it.</summary>
static class EquipmentModal
{
    const string Table = "Tab Equip";

    [ModalSlot(ModalIndex.SwordInfoModal)]
    static ModalFrame Sword() => Build<SwordInfoModalCtrl>(ownedEffects: 3, pictureScale: 1.5f).Named("Sword Modal");

    [ModalSlot(ModalIndex.ShieldInfoModal)]
    static ModalFrame Shield() => Build<ShieldInfoModalCtrl>(ownedEffects: 4, pictureScale: 1.8f).Named("Shield Modal");

    /// <summary>
    /// The controller has to exist before the sections, since they write to its fields and take its
    /// methods as click handlers. The new() constraint is what allows it to be made here.
    /// </summary>
    static ModalFrame Build<TCtrl>(int ownedEffects, float pictureScale)
        where TCtrl : EquipmentInfoModalCtrl, new()
    {
        var ctrl = new TCtrl();
        var modal = Kit.Modal(default);
        // The modal is made with a default title because its title label doubles as the item's
        // name, which the controller writes through NameText.
        modal.Owner.Add(ctrl).NameText = modal.Title;
        modal.Body.Holding(Summary(ctrl, pictureScale), Effects(ctrl, ownedEffects), Upgrading(ctrl), Exchanging(ctrl));
        return modal;
    }

    static SceneObject Summary(EquipmentInfoModalCtrl ctrl, float pictureScale)
    {
        ctrl.Icon = Kit.Icon().At(Alignment.Center);
        ctrl.Icon.Transform.LocalScale = new(pictureScale, pictureScale, 1);
        // The rays come before the icon so that the icon lies on top of them.
        var frame = Kit.Box("Picture", Kit.Rays(Color.White.WithAlpha(0.3f), 104), ctrl.Icon)
            .On(Theme.FrameOf(Scarcity.NORMAL))
            .Size(136, 112);
        // The NORMAL frame is a starting look. The controller gets the Image itself, so it can
        // swap the frame for another rarity.
        ctrl.iconFrame = frame.Get<Image>();

        var rarity = Kit.Label(TextStyle.Heading, (Table, "RARITY"));
        ctrl.RarityText = rarity.Localized();
        // The immortal rarity has a label of its own, with its own colour and text table, next to
        // the common one in the column. It starts hidden, so one rarity shows at first.
        ctrl.ImmotalRarityText = Kit.Label(TextStyle.Heading, ("COMMON", "IMMORTAL"))
            .Tinted(Theme.ColorOf(Scarcity.IMMORTAL))
            .Hidden();
        ctrl.LevelText = Kit.Label(TextStyle.Accent with { Size = 13 }).Height(18);
        var copies = Kit.Bar(BarStyle.Blue, 16);
        (ctrl.CollectNumText, ctrl.CollectProgressBarImage) = (copies.Text, copies.Fill);
        ctrl.equipButton = Kit.Button(ButtonStyle.Positive, (Table, "EQUIP")).OnClick(ctrl.OnClickEquip);
        // The caption's text takes an "equipped" argument, so it is given a value here, before the
        // controller has an item to show.
        ctrl.equipButton.Caption.Localized().Set("equipped", false);

        // Only an item that is owned has the button, which then covers the note.
        var notOwned = Kit.Label(TextStyle.Caption with { Size = 13 }, (Table, "NOT_OWNED"))
            .Centered()
            .Fill(12, 6, 12, 8);
        var equip = Kit.Box("Equipping", notOwned, ctrl.equipButton.Fill()).Height(Theme.ButtonHeight);

        var facts = Kit.Column(rarity, ctrl.ImmotalRarityText, ctrl.LevelText, copies, Kit.Spacer(), equip);
        return Kit.Row(frame, facts.Gap(3).Height(108).Stretch()).Gap(12);
    }

    static SceneObject Effects(EquipmentInfoModalCtrl ctrl, int ownedEffects)
    {
        ctrl.EquipEffectTextItem = EffectLine();
        // The spread builds the lines once and keeps them. A lazy query would run again when the
        // well takes its children, and the controller would then hold different lines from those
        // on screen.
        ctrl.OwnedEffectTextItem = [.. Enumerable.Range(0, ownedEffects).Select(_ => EffectLine())];
        return Kit.Well(
                Kit.Label(TextStyle.Body, (Table, "EQUIP_EFFECT")).Tinted(Theme.Violet),
                ctrl.EquipEffectTextItem,
                Kit.Divider(),
                Kit.Label(TextStyle.Body, (Table, "OWNED_EFFECT")).Tinted(Theme.Violet)
            )
            .Holding(ctrl.OwnedEffectTextItem);
    }

    static EquipmentEffectTextItemCtrl EffectLine()
    {
        var line = Kit.StatLine();
        return line.Owner.Add(new EquipmentEffectTextItemCtrl { Header = line.Title, Description = line.Value });
    }

    static SceneObject Upgrading(EquipmentInfoModalCtrl ctrl)
    {
        var price = Kit.Counter(Pictures.Of(Currencies.CurrencyType.UPGRADE_STONE)).Height(28).Stretch();
        ctrl.UpgradePriceText = price.Value;
        // The done text is a fourth cell of the same row as the price and the two buttons, and
        // starts hidden.
        ctrl.UpgradeDoneText = Kit.Label(TextStyle.Heading, (Table, "UPGRADE_DONE"))
            .Tinted(Theme.Gain)
            .Centered()
            .Hidden();
        ctrl.upgradeButton = Kit.Button(ButtonStyle.Primary, (Table, "UPGRADE")).OnClick(ctrl.OnClickUpgrade);
        ctrl.upgradeMaxButton = Kit.Button(ButtonStyle.Primary, (Table, "UPGRADE_MAX")).OnClick(ctrl.OnClickUpgradeMax);
        return Kit.EvenRow(price, ctrl.upgradeButton, ctrl.upgradeMaxButton, ctrl.UpgradeDoneText);
    }

    static SceneObject Exchanging(EquipmentInfoModalCtrl ctrl)
    {
        ctrl.exchangeButton = Kit.Button(ButtonStyle.Secondary, (Table, "EXCHANGE")).OnClick(ctrl.OnClickExchange);
        ctrl.exchangeMaxButton = Kit.Button(ButtonStyle.Secondary, (Table, "EXCHANGE_MAX"))
            .OnClick(ctrl.OnClickExchangeMax);
        ctrl.exchangeAllButton = Kit.Button(ButtonStyle.Secondary, (Table, "EXCHANGE_ALL"))
            .OnClick(ctrl.OnClickExchangeAll);
        return Kit.Column(
            Kit.EvenRow(ctrl.exchangeButton, ctrl.exchangeMaxButton, ctrl.exchangeAllButton),
            Kit.Label(TextStyle.Hint, (Table, "EXCHANGE_TIP"))
        );
    }
}
