namespace Vantrel.Game;

/// <summary>The skills that have rules of their own, by their row in the skill chart.</summary>
public static class SkillIndex
{
    public const int Hide = 14;
    public const int TimeStop = 15;
    public const int Dash = 30;
    public const int BloodThirst = 32;

    /// <summary>Its power is 1 at every level.</summary>
    public const int FixedPower = 33;

    public const int SixDashes = 38;

    /// <summary>Its heal also restores MP.</summary>
    public const int GreatHeal = 39;

    // These two cast themselves, but only after a warm-up at the start of each battle.
    public const int ShortWarmUp = 41;
    public const int LongWarmUp = 43;

    /// <summary>Whether the skill's one effect is put where the hero stands, whatever layout its row gives.</summary>
    public static bool IsPlacedAtHero(int index) => index is >= 44 and <= 47;
}
