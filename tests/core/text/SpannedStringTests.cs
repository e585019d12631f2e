/*
 * Checks that a SpannedString, a slice of a longer string, acts like a separate copy of the same
 * characters, and that its hash has fixed values.
 */
namespace Zun.Tests;

public sealed class SpannedStringTests
{
    [Fact]
    public void ASliceBehavesLikeItsSubstring()
    {
        const string Text = " a/b/c ";
        // Both bounds are inclusive, so empty slices are covered too, even at the very end.
        // Indexes must count from the slice's start, and the hash may not depend on where the
        // slice lies.
        for (var from = 0; from <= Text.Length; from++)
        for (var length = 0; from + length <= Text.Length; length++)
        {
            var (slice, copy) = (Text.ToSpan(from, length), Text.Substring(from, length));
            Assert.True(slice == copy && slice.Trim() == copy.Trim());
            Assert.Equal((copy.IndexOf('/'), copy.LastIndexOf('/')), (slice.IndexOf('/'), slice.LastIndexOf('/')));
            Assert.Equal(copy.ToSpan().GetHashCode(), slice.GetHashCode());
            // Only the signs are compared, since the size of an ordinal comparison's result has no
            // fixed meaning.
            Assert.Equal(
                Math.Sign(string.CompareOrdinal(copy, "a/b")),
                Math.Sign(SpannedString.CompareOrdinal(slice, "a/b".ToSpan()))
            );
        }
        Assert.Throws<ArgumentOutOfRangeException>("startIndex", () => Text.ToSpan().Substring(8));
        Assert.Throws<ArgumentOutOfRangeException>("length", () => Text.ToSpan(1, 7));
    }

    /// <summary>
    /// string.GetHashCode varies between processes, so constants can only be expected of a hash
    /// computed from the characters alone.
    /// </summary>
    [Theory]
    [InlineData("", 352654597)]
    [InlineData("ABC", 1853648423)]
    public void TheHashIsFixedAndCanIgnoreCase(string text, int hash)
    {
        Assert.Equal(hash, text.ToLowerInvariant().ToSpan().GetHashCode());
        Assert.Equal(hash, SpannedStringComparer.OrdinalIgnoreCase.GetHashCode(text.ToSpan()));
    }
}
