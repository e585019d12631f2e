using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Game;

/// <summary>Short ways to write the rewards of a table.</summary>
public static class Bundle
{
    static readonly Currencies.CurrencyType[] Gems = [FIRE_GEM, WATER_GEM, WIND_GEM, EARTH_GEM];

    /// <summary>A new bundle. An amount of <see cref="GEMS"/> is that many of each gem.</summary>
    public static Currencies Of(params ReadOnlySpan<(Currencies.CurrencyType Type, BigInteger Amount)> amounts)
    {
        var bundle = new Currencies();
        foreach (var (type, amount) in amounts)
        {
            foreach (var each in type == GEMS ? Gems : [type])
                bundle.Earn(each, amount);
        }
        return bundle;
    }

    public static Item Diamonds(int amount) => new((DIAMOND, amount));

    public static Item Gacha(GachaType type, int index, int amount) =>
        new()
        {
            rewardType = Item.ItemType.GACHA,
            gachaType = type,
            index = index,
            amount = amount,
        };
}
