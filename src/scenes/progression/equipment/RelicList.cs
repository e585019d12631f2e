/*
 * Builds the relic page as one card per value of the RelicEffects enum, so a new value there
 * brings a new row. Row lays out the widgets, gives them to a RelicListItemCtrl and binds the
 * upgrade button to it.
 */
using Engine.Particles;

namespace Vantrel.Scenes;

/// <summary>The relics' page of the equipment tab: a row for each, upgraded in place.</summary>
static class RelicList
{
    /// <summary>
    /// GetValues returns the values in numeric order, which sets the order of the rows. The number
    /// in a row's name is the enum value, not its position.
    /// </summary>
    public static ScrollList Build() =>
        Kit.List(Enum.GetValues<RelicConfig.RelicEffects>().Select(effect => Row().Named($"Relic {(int)effect}")))
            .Named("Relic List");

    static RelicListItemCtrl Row()
    {
        var cell = Kit.ItemCell(size: 56);
        var sparks = Kit.Box("Sparks").At(Alignment.Center).Add(Sparks());
        var texts = Kit.Column(
            Kit.Row(
                Kit.Label(TextStyle.Heading).Stretch().As(out var name),
                Kit.Label(TextStyle.Accent).As(out var level)
            ),
            Kit.Label(TextStyle.Caption).As(out var description),
            Kit.Label(TextStyle.Body).As(out var power)
        );
        var upgrade = Kit.PriceButton(("Tab Equip", "UPGRADE")).Width(84);
        // The price button is made without a picture, so its icon is hidden.
        upgrade.Icon.Hidden();

        var relic = Kit.Card(Kit.Row(cell.Holding(sparks), texts.Gap(2).Stretch(), upgrade).Gap(8))
            .Add(
                new RelicListItemCtrl
                {
                    Icon = cell.Icon,
                    NameText = name,
                    LevelText = level,
                    HeadText = description,
                    BodyText = power,
                    UpgradePriceText = upgrade.Price,
                    UpgradeButton = upgrade,
                    upgradeVfxParticle = sparks,
                }
            );
        // One button serves both a single click and a hold, with separate handlers for the start
        // and the end of the hold.
        upgrade.OnClick(relic.OnClickUpgrade).OnHold(relic.OnPointerDown, relic.OnPinterUp);
        return relic;
    }

    /// <summary>
    /// With PlayOnEnable off, showing the row sets off no sparks. They wait for the controller,
    /// which holds them as upgradeVfxParticle.
    /// </summary>
    static ParticleSystem Sparks() =>
        new()
        {
            Sprite = Sprite.Load("particles/spark"),
            Color = Theme.Gold,
            PlayOnEnable = false,
            Burst = 10,
            Rate = 30,
            Radius = (4, 16),
            Speed = (30, 80),
            Drag = 3,
            Size = (7, 14),
            Lifetime = (0.3f, 0.6f),
        };
}
