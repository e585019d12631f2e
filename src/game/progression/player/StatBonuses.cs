namespace Vantrel.Game;

/// <summary>What the grade's lines, the elementals' passive skills and the elementals' lines add to one stat.</summary>
readonly record struct StatBonuses(float GradeLines, float ElementalPassive, float ElementalLines)
{
    /// <summary>The three as whole points, each cut on its own.</summary>
    public long Points => (long)GradeLines + (long)ElementalPassive + (long)ElementalLines;

    public static StatBonuses Of(AdditionalStatType stat)
    {
        var storage = StateStorage.GetInstance();
        return new(
            storage.playerStates.heroGradeState.GetAdditionalStatPower(stat),
            PassiveFor(stat) is { } passive ? storage.GetElementalPassivePower(passive) : 0,
            storage.GetElementalAdditionalStatPower(stat)
        );
    }

    /// <summary>Adds them one by one: stats are cut to whole numbers, where the order of rounding can show.</summary>
    public float AddTo(float sum) => sum + GradeLines + ElementalPassive + ElementalLines;

    static AdditionalStat? PassiveFor(AdditionalStatType stat) =>
        stat switch
        {
            AdditionalStatType.ATTACK => AdditionalStat.ATTACK,
            AdditionalStatType.CRITICAL_MULTIPLE => AdditionalStat.CRITICAL_MULTIPLE,
            AdditionalStatType.HP => AdditionalStat.HP,
            AdditionalStatType.MP => AdditionalStat.MP,
            AdditionalStatType.MP_RECOVERY => AdditionalStat.MP_RECOVERY,
            AdditionalStatType.ACC => AdditionalStat.ACC,
            AdditionalStatType.DODGE => AdditionalStat.DODGE,
            AdditionalStatType.GOLD => AdditionalStat.GOLD,
            AdditionalStatType.EXP => AdditionalStat.EXP,
            _ => null,
        };
}
