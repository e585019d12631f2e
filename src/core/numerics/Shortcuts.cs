using Morvo;

namespace Zun;

public static class Shortcuts
{
    static readonly double[] DoublePowers10 = [.. Enumerable.Range(0, 20).Select(exponent => Math.Pow(10, exponent))];

    /// <summary>Reads the slice as a JSON number, truncated.</summary>
    public static int ParseInt32(SpannedString s, int defaultValue) =>
        JNumber.ParseInt32(s.Source, s.From, s.Length, defaultValue);

    /// <summary>Cuts toward zero to so many decimal places.</summary>
    public static float Truncate(float value, int digits) =>
        (float)(Math.Truncate(DoublePowers10[digits] * value) / DoublePowers10[digits]);
}
