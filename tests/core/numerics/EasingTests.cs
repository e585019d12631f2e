/*
 * Checks the end points of the easing curves and ties ids to names and sample values, so
 * renumbering a listed curve fails here.
 */
namespace Zun.Tests;

public sealed class EasingTests
{
    [Fact]
    public void EveryCurveRunsFromZeroToOneAndIsFoundByItsId() =>
        Assert.All(
            EasingFunction.All,
            curve =>
            {
                Assert.Equal(0, curve.Evaluate(0), 1e-5);
                Assert.Equal(1, curve.Evaluate(1), 1e-5);
                Assert.Same(curve, EasingFunction.Lookup(curve.Id));
            }
        );

    /// <summary>
    /// At a quarter, the cubic gives 4 * 0.25^3 = 0.0625 and the bounce 7.5625 * 0.25^2 =
    /// 0.4726563. EaseInBack first dips below zero, and at power 0 EaseInExpo returns its input
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(6, "EaseInOutCubic", 1, 0.0625)]
    [InlineData(16, "EaseInExpo", 0, 0.25)]
    [InlineData(22, "EaseInBack", 1, -0.0641366)]
    [InlineData(25, "Step", 1, 0)]
    [InlineData(27, "EaseOutBounce", 1, 0.4726563)]
    [InlineData(29, "Linear", 1, 0.25)]
    public void StoredIdsKeepTheirCurves(int id, string name, float power, double atQuarter)
    {
        var curve = EasingFunction.Lookup(id);
        Assert.Equal(name, curve.Name);
        Assert.Equal(atQuarter, curve.GenerateEvaluate(power)(0.25f), 1e-5);
    }
}
