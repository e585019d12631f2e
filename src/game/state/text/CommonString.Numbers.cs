namespace Vantrel.Game;

// Number texts. Those that screens ask for every frame are formatted once and kept.
public static partial class CommonString
{
    static readonly RunLocal<Dictionary<int, string>> floatStringDict = new(() =>
        Enumerable.Range(0, 601).ToDictionary(tenths => tenths, tenths => (tenths / 10f).ToString("N1"))
    );
    static readonly RunLocal<Dictionary<int, string>> intStringDict = new(() => []);
    static readonly RunLocal<Dictionary<int, string>> remainTimeStringDict = new(() => []);

    /// <summary>At most three digits, cut off, and a letter for each factor of 1,000: 12,345 is "12.3A".</summary>
    public static string GetCompressNumberString(BigInteger input) =>
        GetCompressNumber(input, out var compCount) + GetAlphabetFromNumber(compCount);

    /// <summary>The digits of the compressed text, and in <paramref name="compCount"/> its factors of 1,000.</summary>
    public static string GetCompressNumber(BigInteger input, out int compCount)
    {
        var digits = input.ToString();
        compCount = input < 1000 ? 0 : (digits.Length - 1) / 3;
        if (compCount == 0)
            return digits;

        var whole = digits.Length - compCount * 3;
        var fraction = digits[whole..3].TrimEnd('0');
        return fraction.Length == 0 ? digits[..whole] : $"{digits[..whole]}.{fraction}";
    }

    /// <summary>Counts as spreadsheet columns do: A to Z, then AA.</summary>
    public static string GetAlphabetFromNumber(int number) =>
        number <= 0 ? "" : GetAlphabetFromNumber((number - 1) / 26) + (char)('A' + (number - 1) % 26);

    /// <summary>One decimal. Up to 60.0 the rest is cut off, so that a countdown never shows more than is left.</summary>
    public static string GetFloatString(float value) =>
        Cached(floatStringDict, (int)(value * 10), value, static value => value.ToString("N1"));

    public static string GetIntString(int value) =>
        Cached(intStringDict, value, value, static value => value.ToString("N0"));

    /// <summary>Minutes, as in "05m".</summary>
    public static string GetRemainTimeString(int value) =>
        Cached(remainTimeStringDict, value, value, static value => value.ToString("D2") + "m");

    static string Cached<T>(RunLocal<Dictionary<int, string>> cache, int key, T value, Func<T, string> format) =>
        cache.Value.TryGetValue(key, out var text) ? text : cache.Value[key] = format(value);
}
