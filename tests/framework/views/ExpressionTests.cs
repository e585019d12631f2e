using static Zun.Ravox.EvaluableOperator;

namespace Zun.Ravox.Tests;

public sealed class ExpressionTests : ViewTest
{
    public ExpressionTests()
    {
        Set(
            "/d",
            """{"n": 300, "fix": 3.5, "neg": -1.999, "blank": "", "yes": true, "list": [1, 2], "none": [], "who": "칼"}"""
        );
        // These two go in as doubles instead of parsed text; JSON has no way to write NaN.
        Root.Update(JsonPointer.Parse("/d/half"), Any.From(2.5));
        Root.Update(JsonPointer.Parse("/d/nan"), Any.From(double.NaN));
    }

    /// <summary>
    /// Whole numbers are cut towards zero, so -1.999 reads as -1. NaN counts as true but reads as
    /// 0. A literal keeps its spelling ("1.50"), one that cannot be parsed gives a null string, and
    /// a missing path gives an empty one. Index -1 is the last list element.
    /// </summary>
    [Theory]
    [InlineData("42", true, 42, 42f, "42")]
    [InlineData("1.50", true, 1, 1.5f, "1.50")]
    [InlineData("\"12\"", true, 12, 12f, "12")]
    [InlineData("\"abc\"", false, 0, 0f, "abc")]
    [InlineData("true", true, 1, 1f, "true")]
    [InlineData("True", false, 0, 0f, null)]
    [InlineData("null", false, 0, 0f, null)]
    [InlineData(" 5", false, 0, 0f, null)]
    [InlineData("", false, 0, 0f, null)]
    [InlineData("@d/fix", true, 3, 3.5f, "3.5")]
    [InlineData("@/d/neg", true, -1, -1.999f, "-1.999")]
    [InlineData("@d/half", true, 2, 2.5f, "2.5")]
    [InlineData("@d/nan", true, 0, 0f, "NaN")]
    [InlineData("@d/blank", true, 0, 0f, "")]
    [InlineData("@d/yes", true, 1, 1f, "True")]
    [InlineData("@d/list/-1", true, 2, 2f, "2")]
    [InlineData("@d/missing/deeper", false, 0, 0f, "")]
    [InlineData("@d/[unclosed", false, 0, 0f, "")]
    public void AnExpressionReadsAsEveryTypeOrGivesItsDefault(
        string text,
        bool flag,
        int whole,
        float real,
        string? words
    )
    {
        var source = Expr(text);
        Assert.Equal(
            (flag, whole, real, words),
            (Read<bool>(source), Read<int>(source), Read<float>(source), Read<string?>(source))
        );
        Assert.Equal(Color.Clear, Read<Color>(source));
    }

    [Fact]
    public void RarerTypesAndKinds()
    {
        // 300 does not fit a byte and wraps: 300 - 256 = 44.
        Assert.Equal(44, Read<byte>(Expr("@d/n")));
        Assert.Equal('t', Read<char>(Expr("true")));
        // A single value read as a sequence becomes a sequence of one, and a missing one becomes
        // empty, not null.
        Assert.Equal([Any.From(300)], Read<IEnumerable<Any>>(Expr("@d/n")));
        Assert.Empty(Read<IReadOnlyList<Any>>(Expr("@missing")));
        // The number 5000000000 is beyond int and must survive whole. Text that cannot be parsed
        // gives zero, which differs from the literal null.
        Assert.Equal(
            [
                Any.From(42),
                Any.From(42.5),
                Any.From(5_000_000_000),
                Any.From(1e30),
                Any.From("a"),
                Any.True,
                Any.Null,
                Any.Zero,
            ],
            "42 42.5 5000000000 1e30 \"a\" true null junk".Split(' ').Select(text => Read<Any>(Expr(text)))
        );
        Assert.Equal(0, Read<int>(new(parser: 2, "5")));
        // There is no assertion: the unclosed quote only must not throw.
        Read<string>(Expr("\"unclosed"));
    }

