using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Game;

// Earning and spending. Gold and experience go through the big-integer overloads, counts through the others.
public sealed partial class Currencies
{
    static readonly CurrencyType[] AddingOrder =
    [
        GOLD,
        EXP,
        STAT_POINT,
        RUBY,
        DIAMOND,
        UPGRADE_STONE,
        ADVENTURE_TICKET,
        DICE,
        GOLD_KEY,
        EARTH_GEM,
        FIRE_GEM,
        WIND_GEM,
        WATER_GEM,
        GOLD_TICKET,
        DEMON_TICKET,
    ];

    static readonly RunLocal<Signal<string, string, Currencies>> rewardModalRequested = new(() => new());

    /// <summary>Passes the title, the tip and the bundle that the reward dialog should show.</summary>
    public static Signal<string, string, Currencies> RewardModalRequested => rewardModalRequested.Value;

    public BigInteger GetAmount(CurrencyType type) =>
        type switch
        {
            GOLD => Gold,
            EXP => Exp,
            _ => IsCount(type) ? this[type] : 0,
        };

    /// <returns>False for a type that has no amount.</returns>
    public bool Earn(CurrencyType type, BigInteger amount)
    {
        if (type == GOLD)
            Gold += amount;
        else if (type == EXP)
            Exp += amount;
        else
            return IsCount(type) && Earn(type, (long)amount);
        return true;
    }

    /// <returns>False, with nothing added, for gold and experience.</returns>
    public bool Earn(CurrencyType type, long amount)
    {
        if (!IsCount(type))
            return false;
        this[type] += amount;
        return true;
    }

    /// <summary>Whether the amount is held; a shortfall is told to the player.</summary>
    public bool CheckSpendable(CurrencyType type, BigInteger amount)
    {
        if (amount.IsZero)
            return true;
        if (type is not (GOLD or EXP) && !IsCount(type))
            return false;
        if (GetAmount(type) >= amount)
            return true;
        InsufficientCurrencyNotification(type);
        return false;
    }

    public bool Spend(CurrencyType type, long amount) =>
        amount <= 0 || (CheckSpendable(type, amount) && Earn(type, -(BigInteger)amount));

    /// <returns>False, with nothing spent, for any type but gold, experience and stat points.</returns>
    public bool Spend(CurrencyType type, BigInteger amount) =>
        amount <= 0 || (CheckSpendable(type, amount) && type is GOLD or EXP or STAT_POINT && Earn(type, -amount));

    /// <summary>Adds every amount of a bundle. Returns this object.</summary>
    public Currencies add(Currencies other)
    {
        foreach (var type in AddingOrder)
            Earn(type, other.GetAmount(type));
        return this;
    }

    /// <summary>The amounts above zero, in the order in which the reward dialog lays them out.</summary>
    public List<(CurrencyType Type, BigInteger Amount)> GetContainCurrencies() =>
        [
            .. AddingOrder
                .Select(type =>
                    type switch
                    {
                        WIND_GEM => WATER_GEM,
                        WATER_GEM => WIND_GEM,
                        _ => type,
                    }
                )
                .Select(type => (Type: type, Amount: GetAmount(type)))
                .Where(entry => entry.Amount > 0),
        ];

    public static string GetCurrencyName(CurrencyType type) =>
        Enum.IsDefined(type) ? CommonString.GetLocalizedString("Currency", type.ToString()) : "";

    /// <summary>Opens the reward dialog over whatever is showing. An empty bundle has nothing to show.</summary>
    public static void ShowRewardModal(string title, string tip, Currencies reward)
    {
        if (reward.GetContainCurrencies().Count > 0)
            RewardModalRequested.Raise(title, tip, reward);
    }

    static bool IsCount(CurrencyType type) => type is >= STAT_POINT and <= DEMON_TICKET and not (GOLD or GEMS);

    static void InsufficientCurrencyNotification(CurrencyType type) =>
        Notices.ShowWithLocale("NOT_ENOUGH_X", ("item", GetCurrencyName(type)));
}
