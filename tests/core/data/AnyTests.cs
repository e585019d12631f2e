/*
 * Checks how numbers are packed into a tagged value, how each kind converts to a flag or a whole
 * number, and how asset URLs are split. Each test is a table of inputs and expected results, with
 * the edge cases in the rows, so a changed rule shows up as one failing row.
 */
using Zun.Data;

namespace Zun.Tests;

public sealed class AnyTests
{
    /// <summary>
    /// The kind depends on range and fraction: 3e9 is too large for Int32 and becomes Int64.
    /// Fractions within a wide range become thousandths, cut toward zero, so -0.0025 gives -0.002.
    /// Values too large for that are clamped, so 5000000.25 gives 2147483.647, which is
    /// int.MaxValue thousandths.
    /// </summary>
    [Theory]
    [InlineData(3.0, AnyTypeCode.Int32, 3.0)]
    [InlineData(-0.0025, AnyTypeCode.Fix32E3, -0.002)]
    [InlineData(5000000.25, AnyTypeCode.Fix32E3, 2147483.647)]
    [InlineData(3e9, AnyTypeCode.Int64, 3e9)]
    [InlineData(1e30, AnyTypeCode.Double, 1e30)]
    public void AJsonNumberTakesTheKindThatHoldsIt(double number, AnyTypeCode kind, double stored) =>
        Assert.Equal((kind, stored), (Any.Pack(number).TypeCode, Any.Pack(number).ToDouble()));

    [Fact]
    public void EachKindConvertsByItsOwnRule()
    {
        (Any Value, bool Flag, int Whole)[] cases =
        [
            (Any.From(2.5), true, 2),
            (Any.From(-0.0), false, 0),
            (Any.From(BitConverter.UInt64BitsToDouble(ulong.MaxValue)), true, 0),
            (Any.From((Fix32E3)(-1.999)), true, -1),
            (Any.From(0x1_0000_0005L), true, 5),
            (Any.From(""), true, 0),
            (Any.True, true, 1),
            (Any.Nothing, false, 0),
        ];
        // Fractions are cut toward zero, so -1.999 gives -1. A long keeps its low 32 bits, so
        // 0x1_0000_0005 gives 5. The double with all bits set is NaN, which counts as true yet
        // converts to 0.
        Assert.All(cases, row => Assert.Equal((row.Flag, row.Whole), (row.Value.ToBoolean(), row.Value.ToInt32())));
        // Equality includes the kind: the number one in four numeric kinds gives four different
        // values, and a string differs from a path with the same text.
        Assert.Distinct([
            Any.From(1),
            Any.From(1L),
            Any.From(1.0),
            Any.From(Fix32E3.One),
            Any.True,
            Any.From("a"),
            Any.FromPath("a"),
            Any.Null,
            Any.Nothing,
        ]);
    }

    [Theory]
    [InlineData("ab:///ui/icons#star", "ui/icons", "star")]
    [InlineData("http://host/a/b?x=1#top", "a/b", "top")]
    [InlineData("https://host#x", "", "")]
    [InlineData("ab://ui/icons", null, null)]
    [InlineData("https:///", null, null)]
    [InlineData("AB:///x", null, null)]
    public void AssetUrlsSplitIntoPathAndFragment(string text, string? path, string? fragment)
    {
        Assert.Equal(path is not null, AssetUrl.TryParse(text, out var url));
        Assert.True(url.Path == path && url.Fragment == fragment);
    }
}