    /// <summary>
    /// T comes from the expected value, so that value also chooses the form of the operator. Sum of
    /// 1.5 and -2 as int is 1 + -2 = -1, since the arguments are cut before adding. In 0.1 +
    /// 16777217 a float would lose the last digit. 2 of 3 is cut to 66%, yet 0.59, slightly less
    /// than that as a float, must still show 59%. The syllable 칼 ends in a consonant, so the
    /// particle 를 becomes 을. Arguments are split at spaces and cannot contain one.
    /// </summary>
    [Theory]
    [InlineData(Select, "@missing 2.25", 2.25f)]
    [InlineData(Select, "null \"false\"", true)]
    [InlineData(Select, "@missing", "")]
    [InlineData(Invert, "@missing", true)]
    [InlineData(Modulo, "-7 3", -1f)]
    [InlineData(Add, "0.1 16777217", "16777217.1")]
    [InlineData(Equal, "1 true", false)]
    [InlineData(Equal, "1 1.0", 1)]
    [InlineData(GreaterThanOrEqual, "0.7 0.7", true)]
    [InlineData(OrElse, "false 1", 1)]
    [InlineData(Min, "", int.MaxValue)]
    [InlineData(Max, "1 @d/fix 2", 3.5f)]
    [InlineData(Sum, "1.5 -2", -1)]
    [InlineData(Sum, "1.5 2", "3.5")]
    [InlineData(IsEmpty, "@d/none", true)]
    [InlineData(IsEmpty, "@missing", false)]
    [InlineData(Count, "@d/list", 2)]
    [InlineData(FormatString, "\"{1}/{0:N1}{{0}}{name}\" @d/n \"B\"", "B/300.0{0}")]
    [InlineData(FormatString, "\"{0:를}\" @d/who", "칼을")]
    [InlineData(FormatString, "\"{0}\"", "{0}")]
    [InlineData(PercentOrNone, "2 3", "66%")]
    [InlineData(PercentOrNone, "53 100", "53%")]
    [InlineData(PercentOrNone, "5 0", "0%")]
    [InlineData(PercentOrFull, "5 0", "100%")]
    [InlineData(PercentOrFull, "0.59", "59%")]
    [InlineData(CalculateAspectRatio, "null", 1f)]
    public void Operators<T>(EvaluableOperator op, string args, T expected) =>
        Assert.Equal(
            expected,
            Read<T>(Apply(op, [.. args.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Expr)]))
        );

    [Fact]
    public void SpriteOperators()
    {
        var wide = new Sprite(new PixelTexture(200, 100), new(0, 0, 200, 100), Vector2.Zero);
        var sprite = Show(new BinarySprite { off = wide });
        Assert.Equal(2, Read<float>(Apply(CalculateAspectRatio, sprite)));
        Assert.Equal(Vector2.Zero, Read<Vector2>(Apply(SpritePivot, sprite)));
        // Without a clip the operator gives the one shared transparent sprite, not null.
        Assert.Same(
            LoadSprite.GetTransparentSprite(),
            Read<Sprite>(Apply(GetFrameFromAnimationClip, default, Expr("0")))
        );
    }

    [Fact]
    public void AnOperatorWithoutTheFormIsLoggedAndReadsAsTheDefault()
    {
        // Add has no int form, so the index falls back to 0 and picks "first"; a working sum of 2
        // would lie past the end of the values.
        var sum = Apply(Add, Expr("1"), Expr("1"));
        Assert.Null(((RichExpression)sum).ToEvaluable<int>());

        var picked = Show(new IndexValue { index = sum, values = [Expr("\"first\""), Expr("\"second\"")] });
        Assert.Equal("first", Read<string>(picked));
        Assert.Equal("Can't convert to IEvaluable<Int32>", Assert.Single(Host.TakeLog()).Message);
    }

    [Fact]
    public void ValueComponents()
    {
        Assert.Equal(Color.White, Read<Color>(Show(new IndexColor { index = Expr("1") })));
        Assert.Equal(Color.Clear, Read<Color>(Show(new IndexColor { index = Expr("-1") })));
        Assert.Null(Read<string>(Show(new IndexValue { index = Expr("1"), values = [Expr("1")] })));
        Assert.Equal(Color.Black, Read<Color>(Show(new BinaryColor())));
        Assert.Equal(300, Read<int>(Show(new BinaryValue { state = Expr("@d/yes"), on = Expr("@d/n") })));
        // Channels are clamped and then scaled by 255: 2 gives 255, -1 gives 0, and 0.25 gives
        // 63.75, which rounds to 64.
        Assert.Equal(new(255, 128, 0, 64), Read<Color32>(Show(new SimpleValue { value = new(2, 0.5f, -1, 0.25f) })));
        // 2.5 and 0.5 of 255 round to the even byte.
        var halves = new SimpleValue { value = new(2.5f / 255, 0.5f / 255, 0, 1) };
        Assert.Equal(new(2, 0, 0, 255), Read<Color32>(Show(halves)));
    }

    T Read<T>(RichExpression source) => source.Resolve<T>().Evaluate(Context);

    Apply Apply(EvaluableOperator op, params RichExpression[] args) => Show(new Apply { op = op, args = args });
}
