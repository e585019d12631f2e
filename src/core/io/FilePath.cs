/*
 * Writes paths with forward slashes, compares them without regard to the kind of slash or ASCII
 * case, and words byte counts for display. Comparison, equality and hashing share Fold, so strings
 * that compare as equal also hash alike.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zun;

/// <summary>Paths written with forward slashes on every system.</summary>
public static class FilePath
{
    /// <summary>Ignores the case of A to Z and the kind of slash.</summary>
    public static readonly StringComparer Comparer = new DirectorySeparatorAwareComparer();

    [return: NotNullIfNotNull(nameof(path))]
    public static string? Sanitize(string? path) => path?.Replace('\\', '/');

    public static string Combine(string path1, string path2) => Sanitize(Path.Combine(path1, path2));

    sealed class DirectorySeparatorAwareComparer : StringComparer
    {
        public override int Compare(string? x, string? y)
        {
            ArgumentNullException.ThrowIfNull(x);
            ArgumentNullException.ThrowIfNull(y);
            for (var i = 0; i < x.Length && i < y.Length; i++)
            {
                if (Fold(x[i]) != Fold(y[i]))
                    return Fold(x[i]) - Fold(y[i]);
            }
            return x.Length - y.Length;
        }

        public override bool Equals(string? x, string? y) => Compare(x, y) == 0;

        public override int GetHashCode(string obj)
        {
            ArgumentNullException.ThrowIfNull(obj);
            // Equal strings fold to the same last character and so share a hash: "A\B" and "a/b"
            // both give 98, the code of 'b'.
            return obj is [.., var last] ? Fold(last) : 1532940431;
        }

        static int Fold(char c) =>
            c == '\\' ? '/'
            : char.IsAsciiLetterUpper(c) ? c + 32
            : c;
    }
}

/// <summary>Byte counts for people to read.</summary>
public static class FileSizeFormatter
{
    public static string Format(long bytes)
    {
        // Negative counts leave here too, so Log2 below gets at least 1024.
        if (bytes < 1024)
            return $"{bytes:N0} bytes";
        // 1536 has a Log2 of 10, so step is 1 and the text "1.5 KB"; the cap of 4 shows 2^50 as
        // "1024 TB".
        var step = (int)Math.Min(long.Log2(bytes) / 10, 4);
        return $"{bytes / Math.Pow(1024, step):0.##} {"KMGT"[step - 1]}B";
    }
}
