/*
 * Holds a number as a window on its source string and splits it into integer part, fraction and
 * exponent on demand, without computing a numeric value. The constructor finds the point and the
 * exponent marker once, and the part properties cut further JNumber views of the same string from
 * those offsets. Equality and hashing both work on these parts, so a change to how a part is cut
 * affects both; ordering uses the whole text instead. Views of outside text come from TryParse,
 * whose scan guarantees the characters that Exponent and Fold rely on.
 */
using System.Globalization;

namespace Morvo;

/// <summary>
/// A view of a JSON number's text. Equality and order are textual: 1.0 equals 1, but 1e1 does not equal 10, and
/// shorter texts come first.
/// </summary>
public readonly partial struct JNumber : IEquatable<JNumber>, IComparable<JNumber>
{
    /// <summary>
    /// Its text is empty, which lets it also stand for an absent fraction or exponent.
    /// </summary>
    public static readonly JNumber NaN = new("", 0, 0);
    public static readonly JNumber Zero = new(0);
    public static readonly JNumber One = new(1);

    readonly string? source;
    readonly int startIndex;
    readonly int length;
    /// <summary>
    /// Both offsets count from startIndex and equal length when the mark is absent. "-12.50e+3" has
    /// its point at 3, its marker at 6 and a length of 9, so the parts are "-12", "5" and "3".
    /// </summary>
    readonly int decimalPointOffset;
    readonly int exponentOffset;

    public JNumber(int value)
        : this(value.ToString(CultureInfo.InvariantCulture)) { }

    JNumber(string digits)
        : this(digits, 0, digits.Length) { }

    JNumber(string? source, int startIndex, int length)
    {
        (this.source, this.startIndex, this.length) = (source, startIndex, length);
        decimalPointOffset = Text.IndexOf('.') is >= 0 and var point ? point : length;
        exponentOffset = Text.IndexOfAny('e', 'E') is >= 0 and var marker ? marker : length;
    }

    public bool HasFractionalPart => decimalPointOffset < length;

    public bool HasExponent => exponentOffset < length;

    /// <summary>With its sign.</summary>
    public JNumber IntegerPart => new(source, startIndex, Math.Min(decimalPointOffset, exponentOffset));

    /// <summary>The digits after the point, without trailing zeros.</summary>
    public JNumber FractionalPart =>
        HasFractionalPart
            ? new(
                source,
                startIndex + decimalPointOffset + 1,
                Text[(decimalPointOffset + 1)..exponentOffset].TrimEnd('0').Length
            )
            : NaN;

    /// <summary>With a minus sign but not a plus.</summary>
    public JNumber Exponent
    {
        get
        {
            if (!HasExponent)
                return NaN;
            // Reading one past the marker stays in range because the scan refuses a number that
            // ends right at its marker.
            var offset = exponentOffset + (Text[exponentOffset + 1] == '+' ? 2 : 1);
            return new(source, startIndex + offset, length - offset);
        }
    }

    ReadOnlySpan<char> Text => source.AsSpan(startIndex, length);

    /// <summary>Views the number that starts at the index. Leading zeros are let through.</summary>
    public static bool TryParse(string? s, int startIndex, out JNumber value)
    {
        value = NaN;
        if (s is null || (uint)startIndex >= (uint)s.Length || !Pieces.TryScan(s.AsSpan(startIndex), out var pieces))
            return false;
        // The view stops where the scan did, so "12,3" read from index 0 gives "12".
        value = new(s, startIndex, pieces.Length);
        return true;
    }

    /// <summary>
    /// An absent part and an empty one both have empty text, which makes 1.0 equal 1. The plus sign
    /// and the marker's case fall outside the parts, so 1E+5 equals 1e5.
    /// </summary>
    public static bool Equals(JNumber left, JNumber right) =>
        left.IntegerPart.Text.SequenceEqual(right.IntegerPart.Text)
        && left.FractionalPart.Text.SequenceEqual(right.FractionalPart.Text)
        && left.Exponent.Text.SequenceEqual(right.Exponent.Text);

    /// <summary>
    /// Not a numeric order: 9 comes before -5 because its text is shorter.
    /// </summary>
    public static int Compare(JNumber left, JNumber right) =>
        left.length != right.length ? left.length.CompareTo(right.length) : left.Text.SequenceCompareTo(right.Text);

    public bool Equals(JNumber other) => Equals(this, other);

    public override bool Equals(object? obj) => obj is JNumber other && Equals(this, other);

    public int CompareTo(JNumber other) => Compare(this, other);

    /// <summary>Taken over the text as equality sees it, so that equal numbers hash alike.</summary>
    public override int GetHashCode()
    {
        if (source is null)
            return 0;
        var hash = Fold(1165903163, IntegerPart.Text);
        // An empty fraction is left out, so 1.0 hashes like 1. The folded "." and "e" keep the
        // digits of different parts apart, as in 1.5, 1e5 and 15.
        if (FractionalPart.length > 0)
            hash = Fold(Fold(hash, "."), FractionalPart.Text);
        if (Exponent.length > 0)
            hash = Fold(Fold(hash, "e"), Exponent.Text);
        return hash;
    }

    public override string ToString() => length == 0 ? "NaN" : Text.ToString();

    /// <summary>
    /// Order matters, as the old hash is multiplied before the item is mixed in: hash 1 and item 2
    /// give 2 ^ (0 + 33) = 35. The unsigned shift brings the item's top five bits down as 0 to 31.
    /// </summary>
    internal static int Fold(int hash, int item) => item ^ unchecked((item >>> 27) + hash * 33);

    static int Fold(int hash, ReadOnlySpan<char> text)
    {
        // The position of a character here selects its code below, so both must keep the same
        // order and length. A character outside this list would index at -1 and throw; the parts
        // hold only digits and a minus sign, and GetHashCode adds "." and a lowercase "e" itself.
        const string Alphabet = "+-.0123456789e";
        ReadOnlySpan<uint> codes =
        [
            0xa2922785,
            0x9f91692a,
            1077918727,
            0xd0deb4a3,
            0xc949f3c9,
            0x88184c40,
            0xe920f181,
            0xbb0cc3a8,
            546875804,
            0x8291f7b0,
            0xfbf5112d,
            0xc3bb87d6,
            1257452640,
            0xc0dfd050,
        ];
        foreach (var c in text)
            hash = Fold(hash, unchecked((int)codes[Alphabet.IndexOf(c)]));
        return hash;
    }
}
