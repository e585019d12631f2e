using System.Globalization;

namespace Vantrel.Game;

/// <summary>The small rules that the whole game shares: the date, the elements' strengths, hit rolls, chart numbers.</summary>
public static class CommonUtil
{
    public const int AffiliationLength = 4;

    public static readonly Wait WaitOneTenthSeconds = Wait.Seconds(0.1f);

    // Rows are attackers, columns their targets.
    static readonly float[,] AffiliationMultiples =
    {
        { 0.5f, 0.1f, 1f, 2f },
        { 2f, 0.5f, 0.1f, 1f },
        { 1f, 2f, 0.5f, 0.1f },
        { 0.1f, 1f, 2f, 0.5f },
    };

    /// <summary>The server's time while its clock exists, else the device's.</summary>
    public static DateTime Now => GlobalClockCtrl.Current?.Now ?? Time.LocalNow;

    public static DateTime Today => Now.Date;

    public static bool IsDayChange(DateTime date) => date.Date != Today;

    /// <summary>Whether a Monday has begun since the date.</summary>
    public static bool IsWeekChange(DateTime date) => (Today - date.Date).Days > (7 - (int)date.DayOfWeek) % 7;

    public static bool IsMonthChange(DateTime date) => (date.Year, date.Month) != (Today.Year, Today.Month);

    public static float affiliationMultiple(Affiliation attacker, Affiliation target) =>
        AffiliationMultiples[(int)attacker, (int)target];

    /// <summary>Rolls accuracy against dodge. Against no dodge at all, <paramref name="hit"/> is a percentage.</summary>
    public static bool IsHit(float hit, float miss) => hit >= Rng.Range(0f, miss == 0 ? 100f : hit + miss);

    /// <summary>
    /// Reads a chart number: plain digits, or a mantissa, "E" and an exponent. The mantissa has single precision,
    /// and the charts are balanced on that: 2.3E3 is 2299.
    /// </summary>
    public static BigInteger ConvertToEBiginteger(string originStr) => ChartNumber.Parse(originStr);

    public static string GetSelectedLocaleToString() =>
        Locales.SelectedIndex switch
        {
            0 => "en",
            1 => "kor",
            var other => throw new NotImplementedException($"The game has no code for locale {other}."),
        };

    /// <summary>Holds for numbers far beyond the range of a float. A part of nothing, or below zero, is 0.</summary>
    public static float Ratio(BigInteger part, BigInteger whole)
    {
        if (part <= 0 || whole <= 0)
            return 0;
        var excessBits = (int)Math.Max(0, whole.GetBitLength() - 62);
        return (float)((double)(part >> excessBits) / (double)(whole >> excessBits));
    }

    /// <summary>The canvas under which dialogs are placed.</summary>
    public static SceneObject FindCanvas() => SceneDirector.AllWithTag("Canvas")[^1];

    /// <summary>Frees the meshes that the lights under an object have made, before the object goes.</summary>
    public static void CleanupLight2DMeshes(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var light in root.AllInChildren<Light2D>(includeInactive: true))
            light.Mesh?.Destroy();
    }
}
