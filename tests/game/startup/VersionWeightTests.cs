/*
 * Turns a version string into a number that can be compared: 1.2.3 becomes 1 * 10000 + 2 * 100 + 3
 * = 10203. A missing third part counts as 0.
 */
namespace Vantrel.Game.Tests;

public class VersionWeightTests
{
    [Theory]
    [InlineData("1.2.3", 10203)]
    [InlineData("1.3.0", 10300)]
    [InlineData("1.2.9", 10209)]
    [InlineData("1.2", 10200)]
    [InlineData("1.2.3.4", 10203)]
    [InlineData("0.0.12", 12)]
    public void EachPartWeighsAHundredthOfTheOneBefore(string version, int weight) =>
        Assert.Equal(weight, BackEndClient.GetVersionWeight(version));

    [Theory]
    [InlineData("1..3")]
    [InlineData("1.2.3.")]
    [InlineData("1.2.3.x")]
    [InlineData("1.-2.3")]
    [InlineData("")]
    public void AVersionWithAnEmptyOrNonNumericPartIsNoVersion(string version) =>
        Assert.Throws<FormatException>(() => BackEndClient.GetVersionWeight(version));
}
