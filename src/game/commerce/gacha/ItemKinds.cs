namespace Vantrel.Game;

/// <summary>The kinds of item that the gacha hands out. Charts and advertisement types spell these names.</summary>
public enum GachaType
{
    SWORD,
    SHIELD,
    SKILL,
    RELIC,
}

/// <summary>An item's rarity, ascending. The names are also the keys of the rarities' display names.</summary>
public enum Scarcity
{
    NORMAL,
    ADVENCE,
    RARE,
    HERO,
    LEGEND,
    MYTH,
    IMMORTAL,
}

/// <summary>The four elements. Stages, skills and grades derive theirs as a number modulo 4, so the order is fixed.</summary>
public enum Affiliation
{
    FIRE,
    WATER,
    WIND,
    EARTH,
}
