namespace Zun;

/// <summary>The standard 32-bit x86 hash, fed one byte at a time. Ids made with it are stored in scenes.</summary>
public readonly record struct MurmurHash3
{
    readonly uint hash;

    /// <summary>The bytes of the unfinished block, the first one lowest.</summary>
    readonly uint k;
    readonly uint size;

    public MurmurHash3(uint seed) => hash = seed;

    MurmurHash3(uint hash, uint k, uint size) => (this.hash, this.k, this.size) = (hash, k, size);

    /// <summary>Takes the low byte of each character, with A to Z in lower case.</summary>
    public static uint ComputeForAsciiStringIgnoreCase(string input, uint seed)
    {
        ArgumentNullException.ThrowIfNull(input);
        var state = new MurmurHash3(seed);
        for (var characters = input.ToSpan().GetOrdinalIgnoreCaseEnumerator(); characters.MoveNext(); )
            state = state.Update((byte)characters.Current);
        return state.Digest();
    }

    public static bool Equals(MurmurHash3 left, MurmurHash3 right) => left == right;

    public MurmurHash3 Update(byte value)
    {
        var block = k | (uint)value << (int)(size % 4 * 8);
        return size % 4 < 3
            ? new(hash, block, size + 1)
            : new(uint.RotateLeft(hash ^ Scramble(block), 13) * 5 + 0xe6546b64, 0, size + 1);
    }

    /// <summary>The hash of the bytes so far; more may follow.</summary>
    public uint Digest()
    {
        var h = hash ^ size ^ Scramble(k);
        h = (h ^ h >> 16) * 0x85ebca6b;
        h = (h ^ h >> 13) * 0xc2b2ae35;
        return h ^ h >> 16;
    }

    public override string ToString() => $"{nameof(MurmurHash3)}:{hash:X8}:{k:X8}:{size}";

    static uint Scramble(uint block) => uint.RotateLeft(block * 0xcc9e2d51, 15) * 0x1b873593;
}
