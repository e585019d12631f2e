/*
 * Checks the wallet's rules for earning, spending, merging and unlocking. Each test works on the
 * fixture's wallet, whose values are first written out once by the constructor. Refusals are read
 * from the return value and from Shown, which collects the messages put before the player, and
 * changes from counters on the hub's events.
 */
using static Vantrel.Game.Currencies;
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Game.Tests;

public class CurrenciesTests : StateFixture
{
    public CurrenciesTests() => Wallet.FillBackEndStoreParam([]);

    [Fact]
    public void EveryCurrencyIsSpentDownToZeroAndNoFurther()
    {
        // GEMS is left out because it cannot be spent as a currency of its own.
        foreach (var type in Enum.GetValues<CurrencyType>().Except([GEMS]))
        {
            Wallet.Earn(type, (BigInteger)7);
            Assert.False(Wallet.Spend(type, 8));
            Assert.Equal($"Not enough {Currencies.GetCurrencyName(type)}.", Shown[^1]);
            Assert.True(Wallet.Spend(type, 7));
            Assert.Empty(Wallet.GetContainCurrencies());
        }
        // One message for each type's refused spend; the successful ones add none.
        Assert.Equal(15, Shown.Count);
    }

    [Fact]
    public void EachOverloadRefusesTheTypesThatAreNotItsOwn()
    {
        Wallet.Diamond = 10;
        Assert.False(Wallet.Earn(GOLD, 10));
        Assert.False(Wallet.Spend(DIAMOND, BigInteger.One));
        Assert.False(Wallet.CheckSpendable(GEMS, 1));
        Assert.True(Wallet.CheckSpendable(GEMS, 0));
        // A negative price is accepted but changes nothing: the diamonds are still 10 below.
        Assert.True(Wallet.Spend(DIAMOND, -5));
        // 10 to the 19th is just above the largest long, about 9.22 x 10 to the 18th, and diamonds
        // are held as a long.
        Assert.Throws<OverflowException>(() => Wallet.Earn(DIAMOND, BigInteger.Pow(10, 19)));

        Assert.Equal([(DIAMOND, 10)], Wallet.GetContainCurrencies());
        Assert.Empty(Shown);
    }

    [Fact]
    public void ABundleIsSilentUntilItIsAddedToTheWallet()
    {
        var (gold, points, counts) = (
            Count(Hub.OnGoldAmountChangeEvent),
            Count(Hub.OnStatPointAmountChangeEvent),
            Count(Wallet.onDataChange)
        );
        var bundle = new Currencies
        {
            WindGem = 5,
            WaterGem = 2,
            StatPoint = 3,
            Gold = 1,
        };
        Assert.Equal(0, gold() + points());

        Wallet.add(bundle);

        Assert.Equal((1, 1, 2), (gold(), points(), counts()));
        // The list follows a fixed order of types, not the order in which the bundle was filled.
        Assert.Equal([(GOLD, 1), (STAT_POINT, 3), (WATER_GEM, 2), (WIND_GEM, 5)], Wallet.GetContainCurrencies());
    }

    [Fact]
    public void TheFirstTicketUnlocksTheMenusForGood()
    {
        var unlocks = Count(Hub.OnTicketUnlockEvent);
        Wallet.GoldTicket = 3;
        Wallet.Spend(GOLD_TICKET, 3);
        // The stored flag outlives the tickets themselves, so the later demon ticket raises no
        // second unlock.
        Assert.True(Wallet.FillBackEndStoreParam([])["unlockTicket"].AsBool());

        Wallet.DemonTicket = 1;
        Assert.Equal(1, unlocks());
    }
}
