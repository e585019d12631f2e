using System.Globalization;

namespace Engine.Localization;

/// <summary>
/// Numbers as places in an order, in English: 1st, 2nd, 3rd, 4th, 11th to 13th, then 21st, 22nd, 23rd. A text that is
/// filled in through <see cref="Provider"/> writes <c>{0:ord}</c> so; other languages' texts simply leave it out.
/// </summary>
public sealed class Ordinals : IFormatProvider, ICustomFormatter
{
    const string OrdinalFormat = "ord";

    public static Ordinals Provider { get; } = new();

    Ordinals() { }

    public static string English(long place)
    {
        var (lastTwo, last) = (Math.Abs(place % 100), Math.Abs(place % 10));
        var suffix = lastTwo is >= 11 and <= 13
            ? "th"
            : last switch
            {
                1 => "st",
                2 => "nd",
                3 => "rd",
                _ => "th",
            };
        return place.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    public object? GetFormat(Type? formatType) =>
        formatType == typeof(ICustomFormatter) ? this : App.Culture.GetFormat(formatType);

    public string Format(string? format, object? argument, IFormatProvider? formatProvider) =>
        (format, argument) switch
        {
            (OrdinalFormat, IConvertible number and not string) => English(
                number.ToInt64(CultureInfo.InvariantCulture)
            ),
            (_, IFormattable formattable) => formattable.ToString(format, App.Culture),
            _ => argument?.ToString() ?? "",
        };
}
