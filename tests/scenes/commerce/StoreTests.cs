/*
 * Tests the way from a buy button over the store's sheet and the backend's check of the receipt to
 * the grant, the purchase record and the log. One test buys the whole catalogue and compares the
 * gains with a table; the others break the way off at different points and check that nothing is
 * granted, or that it is granted once later. Holdings gives a snapshot of what a purchase can
 * change, and Logs reads the entries straight from the game's database.
 */
using Microsoft.Data.Sqlite;
using Vantrel.Backend;
using Vantrel.Platform;
using static Vantrel.Game.ProductId;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Scenes.Tests;

public class StoreTests
{
    const string Gems8 = "FIRE_GEM 8000, WATER_GEM 8000, WIND_GEM 8000, EARTH_GEM 8000";
    const string Gems16 = "FIRE_GEM 16000, WATER_GEM 16000, WIND_GEM 16000, EARTH_GEM 16000";

    /// <summary>
    /// What each purchase must grant, in the order the test buys. The order matters: dia_40800 and
    /// rub_11200 stand twice because their first purchase doubles the main currency, 2 * 63,400 =
    /// 126,800 and 2 * 14,500 = 29,000, while the gold keys stay at 500. Names must be spelled as
    /// the keys of Holdings.
    /// </summary>
    static readonly (ProductId Product, string Grant)[] Grants =
    [
        (dia_1680, "DIAMOND 1680, GOLD_KEY 30"),
        (dia_3120, "DIAMOND 4200, GOLD_KEY 50"),
        (dia_5880, "DIAMOND 7800, GOLD_KEY 90"),
        (dia_22800, "DIAMOND 30000, GOLD_KEY 300"),
        (dia_40800, "DIAMOND 126800, GOLD_KEY 500"),
        (dia_40800, "DIAMOND 63400, GOLD_KEY 500"),
        (rub_420, "RUBY 420, GOLD_KEY 30"),
        (rub_780, "RUBY 1020, GOLD_KEY 50"),
        (rub_1500, "RUBY 2000, GOLD_KEY 90"),
        (rub_5760, "RUBY 7600, GOLD_KEY 300"),
        (rub_11200, "RUBY 29000, GOLD_KEY 500"),
        (rub_11200, "RUBY 14500, GOLD_KEY 500"),
        (pkg_a, "DIAMOND 10000, RUBY 1500, UPGRADE_STONE 330000"),
        (pkg_b, "DIAMOND 2000, RUBY 500, DICE 300, GOLD_KEY 30"),
        (pkg_c, $"DIAMOND 6000, RUBY 1500, DICE 5000, {Gems8}, GOLD_KEY 70"),
        (pkg_d, "DIAMOND 50000, RUBY 8000, ADVENTURE_TICKET 50, GOLD_KEY 30"),
        (ad_remove, ""),
        .. Enumerable.Range(0, 5).Select(group => (level_pass_0 + group, "")),
        (pkg_new_limit, "DIAMOND 15000, GOLD 1500000, UPGRADE_STONE 500000, sword22 1, shield22 1"),
        (pkg_30_lv_limit, "DIAMOND 30000, GOLD 80000000, UPGRADE_STONE 5500000, RUBY 5000, ADVENTURE_TICKET 30"),
        (pkg_50_lv_limit, "DIAMOND 40000, RUBY 10000, GOLD 500000000, UPGRADE_STONE 50000000, skill34 50"),
        (week_dia, "DIAMOND 30000, ADVENTURE_TICKET 15, GOLD_KEY 15"),
        (week_rub, "RUBY 8000, ADVENTURE_TICKET 15, GOLD_KEY 15"),
        (day_ticket, "DIAMOND 1500, RUBY 500, ADVENTURE_TICKET 10, GOLD_TICKET 5, DEMON_TICKET 5, GOLD_KEY 3"),
        (week_ticket, "DIAMOND 7000, RUBY 1800, ADVENTURE_TICKET 30, GOLD_TICKET 15, DEMON_TICKET 15, GOLD_KEY 9"),
        (
            pkg_ult,
            $"DIAMOND 150000, RUBY 30000, UPGRADE_STONE 100000000, DICE 100000, {Gems16}, "
                + "ADVENTURE_TICKET 100, GOLD_TICKET 30, DEMON_TICKET 30"
        ),
    ];

    /// <summary>
    /// Looked up at each use, so a test that restarts the game does not hold on to an earlier
    /// instance.
    /// </summary>
    static InAppPurchaseCtrl Seller => InAppPurchaseCtrl.GetInstance();

    [Fact]
    public void EveryProductGrantsRecordsAndLogsExactlyItsOwn()
    {
        using var game = TestGame.InPlay();
        // Fails when a product is added to the catalogue without a row in the table, or the other
        // way round. Distinct is needed for the two products listed twice.
        Assert.Equal(InAppPurchaseCtrl.Products.Order(), Grants.Select(row => row.Product).Distinct().Order());
        foreach (var (bought, (product, grant)) in Grants.Index())
        {
            // Both have to be read before the purchase starts, as everything below is a difference
            // from them.
            var (before, count) = (Holdings(game), game.Purchases.GetPurchaseProductCount(product));
            Seller.BuyProduct(product);

            // Not by a tap: no frame may pass, or the battle's loot would be counted in.
            game.Find<StoreSheetCtrl>().OnClickBuy();
            // Keeps whatever has changed, so a currency granted by mistake fails the comparison
            // just as a missing one does.
            var gained = Holdings(game)
                .Where(held => held.Value != before[held.Key])
                .Select(held => $"{held.Key} {held.Value - before[held.Key]}");
            Assert.Equal(grant.Split(", ", StringSplitOptions.RemoveEmptyEntries).Order(), gained.Order());
            Assert.Equal(count + 1, game.Purchases.GetPurchaseProductCount(product));
            Assert.Equal(bought + 1, game.Purchases.GetTotalIAPCount());

            // Frames may pass only now that the gains are compared; they give the log time to
            // reach the database.
            game.Wait(0.5f);
            var log = Logs().Single(entry => entry.Index == bought).Item;
            // The log holds the diamonds from before the grant, and only the very first purchase
            // of the run is marked as first.
            Assert.Equal(
                ($"{product}", bought == 0, $"{before["DIAMOND"]}"),
                (log.Text("product_id"), log.Bool("is_first_purchase"), log.Text("diamond"))
            );
        }
        Assert.Equal(Grants.Length, Logs().Count());
    }

