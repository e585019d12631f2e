namespace Zun.Ravox;

/// <summary>Writes a ratio as whole percent, rounded down, so that only what is complete shows as 100%.</summary>
static class Percentage
{
    public static string Format(float ratio)
    {
        var percent = MathF.Floor(ratio * 100);
        // In single precision 0.53 times 100 lies just below 53.
        return $"{(int)((percent + 1) / 100 == ratio ? percent + 1 : percent)}%";
    }
}
