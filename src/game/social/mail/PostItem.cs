/*
 * Turns the backend's JSON for one post into the values that a mailbox row shows, and reads the
 * items of a received post for the mail client. Both uses go through ReadItem, which tries an id
 * as a currency name, then as an equipment id, and drops it with a warning when it is neither. A
 * listed post keeps its currencies and only a flag for equipment; granting happens in BackEndPost.
 */
namespace Vantrel.Game;

/// <summary>One post of the mailbox, as the backend lists it.</summary>
public sealed class _PostItem
{
    public _PostItem(JsonTree post)
    {
        // The mere presence of rankType decides the kind, which is later sent along with InDate to
        // receive the post.
        PostType = post.Has("rankType") ? PostType.Rank : PostType.Admin;
        RankType = post.Text("rankType", "");
        Author = post.Text("author", "");
        Title = post.Text("title");
        NickName = post.Text("nickname", "");
        Content = post.Text("content");
        InDate = post.Text("inDate");
        ExpirationDate = post.Date("expirationDate");

        foreach (var entry in post.List("items"))
            AddItem(entry);
    }

    public PostType PostType { get; }
    public string RankType { get; }
    public string Author { get; }
    public string Title { get; }
    public string NickName { get; }
    public string Content { get; }

    /// <summary>The post's identity on the backend.</summary>
    public string InDate { get; }
    public DateTime ExpirationDate { get; }
    public bool IsPost => true;
    public bool IsEquipment { get; private set; }

    /// <summary>Its currencies; equipment is not listed.</summary>
    public IReadOnlyList<(Currencies.CurrencyType Type, BigInteger Count)> Items => items;

    readonly List<(Currencies.CurrencyType Type, BigInteger Count)> items = [];

    /// <summary>
    /// Equipment wins over currencies: a post that holds both shows the default mail sprite, as
    /// does one with no known item.
    /// </summary>
    public Sprite? Sprite =>
        IsEquipment || Items.Count == 0
            ? SpriteMap.Current?.GetDefaultMailSprite()
            : SpriteMap.Current?.GetCurrencySprite(Items[0].Type);

    /// <summary>Reads a post's items, and passes over any that this version of the game does not know.</summary>
    public static List<Item> ReadItems(JsonTree items) => [.. items.Select(ReadItem).OfType<Item>()];

    /// <summary>The currency that an item id names, or null when it names none.</summary>
    public static Currencies.CurrencyType? GetCurrencyTypeWithItemId(string itemId) =>
        Enum.IsDefined(typeof(Currencies.CurrencyType), itemId) ? Enum.Parse<Currencies.CurrencyType>(itemId) : null;

    public static bool IsEquipmentItem(string itemId) => BackEndPost.IsEquipmentItem(itemId);

    void AddItem(JsonTree entry)
    {
        // An unknown item is read as null, matches neither case and leaves the post as it was.
        switch (ReadItem(entry))
        {
            case { rewardType: Item.ItemType.GACHA }:
                IsEquipment = true;
                break;
            case { rewardType: Item.ItemType.CURRENCY } currency:
                items.Add((currency.currencyType, currency.amount));
                break;
        }
    }

    static Item? ReadItem(JsonTree entry)
    {
        var (id, count) = (entry["item"].Text("itemId"), entry.Int("itemCount"));
        if (GetCurrencyTypeWithItemId(id) is { } type)
            return new((type, count));
        // The pattern fails on null, so an id that is no equipment falls through to the warning,
        // while sword12 gives SWORD and 12 if that index is within the chart.
        if (BackEndPost.GetEquipmentIndex(id) is var (kind, index))
            return Bundle.Gacha(kind, index, count);
        Log.Warning($"A post holds the unknown item \"{id}\".");
        return null;
    }
}
