/*
 * Converts Fix32E3 to and from the built-in numeric types by way of its raw count of thousandths.
 * Conversions in multiply by Scale and conversions to integers divide by it, so 2.5 is held as
 * 2500 and gives the int 2. The IConvertible methods let Convert work on boxed values, and the
 * numeric ones just apply the matching cast. ToType goes through decimal instead and so follows
 * Convert's own rules.
 */
namespace Zun;

// Conversions to integers truncate toward zero and then wrap.
public readonly partial record struct Fix32E3 : IConvertible
{
    /// <summary>
    /// Wraps when the product leaves the int range, so whole numbers from -2147483 to 2147483
    /// survive, while 2147484 becomes -2147483.296.
    /// </summary>
    public static implicit operator Fix32E3(int value) => new(unchecked(value * Scale));

    /// <summary>
    /// Multiplies as long and keeps the low 32 bits, which matches the int conversion for any value
    /// that fits an int.
    /// </summary>
    public static implicit operator Fix32E3(long value) => new(unchecked((int)(value * Scale)));

    /// <summary>Rounds half to even and saturates; NaN gives zero.</summary>
    public static explicit operator Fix32E3(double value) => new(int.CreateSaturating(Math.Round(value * Scale)));

    /// <summary>Rounds half to even and throws when out of range.</summary>
    public static explicit operator Fix32E3(decimal value) => new((int)decimal.Round(value * Scale));

    /// <summary>
    /// The division drops the thousandths first and the cast then keeps the low bits: 200.9 gives
    /// 200, which wraps to -56.
    /// </summary>
    public static explicit operator sbyte(Fix32E3 value) => unchecked((sbyte)(value.raw / Scale));

    public static explicit operator byte(Fix32E3 value) => unchecked((byte)(value.raw / Scale));

    public static explicit operator short(Fix32E3 value) => unchecked((short)(value.raw / Scale));

    public static explicit operator ushort(Fix32E3 value) => unchecked((ushort)(value.raw / Scale));

    public static explicit operator int(Fix32E3 value) => value.raw / Scale;

    public static explicit operator uint(Fix32E3 value) => unchecked((uint)(value.raw / Scale));

    public static explicit operator long(Fix32E3 value) => value.raw / Scale;

    public static explicit operator ulong(Fix32E3 value) => unchecked((ulong)(value.raw / Scale));

    public static explicit operator char(Fix32E3 value) => unchecked((char)(value.raw / Scale));

    public static explicit operator float(Fix32E3 value) => value.raw / (float)Scale;

    public static explicit operator double(Fix32E3 value) => value.raw / (double)Scale;

    public static explicit operator decimal(Fix32E3 value) => value.raw * 0.001m;

    /// <summary>
    /// Tests the count and not the whole part, so 0.001 is true although it converts to the integer
    /// 0.
    /// </summary>
    public static explicit operator bool(Fix32E3 value) => value.raw != 0;

    TypeCode IConvertible.GetTypeCode() => TypeCode.Object;

    sbyte IConvertible.ToSByte(IFormatProvider? provider) => (sbyte)this;

    byte IConvertible.ToByte(IFormatProvider? provider) => (byte)this;

    short IConvertible.ToInt16(IFormatProvider? provider) => (short)this;

    ushort IConvertible.ToUInt16(IFormatProvider? provider) => (ushort)this;

    int IConvertible.ToInt32(IFormatProvider? provider) => (int)this;

    uint IConvertible.ToUInt32(IFormatProvider? provider) => (uint)this;

    long IConvertible.ToInt64(IFormatProvider? provider) => (long)this;

    ulong IConvertible.ToUInt64(IFormatProvider? provider) => (ulong)this;

    char IConvertible.ToChar(IFormatProvider? provider) => (char)this;

    float IConvertible.ToSingle(IFormatProvider? provider) => (float)this;

    double IConvertible.ToDouble(IFormatProvider? provider) => (double)this;

    decimal IConvertible.ToDecimal(IFormatProvider? provider) => (decimal)this;

    bool IConvertible.ToBoolean(IFormatProvider? provider) => (bool)this;

    DateTime IConvertible.ToDateTime(IFormatProvider? provider) => throw new InvalidCastException();

    string IConvertible.ToString(IFormatProvider? provider) => ToString();

    /// <summary>
    /// Decimal's conversions round half to even and throw on overflow, so 3.5 becomes the int 4
    /// here but 3 through ToInt32.
    /// </summary>
    object IConvertible.ToType(Type type, IFormatProvider? provider) =>
        Convert.ChangeType((decimal)this, type, provider);
}
