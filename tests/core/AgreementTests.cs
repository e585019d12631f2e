/*
 * Feeds random input to the project's helpers and compares each answer with that of the .NET base
 * library, or of a formula written out here for the easing curves. The generators at the end build
 * numbers, words and JSON texts from one seeded random source. They keep to input on which both
 * sides should agree exactly, and where that cannot hold the test narrows the comparison instead.
 * Several assertions carry the input text on both sides, only so that a failure shows it.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Morvo;
using Zun.Data;

namespace Zun.Tests;

/// <summary>Where the base library or a published formula computes the same thing, the results agree.</summary>
public sealed class AgreementTests
{
    /// <summary>
    /// The fixed seed makes failures repeatable. xUnit makes a new instance for each test, so each
    /// starts the sequence afresh whatever ran before it; an added draw shifts all later input in
    /// that test.
    /// </summary>
    readonly Random random = new(5);

    [Fact]
    public void ListHelpersAgreeWithTheBaseLibrary()
    {
        for (var round = 0; round < 300; round++)
        {
            // Keys from 0 to 3 make ties common, and n tells tied items apart, so MaxBy must also
            // pick the first of them as the base library does.
            var items = Enumerable.Range(0, random.Next(1, 12)).Select(n => (key: random.Next(4), n)).ToList();
            var index = random.Next(items.Count);
            // The range stays inside the list and may be empty or reach its end.
            var count = random.Next(items.Count - index + 1);
            // Both reversals work in place, so each gets a copy and the items stay in order for
            // MaxBy.
            var (ours, theirs) = (items.ToList(), items.ToList());
            ours.ReverseNonAlloc(index, count);
            theirs.Reverse(index, count);

            Assert.Equal(theirs, ours);
            Assert.Equal(
                Enumerable.MaxBy(items, item => item.key),
                EnumerableExtensions.MaxBy(items, item => item.key, Comparer<int>.Default)
            );
        }
    }

    [Fact]
    public void NumbersReadAsTheBaseLibraryReadsThem()
    {
        for (var round = 0; round < 20_000; round++)
        {
            var (text, digits, scale) = Number();
            // The 32-bit reader is expected to give up on more than ten digits before the point,
            // even if the exponent brings the value into range: 12345678901e-5 is 123456.78901,
            // yet the default is expected. The 64-bit check has no such limit.
            var integerDigits = text.TrimStart('-').TakeWhile(char.IsAsciiDigit).Count();
            // Number stays within decimal's range: twelve digits before the point and an exponent
            // of at most 16 make less than 1e28.
            var exact = decimal.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            // Integers are expected to drop the fraction toward zero, so -1.9 reads as -1.
            var whole = decimal.Truncate(exact);

            // A result that follows the default is the default.
            Assert.Equal<(string, int?)>(
                (text, whole is >= int.MinValue and <= int.MaxValue && integerDigits <= 10 ? (int)whole : null),
                (text, JNumber.ParseInt32(text, 1) == JNumber.ParseInt32(text, 2) ? JNumber.ParseInt32(text, 1) : null)
            );
            // Reading with two different defaults tells a failure from a value: a text that says 1
            // gives 1 both times, while one that cannot be read gives 1 and then 2, which counts
            // as null.
            Assert.Equal<long?>(
                whole is >= long.MinValue and <= long.MaxValue ? (long)whole : null,
                JNumber.ParseInt64(text, 1) == JNumber.ParseInt64(text, 2) ? JNumber.ParseInt64(text, 1) : null
            );
            // Up to 15 digits and powers of ten up to 22 are exact as doubles, so one
            // multiplication or division rounds correctly. Beyond that the last bit may differ,
            // and the text is not compared. The NaN default cannot pass for a value that was read.
            if (digits <= 15 && Math.Abs(scale) <= 22)
                Assert.Equal(double.Parse(text, CultureInfo.InvariantCulture), JNumber.ParseDouble(text, double.NaN));
        }
    }

    [Fact]
    public void ValuesReadAsTheBaseLibraryReadsThem()
    {
        for (var round = 0; round < 300; round++)
        {
            var text = Json(depth: 0);
            using var document = JsonDocument.Parse(text);
            AssertSame(document.RootElement, JValue.Parse(text));
        }

        static void AssertSame(JsonElement expected, JValue actual)
        {
            switch (expected.ValueKind)
            {
                case JsonValueKind.Object:
                    // The members are looked up from the expected side only, so without the count
                    // an extra one in the other tree would go unnoticed.
                    Assert.Equal(expected.EnumerateObject().Count(), actual.Object().Count());
                    foreach (var member in expected.EnumerateObject())
                        AssertSame(member.Value, actual[member.Name]);
                    break;
                case JsonValueKind.Array:
                    // Zip stops at the shorter sequence, so the lengths are compared first.
                    Assert.Equal(expected.GetArrayLength(), actual.Array().Count());
                    foreach (var (item, value) in expected.EnumerateArray().Zip(actual.Array()))
                        AssertSame(item, value);
                    break;
                case JsonValueKind.String:
                    Assert.Equal(expected.GetString(), actual.ToUnescapedString());
                    break;
                case JsonValueKind.Number:
                    // Exact equality is fair here because Json takes its numbers from ExactNumber.
                    Assert.Equal(expected.GetDouble(), actual.ToDouble());
                    break;
                // Leaves null, true and false, which are compared by their text.
                default:
                    Assert.Equal(expected.GetRawText(), actual.ToString());
                    break;
            }
        }
    }

    [Fact]
    public void WebAddressesSplitAsTheBaseLibrarySplitsThem()
    {
        // Without a '/' after the host, a fragment or query is not looked for.
        for (var round = 0; round < 2000; round++)
        {
            // Words of lower-case letters and digits leave Uri nothing to escape in the path or
            // fragment, so its parts can be compared as text.
            var text =
                $"{(random.Next(2) == 0 ? "http" : "https")}://{Word()}{(random.Next(3) == 0 ? $":{random.Next(1, 65536)}" : "")}"
                + "/"
                + string.Join("/", Enumerable.Range(0, random.Next(4)).Select(_ => Word()))
                + (random.Next(3) == 0 ? "?" + Word() + "=" + Word() : "")
                + (random.Next(3) == 0 ? "#" + Word() : "");
            var (url, uri) = (AssetUrl.Parse(text), new Uri(text));

            // Uri keeps the leading '/' and '#', which AssetUrl leaves out; a missing fragment is
            // empty on both sides.
            Assert.Equal((text, uri.AbsolutePath.TrimStart('/')), (text, url.Path.ToString()));
            Assert.Equal((text, uri.Fragment.TrimStart('#')), (text, url.Fragment.ToString()));
        }
    }

    [Fact]
    public void FixedPointAndTaggedNumbersRoundAsTheBaseLibraryRounds()
    {
        for (var round = 0; round < 20_000; round++)
        {
            var amount = (decimal)(random.NextDouble() * 4_000_000 - 2_000_000) * (random.Next(2) == 0 ? 1m : 0.001m);
            // A fourth decimal of 5 is a tie, which must go to the even thousandth: 0.0025 becomes
            // 0.002 and 0.0035 becomes 0.004.
            var exact = decimal.Round(amount, 4) + (random.Next(4) == 0 ? 0.0005m : 0);
            Assert.Equal(decimal.Round(exact, 3, MidpointRounding.ToEven), (decimal)(Fix32E3)exact);

            // Two thousand million either way still fits an int, which the cast below needs.
            var real = random.NextDouble() * 4e9 - 2e9;
            // Makes whole numbers and exact halves, where Math.Round picks the even neighbour: 2.5
            // gives 2 and 3.5 gives 4.
            var half = Math.Round(real) + (random.Next(4) == 0 ? 0.5 : 0);
            foreach (var number in new[] { real, half })
            {
                Assert.Equal((int)Math.Round(number), Any.From(number).ToInt32());
                // Comparing bits also tells -0.0 from 0.0, which ordinary equality does not.
                Assert.Equal(
                    BitConverter.DoubleToUInt64Bits(number),
                    BitConverter.DoubleToUInt64Bits(Any.From(number).ToDouble())
                );
            }
        }
    }

    [Fact]
    public void CurvesFollowThePublishedFormulas()
    {
        const double Back = 1.70158;
        // Keyed by the curve's Name, which is how the loop below pairs each formula with its
        // curve.
        var formulas = new Dictionary<string, Func<double, double>>
        {
            ["EaseInQuad"] = x => x * x,
            ["EaseOutQuad"] = x => 1 - (1 - x) * (1 - x),
            ["EaseInOutQuad"] = x => x < 0.5 ? 2 * x * x : 1 - Math.Pow(-2 * x + 2, 2) / 2,
            ["EaseInCubic"] = x => x * x * x,
            ["EaseOutCubic"] = x => 1 - Math.Pow(1 - x, 3),
            ["EaseInOutCubic"] = x => x < 0.5 ? 4 * x * x * x : 1 - Math.Pow(-2 * x + 2, 3) / 2,
            ["EaseInQuart"] = x => Math.Pow(x, 4),
            ["EaseOutQuart"] = x => 1 - Math.Pow(1 - x, 4),
            ["EaseInOutQuart"] = x => x < 0.5 ? 8 * Math.Pow(x, 4) : 1 - Math.Pow(-2 * x + 2, 4) / 2,
            ["EaseInQuint"] = x => Math.Pow(x, 5),
            ["EaseOutQuint"] = x => 1 - Math.Pow(1 - x, 5),
            ["EaseInOutQuint"] = x => x < 0.5 ? 16 * Math.Pow(x, 5) : 1 - Math.Pow(-2 * x + 2, 5) / 2,
            ["EaseInSine"] = x => 1 - Math.Cos(x * Math.PI / 2),
            ["EaseOutSine"] = x => Math.Sin(x * Math.PI / 2),
            ["EaseInOutSine"] = x => -(Math.Cos(Math.PI * x) - 1) / 2,
            ["EaseInCirc"] = x => 1 - Math.Sqrt(1 - x * x),
            ["EaseOutCirc"] = x => Math.Sqrt(1 - (x - 1) * (x - 1)),
            ["EaseInOutCirc"] = x =>
                x < 0.5 ? (1 - Math.Sqrt(1 - 4 * x * x)) / 2 : (Math.Sqrt(1 - Math.Pow(-2 * x + 2, 2)) + 1) / 2,
            ["EaseInBack"] = x => (Back + 1) * x * x * x - Back * x * x,
            ["EaseOutBack"] = x => 1 + (Back + 1) * Math.Pow(x - 1, 3) + Back * Math.Pow(x - 1, 2),
            ["EaseInOutBack"] = x =>
            {
                // Both halves meet at x = 0.5 whatever c is: the first gives ((c + 1) - c) / 2 and
                // the second (-(c + 1) + c + 2) / 2, each 0.5.
                const double c = Back * 1.525;
                return x < 0.5
                    ? Math.Pow(2 * x, 2) * ((c + 1) * 2 * x - c) / 2
                    : (Math.Pow(2 * x - 2, 2) * ((c + 1) * (x * 2 - 2) + c) + 2) / 2;
            },
            ["EaseOutBounce"] = OutBounce,
            ["EaseInBounce"] = x => 1 - OutBounce(1 - x),
            ["EaseInOutBounce"] = x => x < 0.5 ? (1 - OutBounce(1 - 2 * x)) / 2 : (1 + OutBounce(2 * x - 1)) / 2,
        };

        foreach (var curve in EasingFunction.All.Where(curve => formulas.ContainsKey(curve.Name)))
        {
            // Takes 101 points, both ends included. The curve is given a float and the formula a
            // double, hence the tolerance.
            for (var step = 0; step <= 100; step++)
                Assert.Equal(formulas[curve.Name](step / 100.0), curve.Evaluate(step / 100f), 1e-5);
        }
        // The loop skips curves without a formula, so a renamed curve would drop out silently;
        // this count makes sure that all 24 formulas were used.
        Assert.Equal(24, EasingFunction.All.Count(curve => formulas.ContainsKey(curve.Name)));

        // Each later branch shifts x within the expression, and C# evaluates from left to right,
        // so the second factor is the shifted x as well and the product is a square. At x = 1 the
        // shift leaves 0.04545, whose square times 7.5625 is 0.015625, and the sum is 1.
        static double OutBounce(double x) =>
            x < 1 / 2.75 ? 7.5625 * x * x
            : x < 2 / 2.75 ? 7.5625 * (x -= 1.5 / 2.75) * x + 0.75
            : x < 2.5 / 2.75 ? 7.5625 * (x -= 2.25 / 2.75) * x + 0.9375
            : 7.5625 * (x -= 2.625 / 2.75) * x + 0.984375;
    }

    (string Text, int Digits, int Scale) Number()
    {
        // Either a lone 0 or one to twelve digits without a leading zero, which JSON would not
        // allow.
        var integer = random.Next(3) == 0 ? "0" : random.Next(1, 10) + Digits(random.Next(0, 12));
        var fraction = random.Next(2) == 0 ? "" : Digits(random.Next(1, 9));
        var exponent = random.Next(3) == 0 ? random.Next(-22, 17) : 0;
        var text = new StringBuilder(random.Next(2) == 0 ? "-" : "").Append(integer);
        if (fraction.Length > 0)
            text.Append('.').Append(fraction);
        // Now and then an exponent of zero is written out too, as in "5e0" or "5E+0".
        if (exponent != 0 || random.Next(5) == 0)
            text.Append(random.Next(2) == 0 ? 'e' : 'E')
                .Append(
                    exponent < 0 ? "-"
                    : random.Next(2) == 0 ? "+"
                    : ""
                )
                .Append(Math.Abs(exponent));
        // Scale is the power of ten that applies once the point is dropped: 12.34e5 has 4 digits
        // and scale 5 - 2 = 3, as 1234 times 10 to the 3rd.
        return (text.ToString(), integer.Length + fraction.Length, exponent - fraction.Length);
    }

    /// <summary>One that the base library reads exactly the same way.</summary>
    string ExactNumber()
    {
        // Draws again until a number meets the limits under which the doubles are compared
        // exactly.
        while (true)
        {
            var (text, digits, scale) = Number();
            if (digits <= 15 && Math.Abs(scale) <= 22)
                return text;
        }
    }

    string Digits(int count) => string.Concat(Enumerable.Range(0, count).Select(_ => random.Next(10)));

    /// <summary>
    /// One to seven characters, so no part of an address is empty by accident.
    /// </summary>
    string Word() => random.GetString("abcdefghijklmnopqrstuvwxyz0123456789", random.Next(1, 8));

    string Json(int depth)
    {
        var space = random.Next(3) == 0 ? " \n\t" : "";
        // From depth 3 on only the four plain kinds are drawn, which ends the recursion. Keys are
        // numbered, so no object repeats one. Strings are drawn one UTF-16 unit at a time and may
        // hold half an emoji, which the serializer replaces before either parser sees the text.
        return random.Next(depth < 3 ? 7 : 4) switch
        {
            0 => "null",
            1 => random.Next(2) == 0 ? "true" : "false",
            2 => ExactNumber(),
            3 => JsonSerializer.Serialize(random.GetString("ab \"\\/\n\u0001한😀", random.Next(6))),
            4 or 5 =>
                $"[{space}{string.Join($"{space},{space}", Enumerable.Range(0, random.Next(4)).Select(_ => Json(depth + 1)))}{space}]",
            _ =>
                $"{{{space}{string.Join(",", Enumerable.Range(0, random.Next(4)).Select(n => $"{space}\"k{n}\"{space}:{space}{Json(depth + 1)}"))}}}",
        };
    }
}
