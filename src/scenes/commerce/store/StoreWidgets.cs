/*
 * Turns products and items into the texts, pictures and small widgets of an offer. ContentsOf
 * lists what a product grants as items, and Line or Cell then draws one item each. Both take the
 * picture from PictureOf and tilt it through Turn, but only Line writes the amount. Most choices
 * hang on whether an item is a GACHA reward, told by gachaType and index, or a currency, told by
 * currencyType.
 */
using Vantrel.Platform;

namespace Vantrel.Scenes;

/// <summary>The pieces that every offer is made of: its name, its price and what it holds.</summary>
static class StoreWidgets
{
    const float SwordTurn = -45;

    /// <summary>
    /// The id's own text is the key, here and in BuyButton's price lookup, so a renamed id needs
    /// its table entry renamed too.
    /// </summary>
    public static UiText NameOf(ProductId product) => ("PRODUCT_NAME", product.ToString());

    /// <summary>Shows the price. Its owner binds it.</summary>
    public static GameButton BuyButton(ProductId product) =>
        Kit.Button(ButtonStyle.Primary, PriceList.Of(product.ToString())!).Named("Buy Button");

    /// <summary>Without any bonus for a first purchase.</summary>
    public static List<Item> ContentsOf(ProductId product) =>
        [.. ProductGrants.ItemsOf(product), .. ItemsOf(ProductGrants.CurrenciesOf(product, isFirstPurchase: false))];

    /// <summary>The diamonds and rubies first.</summary>
    public static IEnumerable<Item> ItemsOf(Currencies bundle) =>
        bundle
            .GetContainCurrencies()
            .OrderBy(entry =>
                (entry.Type != Currencies.CurrencyType.DIAMOND, entry.Type != Currencies.CurrencyType.RUBY)
            )
            .Select(entry => new Item(entry));

    /// <summary>
    /// A gacha amount of 5 gives "x5". A currency amount of 999999 is written out with group
    /// separators, and from 1000000 on it is compressed.
    /// </summary>
    public static string AmountOf(Item item) =>
        item.rewardType == Item.ItemType.GACHA ? $"x{item.amount}"
        : item.amount < 1_000_000 ? $"{item.amount:N0}"
        : CommonString.GetCompressNumberString(item.amount);

    /// <summary>
    /// A SWORD with index 3 is looked up in table SWORD_NAME under key S3.
    /// </summary>
    public static UiText NameOf(Item item) =>
        item.rewardType == Item.ItemType.GACHA
            ? ($"{item.gachaType}_NAME", $"S{item.index}")
            : ("Currency", item.currencyType.ToString());

    /// <summary>A small picture with its amount.</summary>
    public static PackageItemElementCtrl Line(Item item)
    {
        var line = Kit.Amount(style: TextStyle.Body with { Size = 11 });
        Turn(line.Icon, item);
        var element = line.Owner.Add(
            new PackageItemElementCtrl { ElementImage = line.Icon, ElementDiscription = line.Value }
        );
        element.UpdateElement(PictureOf(item), AmountOf(item));
        return element;
    }

    public static ItemCell Cell(Item item, float size)
    {
        // Rarity stays null for a currency, without a current config, or when the config has no
        // such item; the cell then gets the plain sunken square.
        var rarity =
            item.rewardType == Item.ItemType.GACHA
                ? GameConfig.Current?.GetGachaItem(item.gachaType, item.index)?.GetScarcity()
                : null;
        var cell = Kit.ItemCell(PictureOf(item), rarity, size);
        Turn(cell.Icon, item);
        return cell;
    }

    /// <summary>A product's picture in turning light.</summary>
    public static SceneObject Showpiece(ProductId product, float size) =>
        Kit.Box(
                "Showpiece",
                Kit.Rays(Theme.Gold.WithAlpha(0.55f), size * 1.45f),
                Kit.Icon(Pictures.Of(product), size).At(Alignment.Center)
            )
            .Height(size * 1.15f);

    /// <summary>
    /// The currency arm must stay first, since the others test gachaType alone. Whatever no arm
    /// names is drawn as a relic, so a new gacha type needs its own arm above the last.
    /// </summary>
    static Sprite PictureOf(Item item) =>
        item switch
        {
            { rewardType: Item.ItemType.CURRENCY } => Pictures.Of(item.currencyType),
            { gachaType: GachaType.SWORD } => Pictures.Sword(item.index),
            { gachaType: GachaType.SHIELD } => Pictures.Shield(item.index),
            { gachaType: GachaType.SKILL } => Pictures.Skill(item.index),
            _ => Pictures.Relic(item.index),
        };

    // Swords are drawn upright, and fill a square best along its diagonal.
    static void Turn(Image icon, Item item)
    {
        if (item is not { rewardType: Item.ItemType.GACHA, gachaType: GachaType.SWORD })
            return;
        icon.Transform.LocalAngle = SwordTurn;
        // In a cell of 52 the icon is inset by 6.76 a side, which leaves 38.48. Enlarged it is
        // 48.1, and a sword of that height spans about 34 each way once tilted.
        icon.Transform.LocalScale = new(1.25f);
    }
}
