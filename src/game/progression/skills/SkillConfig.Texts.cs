/*
 * Builds the localized texts that describe a skill. GetFormattedDescription looks up the
 * description by TextKey and fills its named arguments from the smaller string methods, which
 * fetch their wording mainly through Piece. Several of them return an empty string when they do
 * not apply, so that part adds nothing to the sentence. Cool time, durations and power are
 * computed values, so the same skill can read differently as the player's levels and relics
 * change.
 */
using System.Globalization;

namespace Vantrel.Game;

// A skill's name, and its description with the pieces from which that is put together.
public sealed partial class SkillConfig
{
    const string DescriptionTable = "SKILL_DESC";

    // No chart column fills these; they stay empty.
    readonly string descriptionPrefix = "";
    readonly string effectDescription = "";

    string TextKey => $"S{skillIndex}";

    public string GetName() => CommonString.GetLocalizedString("SKILL_NAME", TextKey);

    public string GetDiscription() => effectDescription;

    public string GetDescriptionBaseString() => CommonString.GetLocalizedString(DescriptionTable, TextKey);

    public string GetFormattedDescription(int level, bool includeNextLevel) =>
        descriptionPrefix
        + CommonString.GetLocalizedString(
            DescriptionTable,
            TextKey,
            ("TARGET", GetTargetString()),
            ("COOL_COUNT", $"{RequiredCoolTime:N0}"),
            ("POWER", $"{GetSkillPower(level) * 100:N0}"),
            ("NEXT_LEVEL_POWER", GetNextLevelPowerString(level, includeNextLevel)),
            ("ATTACK_RANGE", $"{attackRange}"),
            ("AFFILIATION", GetAffiliationString()),
            ("DEBUFF", GetDebuffTypeString()),
            ("DEBUFF_TIME", GetDebuffDurationString()),
            ("REQUIER_HIT_POINT", GetRequiredHitPointString()),
            ("BUFF_TIME", GetBuffDurationString()),
            ("BUFF_TYPE", GetSkillBuffTypeString()),
            ("ATTACK_COUNT", $"{requiredAttackCumulation:N0}")
        );

    /// <summary>
    /// The figure is the whole power at the next level, not the gain: with a power of 1.5 and an
    /// upgradeRate of 0.1, level 1 gives 1.6 and shows 160. For a skill not yet learned
    /// GetSkillPower ignores the level, so this shows the first level's power.
    /// </summary>
    public string GetNextLevelPowerString(int level, bool includeNextLevel)
    {
        if (!includeNextLevel)
            return "";
        // BloodThirst keeps one decimal, so that 0.012 shows as 1.2 and not as 1.
        var format =
            skillIndex == SkillIndex.BloodThirst ? "(<color=red>▲{0:N1}</color>%)" : "(<color=red>▲{0:N0}</color>%)";
        return string.Format(CultureInfo.CurrentCulture, format, GetSkillPower(level + 1) * 100);
    }

    /// <summary>
    /// The cool time is the one reduced by relics, while the attack count is the chart's own and
    /// stays the same in test mode.
    /// </summary>
    public string GetStartConditionString() =>
        skillStartType switch
        {
            SkillStartType.COOLTIME => Piece("START_COND_COOLTIME", ("sec", $"{RequiredCoolTime:N1}")),
            SkillStartType.CUMULATE_ATTACK => Piece("START_COND_CUMULATE_ATTACK", ("n", $"{requiredAttackCumulation}")),
            _ => "Passive",
        };

    /// <summary>
    /// The specific pairs must stay above the wildcard for the same attach type, as the first match
    /// wins. Hero and point both fall through to ATTACH_TO_ALL.
    /// </summary>
    public string GetTargetString() =>
        (skillAttachType, skillSpawnType) switch
        {
            (SkillAttachType.ATTACH_TO_GROUND, SkillSpawnType.TRUE_RANDOM) => Piece("ATTACH_TO_RANDOM_GROUND"),
            (SkillAttachType.ATTACH_TO_GROUND, _) => Piece("ATTACH_TO_GROUND"),
            (SkillAttachType.ATTACH_TO_MONSTER, SkillSpawnType.BASIC) => Piece("ATTACH_TO_MONSTER"),
            (SkillAttachType.ATTACH_TO_MONSTER, SkillSpawnType.RANDOM) => Piece("ATTACH_TO_RANDOM_MONSTER"),
            (SkillAttachType.ATTACH_TO_MONSTER, _) => "",
            _ => Piece("ATTACH_TO_ALL"),
        };

    /// <summary>
    /// A negative index would give a negative remainder as its affiliation, so it is caught before
    /// that is read.
    /// </summary>
    public string GetAffiliationString() =>
        skillIndex < 0 ? Piece("AFFILIATION_NONE") : CommonString.GetAffiliationName(affiliation);

    /// <summary>
    /// The key contains the enum member's name: BURN asks for DEBUFF_BURN, so renaming a member
    /// also changes the text that is looked up.
    /// </summary>
    public string GetDebuffTypeString() => debuffType == SkillDebuffType.NONE ? "" : Piece($"DEBUFF_{debuffType}");

    /// <summary>
    /// Time stop shows its duration at the player's own level, not at the level passed to
    /// GetFormattedDescription.
    /// </summary>
    public string GetDebuffDurationString() =>
        DebuffLifeTime > 0 ? Piece("DEBUFF_TIME_DURATION", ("sec", $"{DebuffLifeTime:N1}")) : "";

    public string GetBuffDurationString() => LifeTime > 0 ? Piece("BUFF_TIME_DURATION", ("sec", $"{LifeTime:N1}")) : "";

    // Seven digits are all that a float has; asking for more would show 0.15 as 15.000001 %.
    public string GetRequiredHitPointString() =>
        hpCostRate > 0 ? Piece("REQUIRE_HIT_POINT", ("hp_cost_percent", $"{hpCostRate * 100:G7}")) : "";

    /// <summary>
    /// ADDITIONAL_ATTACK, HIDE and BLOOD_THIRSTY have no wording here and share BUFF_NONE with
    /// NONE.
    /// </summary>
    public string GetSkillBuffTypeString() =>
        Piece(
            skillBuffType switch
            {
                SkillBuffType.ATTACK => "BUFF_ATTACK",
                SkillBuffType.ATTACK_SPEED => "BUFF_ATTACK_SPEED",
                SkillBuffType.CRITICAL_PROBABILITY => "BUFF_CRITICAL_RATE",
                SkillBuffType.DEFENCE => "BUFF_DEFENCE",
                SkillBuffType.DODGE => "BUFF_DODGE",
                SkillBuffType.MOVE_SPEED => "BUFF_MOVE_SPEED",
                SkillBuffType.RESTORE_HP => "BUFF_HP_RESTORE",
                SkillBuffType.RESTORE_MP => "BUFF_MP_RESTORE",
                SkillBuffType.RECOVERY => "BUFF_HP_RECOVER",
                _ => "BUFF_NONE",
            }
        );

    static string Piece(string key, params ReadOnlySpan<(string Name, object Value)> arguments) =>
        CommonString.GetLocalizedString("SKILL_COMPONENT", key, arguments);
}
