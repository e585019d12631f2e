/*
 * Lets text be cut, searched, compared and hashed without copying, by holding a string together
 * with an offset and a length. Substring cuts the smaller windows, also for the trims and
 * StartsWith, while searches and comparisons read the characters through AsSpan. Indexes passed in
 * and returned count from the start of the slice; only From and To count in Source. A slice keeps
 * its whole source string alive, however short it is itself. Equality is ordinal unless a
 * comparison type is passed, but CompareTo follows the current culture.
 */
using System.Collections;

namespace Zun;

/// <summary>
/// A window onto a string that, unlike a span, can be a field or a key. Nothing but <see cref="ToString"/> copies
/// characters. The default value is the empty slice.
/// </summary>
public readonly struct SpannedString
    : IEnumerable<char>,
        IEquatable<SpannedString>,
        IEquatable<string?>,
        IComparable<SpannedString>,
        IComparable<string?>
{
    public static readonly SpannedString Empty = new("");

    /// <summary>
    /// Null in the default value, where from and length are 0 as well. AsSpan accepts a null string
    /// with that range, and Source puts "" in its place.
    /// </summary>
    readonly string? source;
    readonly int from;
    readonly int length;

    public SpannedString(string source)
        : this(source, 0, source.Length) { }

    /// <summary>The range is not checked; a count of zero or less gives the empty slice.</summary>
    public SpannedString(string source, int from, int count) =>
        (this.source, this.from, length) = count > 0 ? (source, from, count) : ("", 0, 0);

    public string Source => source ?? "";

    public int From => from;

    public int Length => length;

    /// <summary>
    /// The end is exclusive: a slice from 2 with length 3 covers 2, 3 and 4, and To is 5.
    /// </summary>
    public int To => from + length;

    public bool IsEmpty => length == 0;

    public char this[int index] => AsSpan()[index];

    public static bool operator ==(SpannedString left, SpannedString right) => Equals(left, right);

    public static bool operator !=(SpannedString left, SpannedString right) => !Equals(left, right);

    public static bool operator ==(SpannedString left, string? right) => left.Equals(right);

    public static bool operator !=(SpannedString left, string? right) => !left.Equals(right);

    public static bool operator ==(string? left, SpannedString right) => right.Equals(left);

    public static bool operator !=(string? left, SpannedString right) => !right.Equals(left);

    public static bool Equals(SpannedString left, SpannedString right) => left.AsSpan().SequenceEqual(right.AsSpan());

    /// <summary>
    /// Lengths are compared first, so texts of different length are unequal even where a culture
    /// would match them.
    /// </summary>
    public static bool Equals(SpannedString left, SpannedString right, StringComparison comparisonType) =>
        left.length == right.length && left.AsSpan().Equals(right.AsSpan(), comparisonType);

    public static bool Equals(SpannedString left, string? right, StringComparison comparisonType) =>
        Equals(left, right.ToSpan(), comparisonType);

    public static bool Equals(string? left, SpannedString right, StringComparison comparisonType) =>
        Equals(left.ToSpan(), right, comparisonType);

    /// <summary>Compares as many characters as both have; if those are equal, the shorter comes first.</summary>
    public static int Compare(SpannedString left, SpannedString right, StringComparison comparisonType)
    {
        var shared = Math.Min(left.length, right.length);
        var order = left.AsSpan()[..shared].CompareTo(right.AsSpan()[..shared], comparisonType);
        return order != 0 ? order : left.length.CompareTo(right.length);
    }

    public static int CompareOrdinal(SpannedString left, SpannedString right) =>
        Compare(left, right, StringComparison.Ordinal);

    public ReadOnlySpan<char> AsSpan() => source.AsSpan(from, length);

    public int IndexOf(char value) => AsSpan().IndexOf(value);

    /// <summary>
    /// The search runs on the rest of the slice, so startIndex is added back: for 'b' in "abcb"
    /// from 2, the rest "cb" gives 1 and the result is 3. A startIndex equal to the length gives
    /// -1; a larger one throws.
    /// </summary>
    public int IndexOf(char value, int startIndex) =>
        Substring(startIndex).IndexOf(value) is >= 0 and var found ? startIndex + found : -1;

    public int LastIndexOf(char value) => AsSpan().LastIndexOf(value);

    /// <summary>
    /// The length test must come first, because Substring throws when the value is longer than the
    /// slice. An empty value matches.
    /// </summary>
    public bool StartsWith(SpannedString value, StringComparison comparisonType) =>
        length >= value.length && Equals(Substring(0, value.length), value, comparisonType);

    public SpannedString Substring(int startIndex) => Substring(startIndex, length - startIndex);

    public SpannedString Substring(int startIndex, int length)
    {
        // As uint a negative start becomes a huge number, so one test rejects both ends. A start
        // equal to Length passes and gives the empty slice.
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)startIndex, (uint)Length, nameof(startIndex));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, Length - startIndex);
        // A negative length gets this far and becomes the empty slice in the constructor. Any
        // empty result has Source "" and From 0, so it no longer tells where it was cut.
        return new(Source, from + startIndex, length);
    }

    /// <summary>
    /// The length lost by trimming is the number of characters to skip: "  ab" shrinks from 4 to 2,
    /// so the cut starts at 2.
    /// </summary>
    public SpannedString TrimStart() => Substring(length - AsSpan().TrimStart().Length);

    public SpannedString TrimEnd() => Substring(0, AsSpan().TrimEnd().Length);

    public SpannedString Trim() => TrimStart().TrimEnd();

    public bool Equals(SpannedString other) => Equals(this, other);

    /// <summary>
    /// A null string counts as the empty slice and so equals it, whereas the object overload
    /// returns false for a null object.
    /// </summary>
    public bool Equals(string? other) => Equals(this, other.ToSpan());

    public bool Equals(SpannedString other, StringComparison comparisonType) => Equals(this, other, comparisonType);

    public bool Equals(string? other, StringComparison comparisonType) => Equals(this, other, comparisonType);

    public override bool Equals(object? obj) =>
        obj is SpannedString slice ? Equals(slice) : obj is string text && Equals(text);

    /// <summary>In the order of the current culture.</summary>
    public int CompareTo(SpannedString other) => Compare(this, other, StringComparison.CurrentCulture);

    public int CompareTo(string? other) => CompareTo(other.ToSpan());

    /// <summary>
    /// Must stay in step with Equals: slices with the same characters need the same hash, whichever
    /// strings they come from.
    /// </summary>
    public override int GetHashCode() => StringExtensions.ComputeHashCode(GetEnumerator());

    public override string ToString() => Source.Substring(from, length);

    public OrdinalCharEnumerator GetEnumerator() => new(Source, from, length);

    public OrdinalIgnoreCaseCharEnumerator GetOrdinalIgnoreCaseEnumerator() => new(Source, from, length);

    IEnumerator<char> IEnumerable<char>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
