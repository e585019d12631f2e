namespace Vantrel.Game;

/// <summary>The texts that every screen needs: localised entries and the names of elements, rarities and stats.</summary>
public static partial class CommonString
{
    /// <summary>The text of a key in the selected locale, with its named arguments filled in.</summary>
    public static string GetLocalizedString(
        string tableName,
        string keyStr,
        params ReadOnlySpan<(string Name, object Value)> arguments
    ) => arguments.IsEmpty ? Strings.Get(tableName, keyStr) : Strings.Get(tableName, keyStr, arguments);

    public static string GetAffiliationName(int v) => GetAffiliationName((Affiliation)v);

    public static string GetAffiliationName(Affiliation v) =>
        Enum.IsDefined(v)
            ? GetLocalizedString("SKILL_COMPONENT", v == Affiliation.WIND ? "AFFILIATION_AIR" : $"AFFILIATION_{v}")
            : "-";

    public static string GetScarcityName(Scarcity v) =>
        Enum.IsDefined(v) ? GetLocalizedString("COMMON", v.ToString()) : "-";

    /// <summary>The label that follows a rarity's name. Players count grades down: the best of a rarity is 1.</summary>
    public static string GetGradeString(int grade)
    {
        var label = GetLocalizedString("COMMON", "GRADE");
        return Locales.SelectedIndex switch
        {
            0 => $"\n{label} {4 - grade}",
            1 => $" {4 - grade}{label}",
            _ => "",
        };
    }

    public static string GetAdditionalStatNameString(AdditionalStat type) =>
        GetLocalizedString("ADD_STAT_DEC", type.ToString());
}
