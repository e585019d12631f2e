using Zun.Data;

namespace Zun.Tests;

public sealed class TemplateTests
{
    [Theory]
    [InlineData("a{ name }b", "a<name>b")]
    [InlineData("{{x}}", "{x}")]
    [InlineData("{a{b}c}", "<a{b}c>")]
    [InlineData("{f(\"\\(\")}", "<f(\"\\(\")>")]
    [InlineData("{((((((((()))))))))}", "<((((((((()))))))))>")]
    public void ExpressionsGoToTheEvaluator(string template, string expected) =>
        Assert.Equal(expected, Expand(template));

    [Theory]
    [InlineData("ab{cd", "empty expression not allowed")]
    [InlineData("a}b", "single '}' is not allowed")]
    [InlineData("{a)b}", "expecting '}' at 2")]
    [InlineData("{((((((((((", "too complex expression at 0")]
    public void AMalformedTemplateSaysWhy(string template, string message) =>
        Assert.StartsWith(message, Assert.Throws<ArgumentException>("input", () => Expand(template)).Message);

    [Fact]
    public void PointerTokensSurviveEscaping()
    {
        var pointer = JsonPointer.Root / "a/b" / "~1" / 3 / "";
        Assert.Equal("/a~1b/~01/3/", pointer.ToString());
        Assert.Equal(["a/b", "~1", "3", ""], pointer.Select(token => token.ToString()));
    }

    static string Expand(string template) =>
        template.Expand(0, (output, _, expression) => output.Append($"<{expression}>"));
}
