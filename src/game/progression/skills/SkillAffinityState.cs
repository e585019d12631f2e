/*
 * Keeps a level and the leftover experience of each element in two arrays indexed by the
 * Affiliation number. SkillUpgradables feeds it through IncreseAffinityExp, which carries the
 * remainder into the new level and raises the change event. GetSkillMutifulRate turns the level
 * into a rate. FillBackEndStoreParam writes both arrays under one key, and SetData reads them back
 * without raising the event.
 */
namespace Vantrel.Game;

/// <summary>Per element, a level that every learning and upgrade of its skills feeds and that strengthens them all.</summary>
public sealed class SkillAffinityState
{
    /// <summary>
    /// skillMultRates has 21 entries, for levels 0 to 20, so raising this needs a longer table, or
    /// GetSkillMutifulRate indexes past its end.
    /// </summary>
    public const int MAXLEVEL = 20;
    public const string key = "skillAffinities";
    public const string subKey0 = "skillAffinityLevels";
    public const string subKey1 = "skillAffinityExps";

    // Percent, by level.
    static readonly int[] skillMultRates =
    [
        0,
        5,
        10,
        15,
        20,
        30,
        40,
        50,
        60,
        70,
        90,
        110,
        130,
        150,
        170,
        200,
        240,
        280,
        340,
        400,
        500,
    ];

    readonly int[] skillAffinityLevels = new int[CommonUtil.AffiliationLength];
    readonly int[] skillAffinityExps = new int[CommonUtil.AffiliationLength];

    public int GetLevel(Affiliation type) => skillAffinityLevels[(int)type];

    /// <summary>
    /// Integer division makes the need rise in steps of five levels: levels 0 to 4 ask for 10,
    /// level 7 asks for 7 / 5 * 5 + 10 = 15.
    /// </summary>
    public int GetRequiredExp(Affiliation type) => GetLevel(type) / 5 * 5 + 10;

    /// <summary>The last level shows a full bar.</summary>
    public int GetCurrentExp(Affiliation type) =>
        GetLevel(type) < MAXLEVEL ? skillAffinityExps[(int)type] : GetRequiredExp(type);

    public float GetExpRatio(Affiliation type) => (float)GetCurrentExp(type) / GetRequiredExp(type);

    /// <summary>
    /// Level 10 gives 90 / 100 = 0.9, and level 0 gives 0.
    /// </summary>
    public float GetSkillMutifulRate(Affiliation type) => skillMultRates[GetLevel(type)] / 100f;

    /// <summary>Gains one level at most.</summary>
    public void IncreseAffinityExp(Affiliation type, int amount)
    {
        if (GetLevel(type) >= MAXLEVEL)
            return;

        var total = GetCurrentExp(type) + amount;
        if (total >= GetRequiredExp(type))
        {
            // Subtract before the level rises, because the need depends on the level: at level 4 a
            // total of 10 leaves 0, but level 5 would take off 15 and leave -5.
            total -= GetRequiredExp(type);
            skillAffinityLevels[(int)type]++;
        }
        skillAffinityExps[(int)type] = total;
        EventHub.Current?.OnSkillAffinityStateChangeEvent.Raise();
    }

    public int[] GetSkillAffinityLevelsSaveData() => [.. skillAffinityLevels];

    public int[] GetSkillAffinityExpSaveData() => [.. skillAffinityExps];

    public ParamBag FillBackEndStoreParam(ParamBag param) =>
        param.Add(
            key,
            new ParamBag().Add(subKey0, GetSkillAffinityLevelsSaveData()).Add(subKey1, GetSkillAffinityExpSaveData())
        );

    public void SetData(JsonTree data)
    {
        if (data.Find(key) is not { } saved)
            return;
        for (var element = 0; element < CommonUtil.AffiliationLength; element++)
        {
            skillAffinityLevels[element] = saved[subKey0][element].AsInt();
            skillAffinityExps[element] = saved[subKey1][element].AsInt();
        }
    }
}
