/*
 * Supplies hex digits for half-bytes and a fixed-size value for 256-bit digests. Bits256 packs 32
 * bytes into four big-endian words, so comparing the words in order agrees with comparing the
 * bytes, and ToString prints the bytes in their own order. Equality looks at all four words, while
 * Compare may stop at the first difference and serves for ordering.
 */
using System.Buffers.Binary;

namespace Zun;

public static class Bits
{
    const string HexDigits = "0123456789abcdef";

    /// <summary>
    /// For 0xA7 this gives 10, and LoNibble gives 7.
    /// </summary>
    public static int HiNibble(byte value) => value >> 4;

    public static int LoNibble(byte value) => value & 15;

    public static char HiNibbleToLowerHex(byte value) => HexDigits[HiNibble(value)];

    public static char LoNibbleToLowerHex(byte value) => HexDigits[LoNibble(value)];

    internal static ulong ToUInt64BigEndian(byte[] value, int startIndex) =>
        BinaryPrimitives.ReadUInt64BigEndian(value.AsSpan(startIndex));
}

/// <summary>A SHA-256 digest as a value, most significant word first.</summary>
public readonly record struct Bits256 : IComparable<Bits256>
{
    public static readonly Bits256 Zero = default;

    readonly ulong x;
    readonly ulong y;
    readonly ulong z;
    readonly ulong w;

    Bits256(ulong x, ulong y, ulong z, ulong w) => (this.x, this.y, this.z, this.w) = (x, y, z, w);

    public static Bits256 From(ulong x, ulong y, ulong z, ulong w) => new(x, y, z, w);

    /// <summary>From the first 32 bytes.</summary>
    public static Bits256 From(byte[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentOutOfRangeException.ThrowIfLessThan(value.Length, 32, nameof(value));
        return new(Word(0), Word(8), Word(16), Word(24));

        ulong Word(int startIndex) => Bits.ToUInt64BigEndian(value, startIndex);
    }

    public static int Compare(Bits256 left, Bits256 right) =>
        (left.x, left.y, left.z, left.w).CompareTo((right.x, right.y, right.z, right.w));

    /// <summary>
    /// The record's == operator calls the instance Equals below, so both take the same path.
    /// </summary>
    public static bool Equals(Bits256 left, Bits256 right) => left == right;

    /// <summary>Takes the same time wherever the values differ, since signatures are compared with it.</summary>
    public bool Equals(Bits256 other) => ((x ^ other.x) | (y ^ other.y) | (z ^ other.z) | (w ^ other.w)) == 0;

    public int CompareTo(Bits256 other) => Compare(this, other);

    public override int GetHashCode() => HashCode.Combine(x, y, z, w);

    /// <summary>
    /// Pads each word to 16 digits, so leading zeros are kept and the text is 64 digits long.
    /// </summary>
    public override string ToString() => $"{x:x16}{y:x16}{z:x16}{w:x16}";
}
