/*
 * Checks how JNumber turns number text into integers and reals, and how JValue parses, compares,
 * looks up and escapes JSON. Bad input is expected to give a default or some harmless value
 * instead of an exception, so the tests pass 9 as a default that no valid row yields.
 */
using System.Text.Json;
using Morvo;

namespace Zun.Tests;

public sealed class JsonTests
{
    /// <summary>
    /// The fraction is cut towards zero, so 15e-1 gives 1 and -1.9 gives -1. A comma may follow the
    /// number but a letter may not. 12345678901e-5 gives the default although its value, about
    /// 123456.8, would fit, while 1234567890e-5 gives 12345.
    /// </summary>
    [Theory]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("2147483648", 9)]
    [InlineData("123456789012345678901234567890", 9)]
    [InlineData("12345678901e-5", 9)]
    [InlineData("1234567890e-5", 12345)]
    [InlineData("-1.9", -1)]
    [InlineData("15e-1", 1)]
    [InlineData("0.00012E+7,", 1200)]
    [InlineData("0e99999999999", 0)]
    [InlineData("01", 9)]
    [InlineData("+1", 9)]
    [InlineData("1e-5x", 9)]
    [InlineData("1e+", 9)]
    [InlineData("-", 9)]
    [InlineData("1.", 9)]
    [InlineData("1.e5", 9)]
    public void IntegersAreTruncatedOrGiveTheDefault(string text, int expected) =>
        Assert.Equal(expected, JNumber.ParseInt32(text, 9));

    /// <summary>
    /// A value too large for a double gives the default and not infinity, but 0e400 is still zero.
    /// </summary>
    [Theory]
    [InlineData("-12.5e2", -1250)]
    [InlineData("0.1", 0.1)]
    [InlineData("3.14159265358979323846264", Math.PI)]
    [InlineData("1e400", 9)]
    [InlineData("1.00000000000000000000e400", 9)]
    [InlineData("2.", 9)]
    [InlineData("0e400", 0)]
    public void RealsAreReadOrGiveTheDefault(string text, double expected) =>
        Assert.Equal(expected, JNumber.ParseDouble(text, 9));

    /// <summary>
    /// Equality sees through escapes and forms such as 1.0 and 1, but it is not fully numeric, as
    /// 10 differs from 1e1. The order of members counts too.
    /// </summary>
    [Theory]
    [InlineData("[1.0, 1e+2, \"\\u0061\"]", "[1,1E2,\"a\"]", true)]
    [InlineData("10", "1e1", false)]
    [InlineData("{\"a\":1,\"b\":2}", "{\"b\":2,\"a\":1}", false)]
    public void EqualValuesHashAlike(string left, string right, bool equal)
    {
        Assert.Equal(equal, JValue.Parse(left) == JValue.Parse(right));
        Assert.Equal(equal, JValue.Parse(left).GetHashCode() == JValue.Parse(right).GetHashCode());
    }

    [Fact]
    public void MembersAreFoundPastNestedTextAndConverted()
    {
        // The bracket and the escaped quote inside the text must not end the array. The escaped
        // key also reads as "n", and the first of the two wins the lookup: 12, not 0.
        var value = JValue.Parse(""" { "x" : ["]\"", {"n": 5}] , "\u006e" : "12", "n": 0, "flag":true} """);
        Assert.Equal((12, 2, 7), (value["n"].ToInt64(), value["x"].Array().Count(), value["missing"].ToInt64(7)));
        Assert.Equal(["x", "n", "n", "flag"], value.Object().Select(member => (string)member.Key));
    }

    [Fact]
    public void EscapedStringsReadBack()
    {
        const string Text = "\u0001\b\t\n\"\\/한";
        Assert.Equal(Text, JsonSerializer.Deserialize<string>(new JValue(Text).ToString()));
        Assert.Equal(Text, new JValue(Text).ToUnescapedString());
    }

    [Fact]
    public void MalformedTextNeverThrowsOrHangs()
    {
        var random = new Random(1);
        var samples = Enumerable.Range(0, 20_000).Select(_ => random.GetString("{}[]\"\\u:, 1-e.tn", random.Next(12)));
        // The 50,000 open brackets would overflow the stack of a parser that recursed once per
        // level, and that ends the process instead of throwing.
        foreach (var text in samples.Append(new string('[', 50_000)))
        {
            var root = JValue.Parse(text);
            foreach (var value in root.Array().Concat(root.Object().Select(member => member.Value)).Append(root))
            {
                _ = (
                    value.GetHashCode(),
                    value.ToString(),
                    value.ToUnescapedString(),
                    value.ToDouble(),
                    value.ToInt64(),
                    value["1"]
                );
                Assert.True(value.Equals(value) && value.CompareTo(value) == 0);
            }
        }
    }
}
