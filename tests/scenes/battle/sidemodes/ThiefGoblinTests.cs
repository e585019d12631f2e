/*
 * Plays the thief goblin mode, a chase that pays a bounty if the goblin is caught before he gets
 * away. Chase opens the mode, taps one of the two entries and returns the goblin once fighting has
 * begun; AtStage prepares the stage and tickets beforehand. The tests end a chase by a catch, a
 * run or an escape, and then compare the wallet, the day's count and the selected stage. A normal
 * ticket is bound to the daily limit, a gold ticket is not.
 */
using Vantrel.Backend;
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Scenes.Tests;

public class ThiefGoblinTests
{
    const string Normal = "Enter Button";
    const string Gold = "Premium Enter Button";

    [Theory]
    [InlineData(Normal, 14_000, 1, 2, 1)]
    [InlineData(Gold, 28_000, 2, 1, 0)]
    public void ACatchTakesItsTicketAndPaysTheBounty(string entry, int bounty, int normal, int gold, int today)
    {
        using var game = TestGame.InPlay(player => player.WithTickets(normal: 2, gold: 2));
        var goblin = Chase(game, entry);
        var before = game.Wallet.Gold;

        game.Strike(goblin, goblin.hp);
        game.UntilNextBattle();

        Assert.Equal(bounty, game.Wallet.Gold - before);
        Assert.Equal((normal, gold), (game.Wallet.AdventureTicket, game.Wallet.GoldTicket));
        // A catch on stage 0 moves the selection on to stage 1.
        Assert.Equal((today, 1), (game.Modes.TodayThiefGoblinClearCount, game.Modes.SelectedGoblinStage));
    }

