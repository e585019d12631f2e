namespace Vantrel.Backend.Service;

/// <summary>Something that a post carries: a currency by its name, or equipment such as "sword3" or "shield12".</summary>
public sealed record PostItem(string ItemId, int Count)
{
    public static readonly IReadOnlyList<string> Currencies =
    [
        "GOLD",
        "EXP",
        "STAT_POINT",
        "RUBY",
        "DIAMOND",
        "UPGRADE_STONE",
        "ADVENTURE_TICKET",
        "GOLD_TICKET",
        "DEMON_TICKET",
        "DICE",
        "GOLD_KEY",
        "EARTH_GEM",
        "FIRE_GEM",
        "WIND_GEM",
        "WATER_GEM",
    ];

    internal ParamBag ToAnswer() =>
        new ParamBag().Add("item", new ParamBag().Add("itemId", ItemId)).Add("itemCount", Count);
}
