namespace Vantrel.Game;

/// <summary>The skills that have rules of their own, by their row in the skill chart.</summary>
public static class SkillIndex
{
    public const int Hide = 14;
    public const int TimeStop = 15;
    public const int BloodThirst = 32;

    /// <summary>Its power is 1 at every level.</summary>
    public const int FixedPower = 33;

    // These two cast themselves, but only after a warm-up at the start of each battle.
    public const int ShortWarmUp = 41;
    public const int LongWarmUp = 43;
}