    [Fact]
    public void AKillJustAfterACatchKeepsItsBountyAndItsTicketSpent()
    {
        using var game = TestGame.InPlay(player => player.WithTickets(normal: 2, gold: 0));
        var goblin = Chase(game, Normal);
        game.Strike(goblin, goblin.hp);
        game.UntilNextBattle();
        var (gold, tickets) = (game.Wallet.Gold, game.Wallet.AdventureTicket);

        // The game is launched again with no step in between, so the bounty, the ticket and the
        // count must already have been saved by the catch.
        game.Launch();
        game.WaitForPlay();

        Assert.Equal(
            (gold, tickets, 1),
            (game.Wallet.Gold, game.Wallet.AdventureTicket, game.Modes.TodayThiefGoblinClearCount)
        );
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void TheBountyIsAnAmountOfGoldWithItsCoin(string language)
    {
        using var game = TestGame.InPlay(player => player.WithTickets(2, 2), app => app with { Language = language });
        game.Explore("Thief Goblin");
        var bounty = OnScreen.Find("Bounty").Single().Get<IconValue>();
        // The first stage's bounty of 14,000 is written as 14A, where A stands for thousands.
        Assert.Equal(("14A", Pictures.Of(GOLD)), (bounty.Value.Text, bounty.Icon.Sprite));
        Assert.DoesNotContain(OnScreen.Texts, text => text.Contains('$'));
    }

    [Fact]
    public void HitsSlowTheGoblinAndShakeGoldLooseAndEveryChaseStartsAfresh()
    {
        using var game = AtStage(4, gold: 1);
        var shaken = (Gold: BigInteger.Zero, Share: 0f);
        // Keeps the values of the latest hit only, so they have to be read right after the strike
        // they belong to.
        game.Hub.OnHitThiefGoblinEvent.Add((gold, share) => shaken = (gold, share));

        // One gold ticket is enough for both chases because running away gives it back or never
        // takes it. The second chase shows that speed and lead do not carry over.
        for (var chase = 0; chase < 2; chase++)
        {
            var goblin = Chase(game, Gold);
            var (speed, lead) = (goblin.moveSpeed, goblin.Transform.Position.X - game.Hero.Transform.Position.X);
            Assert.InRange(speed, 1.45f, 1.5f);
            Assert.InRange(lead, 0.5f, 3.1f);

            game.Strike(goblin, goblin.MaxHp / 2);
            // A strike for half his health shakes loose three quarters of the gold he carries: 750
            // of 1,000.
            Assert.Equal((goblin.monsterInfo.ownedGoldAmount * 3 / 4, 0.5f), shaken);
            // One hit takes 3 percent off his speed, for example from 1.5 to 1.455.
            Assert.Equal(speed * 0.97f, goblin.moveSpeed, 0.001f);
            // Hits without damage slow him too. From 1.5 it takes about 31 hits to come down to
            // 0.6, so 50 are enough to reach the floor and show that he gets no slower.
            for (var miss = 0; miss < 50; miss++)
                game.Strike(goblin, 0);
            Assert.Equal(0.6f, goblin.moveSpeed);

            game.Tap("Run Button");
            game.UntilBack();
            Assert.Empty(OnScreen.Find("Metres"));
        }
    }

    [Fact]
    public void AnEscapeCostsNothingAndSuggestsThePreviousStage()
    {
        using var game = AtStage(4, normal: 1);
        Chase(game, Normal);
        // The distance text begins to shake while the goblin is getting away, before the chase is
        // lost.
        game.Until(() => game.Find<ThiefGoblinDistanceTextShaker>().Enabled, 40);
        game.Shot("goblin-escaping");
        game.UntilBack(seconds: 50);
        Assert.Equal((1, 0), (game.Wallet.AdventureTicket, game.Modes.TodayThiefGoblinClearCount));

        game.Explore("Thief Goblin");
        game.Expect("Try an easier stage");
        game.Shot("goblin-advice");
        // Stage 4 is the furthest one open, so there is no next stage to go to.
        Assert.False(OnScreen.CanTap("Next Stage Button"));
        game.Tap("Previous Stage Button");
        Assert.Equal((3, false), (game.Modes.SelectedGoblinStage, OnScreen.Shows("Try an easier stage")));
    }

    [Fact]
    public void TheDailyLimitHoldsUntilMidnightButNotForGoldTickets()
    {
        using var game = AtStage(0, normal: 5, gold: 1);
        // Three catches are the day's limit for normal tickets.
        game.Modes.goblinState.TodayThiefGoblinClearCount = 3;
        game.Explore("Thief Goblin");
        game.Tap(Normal);
        Assert.StartsWith("No entries left", game.Notices[^1]);

        game.Tap(Gold);
        game.UntilIn(BattleType.THIEF_GOBLIN);
        game.Tap("Run Button");
        // The run counts for nothing, so it is the new day alone that lets the normal entry work
        // again.
        game.PassMidnight();
        Chase(game, Normal);
    }

    [Fact]
    public void AStageAsksForAllItsTicketsAndNothingStartsPastTheLastOne()
    {
        using var game = AtStage(30, normal: 1, gold: 1);
        // Adds a stage 30 that asks for two tickets, while the player holds one of either kind;
        // both entries must refuse.
        var row = new ParamBag
        {
            { "index", 30 },
            { "map", 10 },
            { "timeLimit", 45 },
            { "ticketAmount", 2 },
        };
        foreach (var key in "clearGoldAmount goblinHp monster monsterHp monsterAttackPoint dodge accuracy".Split(' '))
            row.Add(key, 30);
        row.Add("monsterCount", 1).Add("monsterWave", 1);
        DataStorage.GetInstance().stageData.SetThiefGoblinData(JsonTree.Parse($"[{row.ToTree().ToJson()}]"));
        game.Explore("Thief Goblin");
        AssertNeitherEntryStarts();

        game.State.With(ADVENTURE_TICKET, 9);
        game.Tap(Normal);
        game.UntilIn(BattleType.THIEF_GOBLIN);
        // The row gives the goblin 30 health, so this strike catches him.
        game.Strike(game.Monsters[0], 30);
        game.UntilBack();
        // The balance was set to 9, not raised by 9, and the stage took 2, which leaves 7. The
        // selection moves to stage 31, for which there is no data.
        Assert.Equal((7, 31), (game.Wallet.AdventureTicket, game.Modes.SelectedGoblinStage));

        // With plenty of both tickets, a refusal can now only come from the missing stage.
        game.State.With(GOLD_TICKET, 9);
        game.Explore("Thief Goblin");
        Assert.False(OnScreen.Shows("$"));
        AssertNeitherEntryStarts();

        void AssertNeitherEntryStarts()
        {
            game.Tap(Normal);
            game.Tap(Gold);
            Assert.Equal(BattleType.NORMAL, game.Battle.BattleType);
        }
    }

    static TestGame AtStage(int stage, int normal = 0, int gold = 0) =>
        TestGame.InPlay(player =>
        {
            var record = player.WithTickets(normal, gold).GetAdventureState().goblinState;
            // Cleared and selected stage are set alike, so the chase begins at the furthest stage
            // open.
            record.SelectedGoblinStage = record.ClearThiefGoblinStage = stage;
        });

    static ThiefGoblinCtrl Chase(TestGame game, string entry)
    {
        game.Explore("Thief Goblin");
        game.Tap(entry);
        game.UntilIn(BattleType.THIEF_GOBLIN);
        return (ThiefGoblinCtrl)game.Monsters[0];
    }
}
