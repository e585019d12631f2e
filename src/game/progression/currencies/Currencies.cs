using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Game;

/// <summary>
/// An amount of every currency. The player table's instance is the wallet; any other is a reward bundle, which is
/// filled, perhaps shown, and then added to the wallet.
/// </summary>
public sealed partial class Currencies : SubscribableData
{
    /// <summary>Charts name currencies by these numbers, and mail by these names.</summary>
    public enum CurrencyType
    {
        EXP,
        STAT_POINT,
        GOLD,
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

        /// <summary>A name for the four gems together; it has no amount.</summary>
        GEMS,
        GOLD_TICKET,
        DEMON_TICKET,
    }

    readonly long[] counts = new long[(int)DEMON_TICKET + 1];
    BigInteger gold;
    BigInteger exp;
    bool unlockTicket;

    /// <summary>True for the wallet, from the moment its row is first read or written.</summary>
    public bool IsOwnedCurrencies { get; private set; }

    public BigInteger Gold
    {
        get => gold;
        set
        {
            if (TrySet(ref gold, value))
                WalletHub?.OnGoldAmountChangeEvent.Raise();
        }
    }

    public BigInteger Exp
    {
        get => exp;
        set
        {
            if (TrySet(ref exp, value))
                WalletHub?.OnEXPAmountChangeEvent.Raise();
        }
    }

    public long StatPoint
    {
        get => this[STAT_POINT];
        set => this[STAT_POINT] = value;
    }
    public long Ruby
    {
        get => this[RUBY];
        set => this[RUBY] = value;
    }
    public long Diamond
    {
        get => this[DIAMOND];
        set => this[DIAMOND] = value;
    }
    public long UpgradeStone
    {
        get => this[UPGRADE_STONE];
        set => this[UPGRADE_STONE] = value;
    }
    public long AdventureTicket
    {
        get => this[ADVENTURE_TICKET];
        set => this[ADVENTURE_TICKET] = value;
    }
    public long Dice
    {
        get => this[DICE];
        set => this[DICE] = value;
    }
    public long GoldKey
    {
        get => this[GOLD_KEY];
        set => this[GOLD_KEY] = value;
    }
    public long EarthGem
    {
        get => this[EARTH_GEM];
        set => this[EARTH_GEM] = value;
    }
    public long FireGem
    {
        get => this[FIRE_GEM];
        set => this[FIRE_GEM] = value;
    }
    public long WindGem
    {
        get => this[WIND_GEM];
        set => this[WIND_GEM] = value;
    }
    public long WaterGem
    {
        get => this[WATER_GEM];
        set => this[WATER_GEM] = value;
    }
    public long GoldTicket
    {
        get => this[GOLD_TICKET];
        set => this[GOLD_TICKET] = value;
    }
    public long DemonTicket
    {
        get => this[DEMON_TICKET];
        set => this[DEMON_TICKET] = value;
    }

    public bool isTicketExist => AdventureTicket > 0 || GoldTicket > 0 || DemonTicket > 0;

    /// <summary>Whether a ticket was ever held, so that the ticket menus stay open once the tickets are spent.</summary>
    public bool UnlockTicket
    {
        get => isTicketExist || unlockTicket;
        set
        {
            if (TrySet(ref unlockTicket, value))
                EventHub.Current?.OnTicketUnlockEvent.Raise();
        }
    }

    EventHub? WalletHub => IsOwnedCurrencies ? EventHub.Current : null;

    long this[CurrencyType type]
    {
        get => counts[(int)type];
        set
        {
            if (type is ADVENTURE_TICKET or GOLD_TICKET or DEMON_TICKET && value > 0 && !isTicketExist)
                UnlockTicket = true;
            if (!TrySet(ref counts[(int)type], value))
                return;
            if (type == STAT_POINT)
                WalletHub?.OnStatPointAmountChangeEvent.Raise();
            else
                emmitDataChangeEvent();
        }
    }

    public override string ToString() => WriteTo([]).ToJson();
}
