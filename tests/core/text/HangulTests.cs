/*
 * Checks which form of a Korean particle follows a word, and how the final consonant of a syllable
 * is classified.
 */
using System.Text;

namespace Zun.Tests;

public sealed class HangulTests
{
    /// <summary>
    /// A final consonant calls for 을, 은, 이 or 으로, but after a plain ㄹ it is 로, as in 칼. The cluster
    /// in 닭 does not count as ㄹ. Trailing symbols are skipped, digits and letters go by their
    /// sound, and a particle without a second form gives null.
    /// </summary>
    [Theory]
    [InlineData("지민", "를", "을")]
    [InlineData("철수(+) ", "을", "를")]
    [InlineData("칼", "으로써", "로써")]
    [InlineData("길", "으로서", "로서")]
    [InlineData("밥", "로서", "으로서")]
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

    [Fact]
    public void EverySyllableEndsInTheConsonantItsDecompositionShows()
    {
        for (var c = Hangul.HangulStart; c <= Hangul.HangulEnd; c++)
        {
            // Canonical decomposition gives two characters without a final consonant and three
            // with one: 가 is None, 각 is Normal and 달, ending in U+11AF, is Rieul.
            var expected = c.ToString().Normalize(NormalizationForm.FormD) switch
            {
                [_, _, '\u11AF'] => Hangul.FinalConsonantCode.Rieul,
                [_, _, _] => Hangul.FinalConsonantCode.Normal,
                _ => Hangul.FinalConsonantCode.None,
            };
            Assert.Equal(expected, Hangul.GetFinalConsonantCode($"{c})".ToSpan(), HangulFinalConsonantOptions.None));
        }
    }
}
