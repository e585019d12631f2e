/*
 * Plays the main screen from the outside: taps go to named buttons, and the results are read from
 * the screen, the saved state and the notices. Most setups choose how far the player has come,
 * since that decides which tabs, stages and fights are open. Where a fight or a dialog must run
 * its course, the test waits for its outcome with a time limit instead of counting frames.
 */
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Scenes.Tests;

/// <summary>The bars around the battle, the stage panel and the reward dialog.</summary>
public sealed class PlayScreenTests
{
    [Fact]
    public void AClosedTabSaysSoUntilItsContentOpens()
    {
        using var game = TestGame.InPlay();
        var bar = game.Find<BottomUICtrl>();
        Assert.Empty(game.Notices);
        game.Tap("Shop Tab Button");
        // The refused tap gives one notice and leaves the bar on tab 1, where it started.
        Assert.Equal([Strings.Get("WARNNINGS", "CAN_NOT_USE_THIS_TAB_YET")], game.Notices);
        Assert.Equal(1, bar.CurrentTabIdx);
        Assert.False(OnScreen.CanTap("Increase Grade Tab Button"));

        // Progress made during play has to take the lock off at once: no time passes between this
        // line and the check.
        game.State.AtStage(1);
        Assert.Empty(OnScreen.Find("Shop Tab Button/Lock"));
        game.Tap("Shop Tab Button");
        Assert.Equal(6, bar.CurrentTabIdx);
    }

