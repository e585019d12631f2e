/*
 * Holds a decimal number as an int count of thousandths, so equality, order and hashing are plain
 * integer operations. Values run from -2147483.648 to 2147483.647. Text output goes through the
 * exact decimal conversion, and comparing with an object first turns it into this type with
 * FromObject.
 */
namespace Zun;

/// <summary>A number with exactly three decimals, so that values read from JSON compare and print exactly.</summary>
public readonly partial record struct Fix32E3 : IComparable<Fix32E3>, IComparable, IFormattable
{
    const int Scale = 1000;

    public static readonly Fix32E3 MinValue = new(int.MinValue);
    public static readonly Fix32E3 MaxValue = new(int.MaxValue);
    public static readonly Fix32E3 Zero = new(0);
    public static readonly Fix32E3 Half = new(Scale / 2);
    public static readonly Fix32E3 One = new(Scale);
    public static readonly Fix32E3 MinusOne = new(-Scale);
    public static readonly Fix32E3 Epsilon = new(1);

    readonly int raw;

    Fix32E3(int raw) => this.raw = raw;

    /// <summary>From a count of thousandths.</summary>
    public static Fix32E3 FromBinary(int data) => new(data);

    /// <summary>
    /// Unboxes its own type directly and sends the rest through decimal. Null gives zero, 1.2345
    /// rounds to 1.234, and a value out of range throws.
    /// </summary>
    public static Fix32E3 FromObject(object? obj) => obj as Fix32E3? ?? (Fix32E3)Convert.ToDecimal(obj);

    public int ToBinary() => raw;

    public int CompareTo(Fix32E3 other) => raw.CompareTo(other.raw);

    public int CompareTo(object? obj) => CompareTo(FromObject(obj));

    public override int GetHashCode() => raw;

    public override string ToString() => ((decimal)this).ToString("0.###");

    public string ToString(string? format, IFormatProvider? formatProvider) =>
        ((decimal)this).ToString(format, formatProvider);
}
