/*
 * Builds the wallet list with a row for each currency in the enum except GEMS, so a currency added
 * to the enum gets its row without a change here.
 */
namespace Vantrel.Scenes;

/// <summary>The page of the stats modal that lists every currency held.</summary>
public static class WalletPage
{
    public static ScrollList Build() =>
        Kit.List(
                Enum.GetValues<Currencies.CurrencyType>()
                    .Where(type => type != Currencies.CurrencyType.GEMS)
                    .Select(Row)
            )
            .Named("Wallet");

    /// <summary>
    /// Apart from its type, the row is built blank: the icon, name and amount are handed to the
    /// InventoryItemCtrl without content.
    /// </summary>
    static InventoryItemCtrl Row(Currencies.CurrencyType type) =>
        Kit.Card(
                Kit.Row(
                    Kit.Icon(size: 28).As(out var icon),
                    Kit.Label(TextStyle.Heading with { Size = 13 }).Stretch().As(out var name),
                    Kit.Label(TextStyle.Value with { Size = 14 }).As(out var amount)
                )
            )
            .Named($"{type} Row")
            .Pad(10, 6, 14, 6)
            .Add(
                new InventoryItemCtrl
                {
                    type = type,
                    itemImage = icon,
                    nameText = name,
                    amountText = amount,
                }
            );
}
