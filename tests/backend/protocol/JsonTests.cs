/*
 * Checks that ParamBag and JsonTree agree: what a bag writes can be parsed, read back by type and
 * written again as the same text. The other tests cover the UTF-8 writer, the fallbacks of the
 * typed readers, and the input that Parse refuses, whether malformed or holding too many values.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Vantrel.Backend.Tests;

public class JsonTests
{
    [Fact]
    public void ValuesReadBackUnchangedInAnyCulture()
    {
        // German writes 0.1 as 0,1 and orders dates differently, so a conversion that followed the
        // current culture would show up below.
        CultureInfo.CurrentCulture = new("de-DE");
        // The number is far beyond a long, and a trip through a double would lose its final 7. The
        // added ticks fill all seven decimals of the second, .1234567.
        var (gold, date) = (BigInteger.Pow(10, 40) + 7, new DateTime(2024, 2, 29, 23, 59, 58).AddTicks(1234567));
        var bag = new ParamBag
        {
            { "z", gold },
            { "date", date },
            { "midnight", DateTime.MinValue },
            { "score", long.MaxValue },
            { "rate", 0.1f },
            { "endless", double.PositiveInfinity },
            { "on", true },
            { "type", PostType.Rank },
            { "text", "검 \"<b>\"\\\n\t😀" },
            { "broken", "\ud83d" },
            {
                "a",
                new Dictionary<int, int[]> { [3] = [1, 2] }
            },
        };

        var row = JsonTree.Parse(bag.ToJson());

        // The one check that covers "broken", a lone half of a surrogate pair. Parse refuses such
        // a half when it is written as an escape, so the bag has to write it in some other way.
        Assert.Equal(bag.ToJson(), new ParamBag(row).ToJson());
        Assert.Equal(bag.Keys, row.Keys);
        Assert.Equal((gold, date, DateTime.MinValue), (row.BigInt("z"), row.Date("date"), row.Date("midnight")));
        Assert.Equal(
            (long.MaxValue, 0.1f, double.PositiveInfinity),
            (row.Long("score"), row.Float("rate"), row.Double("endless"))
        );
        Assert.Equal(
            (true, PostType.Rank, "검 \"<b>\"\\\n\t😀"),
            (row.Bool("on"), row.Enum<PostType>("type"), row.Text("text"))
        );
        Assert.Equal([1, 2], row["a"]["3"].Select(item => item.AsInt()));
    }

    [Fact]
    public void AnAnswerWrittenAsUtf8IsItsTextInUtf8()
    {
        // A lone surrogate, escapes, and a text long enough that the reused writer is let go and made anew.
        foreach (
            var value in (string[])
                ["", "a\"b\\c\n\u0001", "비 \ud800 🎲", new string('x', 40_000), "after the long one"]
        )
        {
            var tree = new ParamBag().Add("value", value).Add("list", JsonTree.Parse("[1,{\"k\":null}]")).ToTree();
            var written = new System.Buffers.ArrayBufferWriter<byte>();
            tree.WriteUtf8(written);
            // The expected bytes come from ToJson, so this shows that the two writers agree, not
            // that either is right.
            Assert.Equal(System.Text.Encoding.UTF8.GetBytes(tree.ToJson()), written.WrittenSpan.ToArray());
        }
    }

    [Fact]
    public void OnlyAMissingOrNullMemberTakesTheFallback()
    {
        var row = JsonTree.Parse("""{"text":"5","null":null,"bad":"x"}""");

        Assert.Equal((5, 9, 9), (row.Int("text", 9), row.Int("null", 9), row.Int("missing", 9)));
        // A value that is there but cannot be read throws despite the fallback, so damaged data is
        // not mistaken for missing data.
        Assert.Throws<FormatException>(() => row.Int("bad", 9));
        Assert.Throws<KeyNotFoundException>(() => row.Int("missing"));
    }

    /// <summary>
    /// In turn: no value at all, an object cut short, a second value after the first, and an
    /// escaped half of a surrogate pair. ThrowsAny is needed because the parser may throw a type
    /// derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"a\":1")]
    [InlineData("{} {}")]
    [InlineData("\"\\ud83d\"")]
    public void MalformedTextIsRefused(string json) => Assert.ThrowsAny<JsonException>(() => JsonTree.Parse(json));

    /// <summary>
    /// Containers count as well as what they hold, but member names do not. [1,2] is three values,
    /// the array and two numbers; {"a":{"b":[]}} is three too, and a null inside the array makes
    /// four.
    /// </summary>
    [Theory]
    [InlineData("[1,2]", 3, true)]
    [InlineData("[1,2]", 2, false)]
    [InlineData("""{"a":{"b":[]}}""", 3, true)]
    [InlineData("""{"a":{"b":[null]}}""", 3, false)]
    public void AReaderCountsEveryValueAgainstItsBound(string json, int maxValues, bool fits)
    {
        var parse = () => JsonTree.Parse(System.Text.Encoding.UTF8.GetBytes(json), maxValues);
        if (fits)
            Assert.Equal(json, parse().ToJson());
        else
            Assert.Equal(JsonTree.TooManyValues, Assert.Throws<JsonException>(parse).Message);
    }
}
