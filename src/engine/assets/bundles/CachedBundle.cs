using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Engine.Assets;

/// <summary>The first half of a file's SHA-256. Its text is 32 lower-case hexadecimal digits, and zero is no hash.</summary>
public readonly record struct Hash128(ulong High, ulong Low)
{
    public bool IsValid => this != default;

    public static Hash128 Of(ReadOnlySpan<byte> bytes)
    {
        var digest = SHA256.HashData(bytes).AsSpan();
        return new(BinaryPrimitives.ReadUInt64BigEndian(digest), BinaryPrimitives.ReadUInt64BigEndian(digest[8..]));
    }

    public override string ToString() => $"{High:x16}{Low:x16}";
}

/// <summary>One version of a bundle. The default value names none.</summary>
public readonly record struct CachedBundle(string? Name, Hash128 Hash);
