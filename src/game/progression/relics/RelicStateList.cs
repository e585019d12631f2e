/*
 * Keeps one state per relic in chart order and carries out unlocking, collecting, upgrading,
 * loading and saving. Lookups go through GetRelicState, so an index without a relic yields null
 * and each method answers with a neutral result instead of failing. The methods that change relics
 * raise the list's change signal once their values are set, which is what redraws the screens that
 * listen.
 */
namespace Vantrel.Game;

/// <summary>The player's relics, which are upgraded with their own copies.</summary>
public sealed class RelicStateList : SubscribableData
{
    const string Key = "relics";

    RelicState[] states = [];

    public int Length => States.Length;

    // Made on first use, because the player table exists before the charts are loaded.
    RelicState[] States =>
        states.Length > 0
            ? states
            : states = [
                .. Enumerable.Range(0, GameConfig.Current?.RelicConfigsCount ?? 0).Select(i => new RelicState(i)),
            ];

    /// <summary>
    /// Negative indexes give null as well as those past the end.
    /// </summary>
    public RelicState? GetRelicState(int index) => States.ElementAtOrDefault(index);

    /// <summary>
    /// The price rises with the level: 1 copy at level 0, 2 at level 1, 4 at level 2. It is 0 where
    /// there is no relic.
    /// </summary>
    public int GetRelicRequiredNumberForUpgrade(int index) =>
        GetRelicState(index) is { } relic ? relic.config.GetNumForUpgrade(relic.Level) : 0;

    public bool IsUpgradeDone(int index) => GetRelicState(index) is { IsMaxLevel: true };

    public bool UpgradeRelic(int index)
    {
        // The pattern turns away both a missing relic and one at its top level.
        if (GetRelicState(index) is not { IsMaxLevel: false } relic)
            return false;
        // Read before the level rises, because the price depends on it: going from level 2 costs
        // 4, but read afterwards it would be 7.
        var required = GetRelicRequiredNumberForUpgrade(index);
        if (relic.Num < required)
        {
            Notices.ShowWithLocale("NOT_ENOUGH_RELICS");
            return false;
        }

        relic.Level++;
        relic.Num -= required;
        // Raised after both level and copies are set, so that listeners see the finished upgrade.
        EventHub.Current?.OnUpgradeRelicEvent.Raise();
        emmitDataChangeEvent();
        return true;
    }

    public void UnlockRelic(int index)
    {
        if (GetRelicState(index) is not { } relic)
            return;
        // Unlocking a relic that is already unlocked but still at level 0 passes and changes
        // nothing in it.
        if (relic.Level > 0)
            throw new InvalidOperationException("unlock works only level 0");
        relic.UnlockRelic();
        emmitDataChangeEvent();
    }

    public void AddRelic(int index)
    {
        if (GetRelicState(index) is not { } relic)
            return;
        // The first copy only unlocks: after three copies the relic is unlocked with Num at 2.
        if (relic.IsUnlocked)
            relic.Num++;
        else
            UnlockRelic(index);
        emmitDataChangeEvent();
    }

    /// <summary>
    /// The effect's number is used as the relic's index, so the enum must keep the chart's order.
    /// An unlocked relic at level 0 already gives its initial value.
    /// </summary>
    public float GetPowerAddRate(RelicConfig.RelicEffects type) =>
        GetRelicState((int)type) is { IsUnlocked: true } relic ? relic.config.GetPowerAddRate(relic.Level) : 0;

    /// <summary>The power of the relic that strengthens an element's skills.</summary>
    public float GetPowerAddRate(Affiliation affiliation) =>
        GetPowerAddRate(
            affiliation switch
            {
                Affiliation.FIRE => RelicConfig.RelicEffects.FIRE_SKILL_POWER,
                Affiliation.WATER => RelicConfig.RelicEffects.WATER_SKILL_POWER,
                Affiliation.WIND => RelicConfig.RelicEffects.WIND_SKILL_POWER,
                Affiliation.EARTH => RelicConfig.RelicEffects.EARTH_SKILL_POWER,
                _ => throw new NotImplementedException(
                    $"RelicStateList : Getting power of {affiliation} type, isn't implement yet"
                ),
            }
        );

    /// <summary>
    /// Each entry is keyed by the relic's index, and SetData looks for the same names; change them
    /// together or saved progress is not found.
    /// </summary>
    public ParamBag FillBackEndStoreParam(ParamBag param) =>
        param.Add(
            Key,
            States.ToDictionary(
                relic => relic.index,
                relic =>
                    new ParamBag()
                        .Add("lv", relic.Level)
                        .Add("num", relic.Num)
                        .Add("unLocked", relic.IsUnlocked ? 1 : 0)
            )
        );

    public void SetData(JsonTree row)
    {
        // The charts must be loaded by now, since without them States is empty and nothing is
        // read.
        foreach (var relic in States)
        {
            // A relic without a saved entry, such as one added to the chart after the save, keeps
            // its present state.
            if (row.Map(Key).Find($"{relic.index}") is not { } saved)
                continue;
            relic.Level = saved.Int("lv");
            relic.Num = saved.Int("num");
            // Loading can unlock a relic but does not lock one again.
            if (saved.Text("unLocked") == "1")
                relic.UnlockRelic();
        }
        emmitDataChangeEvent();
    }
}
