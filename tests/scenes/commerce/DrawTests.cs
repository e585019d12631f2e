/*
 * Covers the shop's draws: what they charge, what they deal, how they fail and whether the odds
 * page tells the truth. Most tests enter through InShop with a chosen number of diamonds, tap a
 * draw button, wait until the result can be closed, and then compare the wallet, the cards and the
 * draw experience. That experience grows by one for each item drawn, so it also counts the draws.
 * The last test leaves the shop's buttons aside and asks the backend itself, to set many draws
 * against the percentages on the page.
 */
using static Vantrel.Game.GachaType;
using static Vantrel.Scenes.Tests.DrawSteps;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Scenes.Tests;

public class DrawTests
{
    [Theory]
    [InlineData(SWORD, "Sword", 50, new[] { 1, 10, 30 })]
    [InlineData(SHIELD, "Shield", 50, new[] { 1, 10, 30 })]
    [InlineData(SKILL, "Skill", 150, new[] { 1, 10 })]
    [InlineData(RELIC, "Relic", 300, new[] { 1, 10, 30 })]
    public void EachDrawChargesOnceAndItsItemsAreShownAndSaved(GachaType type, string name, int price, int[] amounts)
    {
        // The player gets the exact cost of all rounds: for swords 50 * (1 + 10 + 30) = 2,050,
        // which falls to 2,000, 1,500 and 0. That is why the wallet must be empty at the end.
        using var game = InShop(price * amounts.Sum());
        if (type is SKILL or RELIC)
            game.Tap("Magic Shop Tab Button");
        var before = game.Stock(type);
        foreach (var amount in amounts)
        {
            var diamonds = game.Wallet.Diamond;
            game.Tap($"{name} Draw {amount} Button");
            game.UntilDealt();
            game.Wait(1);
            Assert.Equal(diamonds - price * amount, game.Wallet.Diamond);
            Assert.Equal(amount, game.Cards.Count(card => card.item.ActiveInHierarchy));
            // Counted over all cards, hidden ones too: no two dealt cards may share a place, and
            // no card left from a bigger round may lie elsewhere.
            Assert.Equal(amount, game.Cards.DistinctBy(card => card.Transform.LocalPosition).Count());
            game.Tap(CloseResult);
        }

        // Starts anew without closing, so the draws themselves must have saved the items and the
        // price.
        game.Launch();
        game.WaitForPlay();
        Assert.Equal(0, game.Wallet.Diamond);
        // The battle drops gear too.
        Assert.InRange(game.Stock(type) - before - amounts.Sum(), 0, type is SWORD or SHIELD ? 2 : 0);
    }

    [Theory]
    [InlineData("busy", 5)]
    [InlineData("bad probability id, 잘못된 probability id 입니다", 1)]
    public void AFailedDrawChargesNothing(string message, int tries)
    {
        using var game = InShop(500);
        var calls = game.CountCalls(Operation.Draw);
        // Fails more often than the game tries, so no late success can hide the error. A busy
        // server is asked 5 times, a bad probability id just once.
        game.Faults.Fail(Operation.Draw, 400, message, times: 99);
        game.Tap("Sword Draw 10 Button");
        game.Until(() => game.Notices.Count > 0, 5);

        Assert.Equal((tries, 500, 0), (calls(), (int)game.Wallet.Diamond, game.Gacha.SwordGotchaExp));
        Assert.StartsWith("The draw failed because of a server error.", game.Notices[0]);
        Assert.False(OnScreen.Shows("Your Draw"));
    }

    [Theory]
    [InlineData(500, 10, 10)]
    [InlineData(550, 11, 1)]
    public void TwoQuickTapsDrawOnlyWhatIsPaidFor(int diamonds, int drawn, int shown)
    {
        using var game = InShop(diamonds);
        game.Wait(0.5f);
        // Holds the first draw's answer back, so that the second tap comes while it is still under
        // way.
        game.Faults.Lag = operation => operation == Operation.Draw ? 30 : 0;
        game.Tap("Sword Draw 10 Button");
        game.Wait(0.2f);
        game.Tap("Sword Draw 1 Button");
        game.UntilDealt();
        game.Wait(2);

        // With 500 diamonds the ten swords take everything and the second tap draws nothing. With
        // 550 the remaining 50 pay for one more, so 11 are drawn and the result shows the single
        // card of the later draw.
        Assert.Equal((0, drawn, shown), ((int)game.Wallet.Diamond, game.Gacha.SwordGotchaExp, game.Cards.Length));
        game.Tap(CloseResult);
    }

    [Fact]
    public void AutoRepeatStopsWhenTheDiamondsRunOut()
    {
        // Pays for the single draw and three repeats of ten. The 20 left over cannot pay for a
        // fourth, and the experience ends at 1 + 3 * 10 = 31.
        using var game = InShop(50 + 3 * 500 + 20);
        game.Tap("Shield Draw 1 Button");
        game.Tap("Auto Repeat Toggle");
        game.Tap("Repeat Draw 10 Button");
        game.Until(() => game.Notices.Exists(notice => notice.StartsWith("Not enough")), 12);

        Assert.Equal((20, 31), ((int)game.Wallet.Diamond, game.Gacha.ShieldGotchaExp));
        Assert.False(game.Find<GachaResultModalCtrl>().popContinueToggle.IsOn);
        game.Tap(CloseResult);
    }

