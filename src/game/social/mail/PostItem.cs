using System.Globalization;

namespace Vantrel.Game;

/// <summary>One post of the mailbox, as the backend lists it.</summary>
public sealed class _PostItem
{
    static readonly (string Prefix, GachaType Kind)[] EquipmentIds =
    [
        ("sword", GachaType.SWORD),
        ("shield", GachaType.SHIELD),
    ];

    public _PostItem(JsonTree post)
    {
        PostType = post.Has("rankType") ? PostType.Rank : PostType.Admin;
        RankType = post.Text("rankType", "");
        Author = post.Text("author", "");
        Title = post.Text("title");
        NickName = post.Text("nickname", "");
        Content = post.Text("content");
        InDate = post.Text("inDate");
        ExpirationDate = post.Date("expirationDate");

        var items = ReadItems(post.List("items"));
        IsEquipment = items.Exists(item => item.rewardType == Item.ItemType.GACHA);
        Items =
        [
            .. items
                .Where(item => item.rewardType == Item.ItemType.CURRENCY)
                .Select(item => (item.currencyType, item.amount)),
        ];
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
    public bool IsEquipment { get; }

    /// <summary>Its currencies; equipment is not listed.</summary>
    public IReadOnlyList<(Currencies.CurrencyType Type, BigInteger Count)> Items { get; }

    public Sprite? Sprite =>
        IsEquipment || Items.Count == 0
            ? SpriteMap.Current?.GetDefaultMailSprite()
            : SpriteMap.Current?.GetCurrencySprite(Items[0].Type);

    /// <summary>Reads a post's items, and passes over any that this version of the game does not know.</summary>
    public static List<Item> ReadItems(JsonTree items) => [.. items.Select(ReadItem).OfType<Item>()];

    static Item? ReadItem(JsonTree entry)
    {
        var (id, count) = (entry["item"].Text("itemId"), entry.Int("itemCount"));
        if (Enum.IsDefined(typeof(Currencies.CurrencyType), id))
            return new((Enum.Parse<Currencies.CurrencyType>(id), count));
        foreach (var (prefix, kind) in EquipmentIds)
        {
            if (
                id.StartsWith(prefix, StringComparison.Ordinal)
                && int.TryParse(id[prefix.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var index)
                && index <= EquipmentStateList.LastItemIndex
            )
                return Bundle.Gacha(kind, index, count);
        }
        Log.Warning($"A post holds the unknown item \"{id}\".");
        return null;
    }
}