    [Fact]
    public void ACancelledRefusedOrRepeatedReceiptGrantsNothing()
    {
        using var game = TestGame.InPlay(state => state.LateGame());
        var keys = game.Wallet.GoldKey;
        game.OpenShop("Currency");
        game.Tap("dia_1680/Buy Button");
        game.Expect("No money is charged");
        game.Tap("Store Sheet/Cancel Button");
        // Taking the error out of the game's list also shows that cancelling reported exactly one.
        Assert.Equal("Failed to Purchase: \"dia_1680\": UserCancelled", Assert.Single(game.TakeErrors()).Message);

        var (asked, other) = (new StoreProduct("dia_1680", "$1"), new StoreProduct("rub_420", "$1"));
        var (used, unasked) = (StoreReceipt.Free(asked.Id).ToText(), StoreReceipt.Free(other.Id).ToText());
        // Uses this receipt up beforehand, so that the game meets it as a repeated one.
        game.Backend.ValidateReceipt(used).Wait();
        Assert.Equal(PurchaseResult.Pending, Seller.ProcessPurchase(asked, "forged"));
        // A used receipt closes the purchase without a grant. The forged one and the one for a
        // product nobody asked for leave theirs open.
        Assert.Equal(PurchaseResult.Complete, Seller.ProcessPurchase(asked, used));
        Assert.Equal(PurchaseResult.Pending, Seller.ProcessPurchase(other, unasked));
        Assert.Equal((keys, 0), (game.Wallet.GoldKey, game.Purchases.GetTotalIAPCount()));

        // The purchase that was left open must still have a receipt to show.
        Assert.True(game.Backend.ValidateReceipt(unasked).Wait().IsSuccess);
    }

    [Fact]
    public void AnInterruptedPurchaseIsGrantedOnceInALaterRun()
    {
        using var game = TestGame.InPlay(state => state.LateGame());
        var rubies = game.Wallet.Ruby;
        // Makes the check of the receipt fail after the player has agreed to buy, so the purchase
        // is begun but not granted.
        game.Faults.Fail(Operation.ValidateReceipt, 503);
        game.OpenShop("Currency");
        game.Buy("rub_420/Buy Button");
        game.Expect("could not be confirmed");
        Assert.Equal(rubies, game.Wallet.Ruby);

        game.Restart();
        game.OpenShop("Currency");
        // No sheet is agreed to here: the tap finishes the purchase left over from the earlier
        // run.
        game.Tap("rub_420/Buy Button");
        game.Expect("Purchase finished");

        // Killed, not closed: the purchase itself has to have saved. The next request is a new purchase.
        game.Launch();
        game.WaitForPlay();
        game.OpenShop("Currency");
        game.Tap("rub_420/Buy Button");
        game.Expect("No money is charged");
        // Checked while the new sheet is still open, so the 420 can only come from the interrupted
        // purchase; agreeing then adds another 420.
        Assert.Equal(rubies + 420, game.Wallet.Ruby);
        game.Tap("Store Sheet/Buy Button");
        Assert.Equal(rubies + 840, game.Wallet.Ruby);
    }

    /// <summary>
    /// Maps each currency and three kinds of item to the amount held. GEMS is left out, so gems are
    /// compared by their four kinds. A product that grants another sword, shield or skill needs its
    /// own entry here, or its gain goes unseen.
    /// </summary>
    static Dictionary<string, BigInteger> Holdings(TestGame game) =>
        new(
            Enum.GetValues<Currencies.CurrencyType>()
                .Where(type => type != Currencies.CurrencyType.GEMS)
                .ToDictionary(type => $"{type}", game.Wallet.GetAmount)
        )
        {
            ["sword22"] = game.Player.swordStates.GetState(22)!.Num,
            ["shield22"] = game.Player.shieldStates.GetState(22)!.Num,
            ["skill34"] = game.Player.skillUpgradesState.GetSkillState(34).CardNum,
        };

    /// <summary>
    /// Numbers the purchase logs from 0, which lets the caller match an entry to its row in Grants.
    /// The entries are read lazily, and the database stays open until the caller has finished with
    /// them.
    /// </summary>
    static IEnumerable<(int Index, JsonTree Item)> Logs()
    {
        var file = Directory.GetFiles(App.Info.DataFolder, "vantrel.db", SearchOption.AllDirectories).Single();
        // Without pooling, the file is let go as soon as the connection is disposed, while the
        // game goes on using it.
        using var database = new SqliteConnection($"Data Source={file};Pooling=False");
        database.Open();
        // The entry is taken from the fourth column by position, so a change to the columns of the
        // table would break the reading.
        using var rows = new SqliteCommand("SELECT * FROM logs WHERE type = 'iap_log'", database).ExecuteReader();
        for (var index = 0; rows.Read(); index++)
            yield return (index, JsonTree.Parse(rows.GetString(3)));
    }
}
