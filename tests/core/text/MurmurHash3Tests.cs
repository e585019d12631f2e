/*
 * Feeds MurmurHash3 one byte at a time, passing on the state each Update returns, and compares the
 * digest with known values for several lengths and seeds.
 */
namespace Zun.Tests;

public sealed class MurmurHash3Tests
{
    [Theory]
    [InlineData("", 0xffffffff, 0x81f16f39)]
    [InlineData("\xff\xff\xff\xff", 0, 0x76293b50)]
    [InlineData("abc", 0, 0xb3dd93fa)]
    [InlineData("Hello, world!", 0x9747b28c, 0x24884cba)]
    public void ThePublishedValuesComeOut(string bytes, uint seed, uint hash) =>
        Assert.Equal(hash, bytes.Aggregate(new MurmurHash3(seed), (state, c) => state.Update((byte)c)).Digest());
}
