/*
 * Checks template expansion and JSON pointers. Expand passes a callback that wraps each expression
 * in angle brackets, so the output shows exactly what text the evaluator was given. The pointer
 * tests build paths with the "/" operator, parse them from text and compare the tokens.
 */
using Zun.Data;

namespace Zun.Tests;

public sealed class TemplateTests
{
    /// <summary>
    /// Outer spaces are trimmed, doubled braces stand for single ones, and inner braces stay in the
    /// expression. A parenthesis within quotes does not count towards the nesting.
    /// </summary>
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
        // A tilde is written ~0 and a slash ~1, so the token "~1" becomes "~01" and must not come
        // back as a slash. The empty last token leaves a trailing slash.
        var pointer = JsonPointer.Root / "a/b" / "~1" / 3 / "";
        Assert.Equal("/a~1b/~01/3/", pointer.ToString());
        Assert.Equal(["a/b", "~1", "3", ""], pointer.Select(token => token.ToString()));
    }

    [Fact]
    public void ThePublishedPointersNameTheirTokens()
    {
        (string Pointer, string[] Tokens)[] published =
        [
            ("", []),
            ("/foo", ["foo"]),
            ("/foo/0", ["foo", "0"]),
            ("/", [""]),
            ("/a~1b", ["a/b"]),
            ("/c%d", ["c%d"]),
            ("/e^f", ["e^f"]),
            ("/g|h", ["g|h"]),
            ("/i\\j", ["i\\j"]),
            ("/k\"l", ["k\"l"]),
            ("/ ", [" "]),
            ("/m~0n", ["m~n"]),
        ];
        // Empty text has no tokens at all, while "/" has one empty token. Rebuilding the text from
        // the tokens shows that neither is lost.
        foreach (var (text, tokens) in published)
        {
            var pointer = JsonPointer.Parse(text);
            Assert.Equal(tokens, pointer.Select(token => token.ToString()));
            Assert.Equal(text, tokens.Aggregate(JsonPointer.Root, (path, token) => path / token).ToString());
        }
    }

    static string Expand(string template) =>
        template.Expand(0, (output, _, expression) => output.Append($"<{expression}>"));
}
