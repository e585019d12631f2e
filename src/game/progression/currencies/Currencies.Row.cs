/*
 * Converts the currencies to and from their saved row. SavedCounts pairs each row key with its
 * count, so reading and writing stay in step, while gold, experience and the ticket flag are
 * handled by name.
 */
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Game;

// The wallet's members of the player row.
public sealed partial class Currencies
{
    static readonly (string Key, CurrencyType Type)[] SavedCounts =
    [
        ("statPoint", STAT_POINT),
        ("ruby", RUBY),
        ("diamond", DIAMOND),
        ("upgradeStone", UPGRADE_STONE),
        ("adventureTicket", ADVENTURE_TICKET),
        ("dice", DICE),
        ("goldKey", GOLD_KEY),
        ("earthGem", EARTH_GEM),
        ("windGem", WIND_GEM),
        ("fireGem", FIRE_GEM),
        ("waterGem", WATER_GEM),
        ("goldTicket", GOLD_TICKET),
        ("demonTicket", DEMON_TICKET),
    ];

    public ParamBag FillBackEndStoreParam(ParamBag param)
    {
        IsOwnedCurrencies = true;
        return WriteTo(param);
    }

    public void SetData(JsonTree row)
    {
        Gold = row.BigInt("gold");
        Exp = row.BigInt("exp");
        foreach (var (key, type) in SavedCounts)
            this[type] = type is GOLD_TICKET or DEMON_TICKET ? row.Long(key, 0) : row.Long(key);
        unlockTicket = row.Bool("unlockTicket", false);
        // Set last, so that a first load raises no gold, experience or stat point events.
        IsOwnedCurrencies = true;
    }

    /// <summary>
    /// Separate from FillBackEndStoreParam so that ToString can print a reward bundle without
    /// marking it as the wallet.
    /// </summary>
    ParamBag WriteTo(ParamBag param)
    {
        param.Add("gold", Gold).Add("exp", Exp);
        foreach (var (key, type) in SavedCounts)
            param.Add(key, this[type]);
        return param.Add("unlockTicket", UnlockTicket);
    }
}
