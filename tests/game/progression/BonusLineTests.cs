/*
 * Checks the random bonus lines of a hero: how they roll, what a reroll costs, and which lines are
 * open. The statistics come from bare AdditionalState objects, while the reroll tests go through
 * the player's HeroGradeState and pay from the wallet's dice. The elementals have a list of their
 * own, opened by their levels rather than by the hero's grade.
 */
namespace Vantrel.Game.Tests;

public class BonusLineTests : ProgressionFixture
{
    HeroGradeState Lines => Player.heroGradeState;

    [Fact]
    public void RollsFollowTheStatedChancesAndRanges()
    {
        // The rarest tier gets only about 1,212 of these rolls, shared among the stat types, and
        // must still show both ends of its range.
        const int Rolls = 60_000;
        var rolls = Enumerable.Range(0, Rolls).Select(_ => new AdditionalState()).ToList();
        rolls.ForEach(line => line.ChangeState(0));

        foreach (var (tier, outOf99) in new[] { 22, 20, 30, 20, 5, 2 }.Index())
        {
            Assert.Equal(outOf99 / 99f, AdditionalState.GetChance(tier));
            // Scales the count back to parts of 99: tier 2 expects about 18,182 rolls, which gives
            // 30.
            Assert.Equal(outOf99, rolls.Count(line => line.scarcity == tier) * 99.0 / Rolls, tolerance: 0.5);
        }
        Assert.Equal("3-4 6-7 9-11 13-17 19-26 28-39", Ranges(AdditionalStatType.GOLD));
        Assert.Equal("6-8 10-12 14-19 21-29 31-46 48-69", Ranges(AdditionalStatType.HP_RECOVERY));
        Assert.Equal("3-4 6-6 8-9 11-14 16-19 21-29", Ranges(AdditionalStatType.DODGE));
        Assert.Equal("1-1 3-3 4-4 6-6 8-9 11-14", Ranges(AdditionalStatType.EXP));
        Assert.All(
            rolls.DistinctBy(line => line.type),
            line => Assert.Contains($" {line.value}", line.GetAdditionalStatText())
        );

        string Ranges(AdditionalStatType type) =>
            string.Join(
                ' ',
                rolls
                    .Where(line => line.type == type)
                    .GroupBy(line => line.scarcity, line => line.value)
                    .OrderBy(tier => tier.Key)
                    .Select(tier => $"{tier.Min()}-{tier.Max()}")
            );
    }

    [Fact]
    public void ARerollChangesTheOpenLinesOfOnePresetAndEachKeptLineDoublesItsPrice()
    {
        (Player.HeroGrade, Wallet.Dice) = (2, 39);
        Lines.SetKeep(1, true);
        // One kept line makes the price 20, so 39 dice pay once and the 19 left do not pay again.
        Assert.True(Lines.TryChangeStates());
        Assert.False(Lines.TryChangeStates());

        Assert.Equal(19, Wallet.Dice);
        Assert.Equal([true, false, true, false], Lines.GetAdditionalStates().Select(line => line.value > 0));
        Lines.PresetIndex = 1;
        // The other preset was not rolled, so no stat has any power there.
        Assert.All(Enum.GetValues<AdditionalStatType>(), stat => Assert.Equal(0, Lines.GetAdditionalStatPower(stat)));
    }

    [Fact]
    public void AskingAboutATopTierLineCostsNoDice()
    {
        Wallet.Dice = 5;
        Lines.GetAdditionalStates()[0].scarcity = AdditionalState.UniqueScarcity;
        Assert.True(Lines.CheckChangeCost() && Lines.CheckUniqueOption());
        Assert.Equal(5, Wallet.Dice);

        Lines.SetKeep(0, true);
        // A kept line is not at risk, so its top tier no longer calls for a warning, and nothing
        // is left to pay for.
        Assert.False(Lines.CheckUniqueOption());
        Assert.Equal(0, Lines.GetChangeCost());
    }

    [Fact]
    public void AnElementalsLevelUnlocksItsOwnThreeLines()
    {
        var lines = Storage.GetElementalAdditionalStat();
        Storage.GetElementalState(1).Level = 15;
        Storage.GetElementalState(3).Level = 5;
        Assert.Equal([3, 4, 9], Enumerable.Range(0, 12).Where(lines.IsLineUnlocked));
    }
}
