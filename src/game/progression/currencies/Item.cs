namespace Vantrel.Game;

/// <summary>One entry of a reward: an amount of a currency, or copies of a gacha item.</summary>
public sealed class Item
{
    public enum ItemType
    {
        CURRENCY,
        GACHA,
    }

    static readonly RunLocal<Signal<string, string, List<Item>>> rewardModalRequested = new(() => new());

    /// <summary>Passes the title, the tip and the items that the reward dialog should show when its turn comes.</summary>
    public static Signal<string, string, List<Item>> RewardModalRequested => rewardModalRequested.Value;

    public Item() { }

    public Item((Currencies.CurrencyType Type, BigInteger Amount) currency) => (currencyType, amount) = currency;

    public ItemType rewardType { get; set; }
    public Currencies.CurrencyType currencyType { get; set; }
    public GachaType gachaType { get; set; }

    /// <summary>The chart index of a gacha item.</summary>
    public int index { get; set; }
    public BigInteger amount { get; set; }
    public Scarcity scarcity => Scarcity.NORMAL;

    GachaItem? Config => GameConfig.Current?.GetGachaItem(gachaType, index);

    /// <summary>Gives it to the player. Nothing is shown or saved.</summary>
    /// <param name="announceCards">Whether skill cards raise the change event of the whole skill list.</param>
    public void Grant(bool announceCards = true)
    {
        var player = StateStorage.Player;
        if (rewardType == ItemType.CURRENCY)
        {
            player.currenciesState.add(Bundle.Of((currencyType, amount)));
            return;
        }

        for (var left = (int)amount; left > 0; left--)
        {
            if (gachaType == GachaType.SKILL)
                player.skillUpgradesState.AddCard(index, invokeEvent: announceCards && left == 1);
            else if (gachaType == GachaType.RELIC)
                player.relicStates.AddRelic(index);
            else if (gachaType == GachaType.SWORD)
                player.swordStates.Add(index);
            else
                player.shieldStates.Add(index);
        }
    }

    public Sprite? GetSprite() =>
        rewardType == ItemType.GACHA ? Config?.GetSprite() : SpriteMap.Current?.GetCurrencySprite(currencyType);

    public Sprite? GetFrame() =>
        gachaType switch
        {
            GachaType.SWORD or GachaType.SHIELD => SpriteMap.Current?.GetGachaEquipmentFrame(scarcity),
            GachaType.SKILL => SpriteMap.Current?.GetSkillFrameSprite(scarcity),
            _ => null,
        };

    public string? GetName() =>
        rewardType == ItemType.GACHA ? Config?.GetName() : Currencies.GetCurrencyName(currencyType);
}
