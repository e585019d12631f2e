/*
 * Turns the text of a JSON number into an int, long, float, double or decimal. The public parsers
 * pass their text, cut by Slice where a range is given, to ParseInteger or ParseReal, which have
 * Pieces split it into sign, digits and exponent before they compute a value; ParseDecimal goes
 * straight to the library instead. Pieces scans in two grades: TryScan is lenient and finds where
 * the number ends, and TryScanStrictly also refuses leading zeros and missing digits. Failure
 * shows only as the caller's default, so it looks the same as a number equal to that default.
 */
using System.Globalization;
using System.Numerics;

namespace Morvo;

// Each parser reads a slice, cut at the string's end, and gives the caller's default for anything it cannot represent.
public readonly partial struct JNumber
{
    const NumberStyles DecimalForm =
        NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    // An array: a span over constant doubles allocated on every read here.
    // csharpier-ignore
    static readonly double[] DoublePowers10 =
    [
        1e0, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11,
        1e12, 1e13, 1e14, 1e15, 1e16, 1e17, 1e18, 1e19, 1e20, 1e21, 1e22, 1e23,
    ];

    public static int ParseInt32(string? s, int defaultValue) => ParseInteger(s, defaultValue);

    /// <summary>Truncates toward zero.</summary>
    public static int ParseInt32(string? s, int startIndex, int length, int defaultValue) =>
        ParseInteger(Slice(s, startIndex, length), defaultValue);

    public static long ParseInt64(string? s, long defaultValue) => ParseInteger(s, defaultValue);

    /// <summary>Truncates toward zero.</summary>
    public static long ParseInt64(string? s, int startIndex, int length, long defaultValue) =>
        ParseInteger(Slice(s, startIndex, length), defaultValue);

    public static float ParseSingle(string? s, float defaultValue) => ParseReal(s, 9, defaultValue);

    public static float ParseSingle(string? s, int startIndex, int length, float defaultValue) =>
        ParseReal(Slice(s, startIndex, length), 9, defaultValue);

    public static double ParseDouble(string? s, double defaultValue) => ParseReal(s, 19, defaultValue);

    public static double ParseDouble(string? s, int startIndex, int length, double defaultValue) =>
        ParseReal(Slice(s, startIndex, length), 19, defaultValue);

    /// <summary>
    /// Skips the Pieces scan, so its rules differ: "01" is read as 1 here but refused by the other
    /// parsers, while "1," is refused here but read as 1 by them.
    /// </summary>
    public static decimal ParseDecimal(string? s, int startIndex, int length, decimal defaultValue) =>
        decimal.TryParse(Slice(s, startIndex, length), DecimalForm, CultureInfo.InvariantCulture, out var value)
            ? value
            : defaultValue;

    /// <summary>
    /// The uint cast turns a negative start into a huge one, so a single test covers both ends. The
    /// length is clamped to what remains, which lets a caller pass int.MaxValue for "to the end".
    /// An empty slice makes the parsers give their default.
    /// </summary>
    static ReadOnlySpan<char> Slice(string? s, int startIndex, int length) =>
        s is null || (uint)startIndex > (uint)s.Length
            ? default
            : s.AsSpan(startIndex, Math.Clamp(length, 0, s.Length - startIndex));

    static T ParseInteger<T>(ReadOnlySpan<char> text, T defaultValue)
        where T : IBinaryInteger<T>, IMinMaxValue<T>
    {
        // Past the digits of the widest unsigned value of that size, the number is out of range whatever follows.
        if (
            !Pieces.TryScanStrictly(text, out var number)
            || number.Integer.Length > (typeof(T) == typeof(int) ? 10 : 20)
        )
            return defaultValue;

        // The negative range reaches one further than the positive: for int the limit is
        // 2147483647, or 2147483648 after a minus sign.
        var limit = Int128.CreateChecked(T.MaxValue) + (number.IsNegative ? 1 : 0);
        Int128 magnitude = 0;
        // The exponent moves the point, so this many leading digits form the whole part: "12.5e1"
        // takes 2 + 1 digits and gives 125, while "125e-1" takes 3 - 1 and gives 12.
        for (var i = 0; i < number.Integer.Length + number.Exponent; i++)
        {
            // Once the digits run out at zero, more zeros change nothing; without this exit
            // "0e100000000" would loop a hundred million times.
            if (i >= number.DigitCount && magnitude == 0)
                break;
            // Positions past the last digit count as zeros. The magnitude was within the limit
            // before this step, so ten times as much still fits an Int128.
            magnitude = magnitude * 10 + (i < number.DigitCount ? number.Digit(i) : 0);
            if (magnitude > limit)
                return defaultValue;
        }
        return T.CreateChecked(number.IsNegative ? -magnitude : magnitude);
    }

    static T ParseReal<T>(ReadOnlySpan<char> text, int exactDigits, T defaultValue)
        where T : struct, IFloatingPointIeee754<T>
    {
        if (!Pieces.TryScanStrictly(text, out var number))
            return defaultValue;

        T value;
        // Up to 19 digits fit a ulong, as 10^19 - 1 is below 2^64; longer numbers go to the
        // library. The text is cut at number.Length because the scan tolerates a following comma
        // or bracket, which TryParse would refuse. NaN marks failure for the final check.
        if (number.DigitCount > exactDigits)
            value = T.TryParse(text[..number.Length], DecimalForm, CultureInfo.InvariantCulture, out var parsed)
                ? parsed
                : T.NaN;
        else
        {
            ulong mantissa = 0;
            for (var i = 0; i < number.DigitCount; i++)
                mantissa = mantissa * 10 + (ulong)number.Digit(i);
            // The mantissa ignores the point, so the fraction's digits are taken off the exponent:
            // "12.34e5" is 1234 with scale 5 - 2 = 3, giving 1234000.
            var scale = number.Exponent - number.Fraction.Length;
            var places = Math.Abs(scale);
            var power = T.CreateSaturating(
                places < DoublePowers10.Length ? DoublePowers10[places] : Math.Pow(10, places)
            );
            // Zero digits stay zero however large the exponent, where zero times an infinite power would not.
            value =
                mantissa == 0 ? T.Zero
                : scale < 0 ? T.CreateChecked(mantissa) / power
                : T.CreateChecked(mantissa) * power;
            value = number.IsNegative ? -value : value;
        }
        // Overflow to infinity, as in "1e999", and the NaN of a failed library parse both end in
        // the default.
        return T.IsFinite(value) ? value : defaultValue;
    }

    /// <summary>A number's text, taken apart.</summary>
    ref struct Pieces
    {
        /// <summary>Far beyond every range, and far from overflowing.</summary>
        const int HugeExponent = 100_000_000;

        public bool IsNegative;
        public ReadOnlySpan<char> Integer;
        public ReadOnlySpan<char> Fraction;
        /// <summary>
        /// Signed, and never beyond HugeExponent in either direction.
        /// </summary>
        public int Exponent;
        /// <summary>
        /// Counts the sign but not the character that ended the number; it is set only when the
        /// scan gets as far as checking that character.
        /// </summary>
        public int Length;
        bool lacksExponentDigits;
        bool lacksFractionDigits;

        public readonly int DigitCount => Integer.Length + Fraction.Length;

        /// <summary>
        /// Exactly one integer digit, or several without a leading zero: "0.5" passes, but "00",
        /// "-", "1." and "1e+" do not.
        /// </summary>
        public static bool TryScanStrictly(ReadOnlySpan<char> text, out Pieces number) =>
            TryScan(text, out number)
            && number.Integer is [_] or [not '0', ..]
            && !number.lacksExponentDigits
            && !number.lacksFractionDigits;

        public static bool TryScan(ReadOnlySpan<char> text, out Pieces number)
        {
            var rest = text;
            number = default;
            number.IsNegative = Take(ref rest, '-');
            number.Integer = TakeDigits(ref rest);
            // Neither a sign nor a digit was taken, so no number starts here; empty text and ".5"
            // end this way.
            if (rest.Length == text.Length)
                return false;
            if (Take(ref rest, '.'))
            {
                number.Fraction = TakeDigits(ref rest);
                number.lacksFractionDigits = number.Fraction.IsEmpty;
            }
            if (Take(ref rest, 'e') || Take(ref rest, 'E'))
            {
                var isSmall = Take(ref rest, '-');
                var hasSign = isSmall || Take(ref rest, '+');
                var digits = TakeDigits(ref rest);
                number.lacksExponentDigits = digits.IsEmpty;
                // A bare "1e" is refused even here, because JNumber.Exponent reads the character
                // after the marker. "1e+" has one and passes the lenient scan.
                if (digits.IsEmpty && !hasSign)
                    return false;
                // Capping at each step keeps the product in range: at most 100,000,000 * 10 + 9,
                // which fits an int. The sign is applied afterwards, since Min caps only upwards.
                foreach (var digit in digits)
                    number.Exponent = Math.Min(number.Exponent * 10 + digit - '0', HugeExponent);
                number.Exponent *= isSmall ? -1 : 1;
            }
            number.Length = text.Length - rest.Length;
            // The number must reach the end of the text or a character that may follow a value, so
            // "12x" is no number.
            return rest is [] or ['\0' or '\t' or '\n' or '\r' or ' ' or '"' or ',' or ']' or '}', ..];
        }

        /// <summary>Counting through the integer part and on into the fraction.</summary>
        public readonly int Digit(int index) =>
            (index < Integer.Length ? Integer[index] : Fraction[index - Integer.Length]) - '0';

        static bool Take(ref ReadOnlySpan<char> rest, char expected)
        {
            if (!rest.StartsWith(expected))
                return false;
            rest = rest[1..];
            return true;
        }

        static ReadOnlySpan<char> TakeDigits(scoped ref ReadOnlySpan<char> rest)
        {
            // A plain loop: the library's range search allocated on every call here.
            var count = 0;
            // ASCII digits only, because Digit subtracts '0' and relies on a result from 0 to 9.
            while (count < rest.Length && char.IsAsciiDigit(rest[count]))
                count++;
            var digits = rest[..count];
            rest = rest[count..];
            return digits;
        }
    }
}
