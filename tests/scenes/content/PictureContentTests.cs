/*
 * Checks that Pictures.Stat gives the values of each listed stat enum pictures that differ from
 * one another.
 */
namespace Vantrel.Scenes.Tests;

public sealed class PictureContentTests
{
    [Theory]
    [InlineData(typeof(StatPointUpgradables.Type))]
    [InlineData(typeof(GoldUpgradables.Type))]
    [InlineData(typeof(AdditionalStat))]
    [InlineData(typeof(AdditionalStatType))]
    public void EveryStatHasAnIconOfItsOwn(Type stats)
    {
        using var host = new HeadlessHost();

        // Two members with the same number would fail, since GetValues returns both.
        Assert.Distinct(Enum.GetValues(stats).Cast<Enum>().Select(Pictures.Stat));
    }
}