    [Fact]
    public void ABossBattleClosesTheMenusThatChangeTheStageUntilThePlayerRuns()
    {
        using var game = TestGame.InPlay(player => player.AtStage(30).With(ADVENTURE_TICKET, 1));
        var (bar, pages) = (game.Find<BottomUICtrl>(), game.Find<TabCharacterMenuBarCtrl>());
        game.Tap("Increase Grade Tab Button");
        game.Tap("Adventure Tab Button");
        // Both menus are open before the fight, so the reset to 1 and 0 below is the work of the
        // boss battle.
        Assert.Equal((5, 2), (bar.CurrentTabIdx, pages.CurrentTabIdx));

        game.Tap("Boss Button");
        game.Tap("Adventure Tab Button");
        game.Tap("Increase Grade Tab Button");
        Assert.Equal((1, 0), (bar.CurrentTabIdx, pages.CurrentTabIdx));
        // One notice for each of the two refused taps. Equals is bound to the expected text and
        // serves as the filter.
        Assert.Equal(2, game.Notices.Count(Strings.Get("WARNNINGS", "CANT_USE_MENU_ON_BOSS_BATTLE").Equals));
        Assert.Empty(OnScreen.Find(nameof(Place.SideButtons)));

        game.Tap("Run Button");
        game.Tap("Adventure Tab Button");
        // After the run the adventure tab opens again, and the cleared stage still reads 30.
        Assert.Equal((5, 30), (bar.CurrentTabIdx, game.State.GetStageState().ClearGoldFarmingStage));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void TheMapLeadsToAnyOpenStageAndALostBossBringsAdvice(string language)
    {
        using var game = TestGame.InPlay(
            player => player.AtStage(22).tutorialState.DefeatedCount = 3,
            app => app with { Language = language }
        );
        game.Tap("Map Button");
        // This text is expected in both languages, while the titles further down are looked up for
        // the language under test.
        game.Expect("Amber Fields");
        game.Wait(0.5f);
        game.Shot($"map-{language}");
        // The map opens on the last page the player may see, so there is no next one, and a row on
        // it beyond the open stages cannot be entered.
        Assert.False(OnScreen.CanTap("Next Button"));
        Assert.False(OnScreen.CanTap("Stage Row#4/Go Button"));

        game.Tap("Previous Button");
        game.Tap("Stage Row#18/Go Button");
        // The name is left empty so that the number alone identifies the stage.
        game.Expect(Strings.Get("Hud", "STAGE_TITLE", ("number", "18"), ("name", "")));
        game.Tap("Boss Button");
        // The hero has no upgrades set up here and loses to the boss; the advice must show within
        // 45 seconds.
        game.Expect(Strings.Get("Hud", "RETRY_BOSS"), 45);
        game.Wait(0.8f);
        game.Shot($"defeat-{language}");
        game.Until(() => OnScreen.CanTap("Boss Button"), 2);
    }

    [Fact]
    public void KillsFillTheBarAndTheFeedAndAVictoryLeadsToTheNextStage()
    {
        // Attack level 900 makes the boss fight a sure win, so the victory can be awaited with a
        // short limit.
        using var game = TestGame.InPlay(player =>
            player.AtStage(5).playerStates.goldUpgradesState.SetLevel(GoldUpgradables.Type.ATTACK, 900, false)
        );
        var waves = game.Find<CurrentStageInfoCtrl>().StageProgressbar;
        // More than two drops are needed, because the check below takes the last three lines of
        // the feed.
        game.Until(() => waves.FillAmount > 0.2f && OnScreen.Find("Item Feed/Drop").Count > 2);
        game.Shot("waves");
        var scales = OnScreen.Find("Item Feed/Drop").ConvertAll(line => line.Transform.LocalScale.X);
        // The newest line has full size and each older one 0.9 of the next: 1, 0.9, 0.9 x 0.9 =
        // 0.81.
        Assert.Equal([0.81f, 0.9f, 1], scales[^3..], (a, b) => Math.Abs(a - b) < 0.001f);

        game.Tap("Boss Button");
        game.Expect("VICTORY!", 20);
        game.Wait(0.6f);
        game.Shot("victory");
        game.Expect("Stage 7. ", 5);
        Assert.Equal(0, waves.FillAmount);
    }

    [Fact]
    public void TheMenuFoldsOutAndItsDotFollowsTheMail()
    {
        using var game = TestGame.InPlay();
        game.Tap("Menu Button");
        game.Wait(0.3f);
        game.Shot("menu");
        Assert.Single(OnScreen.Find("Mail Button/Red Dot"));

        // Setting both times counts the free diamonds and tickets as taken, so that from here the
        // posts alone keep the dot lit.
        game.State.GetFreeCurrencyState().UpdateFreeMailDiamondReciveTime();
        game.State.GetFreeCurrencyState().UpdateFreeMailTicketReciveTime();
        // The loop runs over a copy, since receiving a post removes it from the list. The dot is
        // checked before each one is taken and must go out only after the last.
        foreach (var post in BackEndPost.GetInstance().GetPostItemList().ToList())
        {
            Assert.Single(OnScreen.Find("Menu Button/Red Dot"));
            BackEndPost.GetInstance().TryReceivePostItemAsync(post, null, null);
            game.Until(() => !BackEndPost.GetInstance().GetPostItemList().Contains(post), 2);
            game.Tap("Ok Button");
        }
        Assert.Empty(OnScreen.Find("Top Menu/Red Dot"));

        game.Tap("Outside Menu");
        game.Wait(0.3f);
        Assert.Empty(OnScreen.Find("Mail Button"));
        game.Tap("Menu Button");
        game.Until(() => OnScreen.CanTap("Mail Button"), 1);
    }

    [Fact]
    public void TheRewardDialogShowsEachKindInItsOwnWayAndClosesByItself()
    {
        using var game = TestGame.InPlay();
        Currencies.ShowRewardModal("First", "", new() { Ruby = 7 });
        RewardModalCtrl.Queue(
            "Second",
            "A tip",
            [
                new((GOLD, 1_500_000)),
                new((DIAMOND, 1_500)),
                new((GOLD_KEY, 1)),
                Gacha(GachaType.SWORD, 2),
                Gacha(GachaType.SHIELD, 1),
                Gacha(GachaType.SKILL, 3),
                Gacha(GachaType.RELIC, 1),
            ]
        );
        // By now the first reward has given way to the queued one, whose seven rows are read
        // below.
        game.Wait(1.5f);
        game.Shot("reward");

        var dialog = game.Find<RewardModalCtrl>();
        // A row counts as having an amount only if its label starts with "x" or a digit; other
        // text, or no label, becomes null. The single gold key is such a row.
        string?[] amounts =
        [
            .. dialog.rewardParent.Children.Select(row =>
                row.Owner.FindInChildren<Label>() is { Text: ['x' or (>= '0' and <= '9'), ..] and var text }
                    ? text
                    : null
            ),
        ];
        // Gold is shortened, with B for millions, while diamonds are written out in full.
        Assert.Equal(["1.5B", "1,500", null, "x 2", "x 1", "x 3", "x 1"], amounts.AsEnumerable());
        game.Until(() => !dialog.Owner.ActiveSelf, 6);

        static Item Gacha(GachaType type, int amount) =>
            new()
            {
                rewardType = Item.ItemType.GACHA,
                gachaType = type,
                index = 11,
                amount = amount,
            };
    }

    [Fact]
    public void WalletRowsFollowGoldAndExperienceAsWellAsTheOtherCurrencies()
    {
        using var game = TestGame.InPlay();
        // A running battle would add loot to the amounts compared below.
        game.Find<BattleCtrl>().Paused = true;
        SceneDirector.Active.Add(Kit.Canvas(WalletPage.Build().Named("Test Wallet").Fill()));
        game.Wait(0.1f);
        Assert.Empty(OnScreen.Find("Test Wallet/GOLD Row"));

        game.State.With(DIAMOND, 12_345).With(GOLD, 12_345).With(EXP, 7).With(STAT_POINT, 3);

        // The rows are read without a step after the change, so they must follow the wallet at
        // once. The same 12,345 reads 12.3A as gold and is written out as diamonds.
        Assert.Equal(
            ["7", "3", "12.3A", "12,345"],
            OnScreen.Find("Test Wallet")[0].AllInChildren<InventoryItemCtrl>().Select(row => row.amountText.Text)
        );
    }
}
