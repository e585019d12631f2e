namespace Zun.Tests;

public sealed class HangulTests
{
    [Theory]
    [InlineData("지민", "를", "을")]
    [InlineData("철수(+) ", "을", "를")]
    [InlineData("칼", "으로써", "로써")]
    [InlineData("칼", "가", "이")]
    [InlineData("닭", "로", "으로")]
    [InlineData("레벨 3", "는", "은")]
    [InlineData("XL", "으로", "로")]
    [InlineData("칼", "에게", null)]
    public void AParticleFollowsTheLastSound(string word, string particle, string? expected) =>
        Assert.Equal(
            expected,
            Hangul.GetAdaptivePostposition(word.ToSpan(), particle.ToSpan(), HangulFinalConsonantOptions.All)
        );
}