    [Fact]
    public void ALevelUpShowsAtOnceAndItsRewardCanBeClaimedOnce()
    {
        // Ten draws bring 95 to 105; the level-up takes 100, which leaves the 5 of 5/250.
        using var game = InShop(500, player => player.playerStates.gachaStates.SwordGotchaExp = 95);
        game.Tap("Sword Draw 10 Button");
        game.Tap(CloseResult);
        game.Expect("5/250");
        game.Expect("Ready!");

        var reward = game.Player.swordStates.GetState(11)!;
        // Read after the draw, so a copy dealt by it is not mistaken for part of the reward of 3.
        var before = reward.Num;
        game.Tap("Level Rewards Button");
        game.Wait(0.4f);
        Assert.False(OnScreen.CanTap("Level 3 Reward/Claim Button"));
        game.Tap("Level 2 Reward/Claim Button");
        game.Expect("Free Gear");
        game.Tap("Ok Button");
        game.Tap("Level Rewards Modal/Close Button");
        game.Tap("Level Rewards Button");
        game.Wait(0.4f);

        Assert.Equal(before + 3, reward.Num);
        Assert.Empty(OnScreen.Find("Level 2 Reward/Claim Button"));
        Assert.False(game.State.IsGachaEquipmentRewardExists);
    }

    /// <summary>
    /// Thirty cards would hold about 21 commons at the first level's odds and 0.3 at the last
    /// level's, so a limit of 4 tells clearly which odds were used. The draws also take the
    /// experience to 500,020, and the level must stay at 10.
    /// </summary>
    [Fact]
    public void DrawsFollowTheLevelUpToTheLast()
    {
        using var game = InShop(3000);
        game.Wait(0.5f);
        (game.Gacha.SwordGotchaLevel, game.Gacha.SwordGotchaExp) = (10, 499_990);
        game.Wait(0.5f);
        game.Tap("Sword Draw 30 Button");
        game.UntilDealt();

        // At the first level seven in ten are common; at the last, one in a hundred.
        Assert.InRange(game.Cards.Count(card => card.scarityText.Text == "Common"), 0, 4);
        Assert.Equal(10, game.Gacha.SwordGotchaLevel);
    }

    [Fact]
    public void TheOddsPageNeverCallsARarityThatCanBeDrawnImpossible()
    {
        using var game = InShop(0);
        game.Tap("Sword Odds Button");
        game.Expect("Sword Draw (Lv.1)");
        // The page lists the rarest first: index 0 is the mythic rarity, whose four swords add up
        // to 0.0001 + 0.0002 + 0.0003 + 0.0004 = 0.001%, and the last entry is the most common
        // one.
        var page = game.Find<ProbabilityInfoModalCtrl>().swordTab;

        // The four mythic swords of the first level add up to less than half of a hundredth of a percent.
        Assert.Equal(
            ["0.001%", "0.0001%", "0.0002%", "0.0003%", "0.0004%", "68.49%"],
            [
                page.scarcityProbabilityTexts[0].Text,
                .. page.itemProbabilityTexts.Take(4).Select(label => label.Text),
                page.scarcityProbabilityTexts[^1].Text,
            ]
        );
    }

    [Fact]
    public void AHundredThousandDrawsAgreeWithTheOddsShown()
    {
        // A multiple of 30, so 3,334 calls of 30 draws hit the total exactly.
        const int draws = 100_020;
        using var game = InShop(0);
        game.Tap("Sword Odds Button");
        game.Expect("Sword Draw (Lv.1)");
        Assert.Empty(OnScreen.Find("Level Down Button"));
        // Six taps lead from level 1 to level 7, the level of the table looked up below.
        for (var level = 1; level < 7; level++)
            game.Tap("Level Up Button");
        var page = game.Find<ProbabilityInfoModalCtrl>().swordTab;
        // Turned round to run from the commonest to the rarest, so that a position equals the num
        // the backend returns for a drawn sword.
        double[] shown = [.. page.itemProbabilityTexts.Select(Chance).Reverse()];
        Assert.Equal(1, page.scarcityProbabilityTexts.Sum(Chance), 0.0005);

        var table = game.Backend.Draws.List().Wait().Rows.First(row => row.Text("probabilityName") == "검 뽑기7");
        var counts = new int[shown.Length];
        for (var drawn = 0; drawn < draws; drawn += 30)
        {
            // The backend limits the calls of a second.
            game.Clock.Advance(TimeSpan.FromSeconds(0.1));
            var result = game.Backend.Draws.Draw(table.Text("selectedProbabilityFileId"), 30).Wait();
            foreach (var element in result.Value.List("elements"))
                counts[element.Int("num")]++;
        }

        Assert.Equal(draws, counts.Sum());
        // The tolerance is about four standard deviations, plus 6 for swords that hardly ever
        // come. At a chance of 1% some 1,000 are expected, and 4 * 31.6 + 6 allows about 132
        // either way.
        foreach (var (count, chance) in counts.Zip(shown))
            Assert.Equal(draws * chance, count, tolerance: 4 * Math.Sqrt(draws * chance) + 6);

        static double Chance(Label label) => double.Parse(label.Text.TrimEnd('%')) / 100;
    }
}
