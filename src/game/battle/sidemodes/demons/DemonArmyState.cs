/*
 * Carries the demon army's progress between the saved game and memory: SetData reads it from a
 * JSON tree, and FillBackEndParam writes the same five keys back, nested under "DemonArmy". Once
 * SubscribeEvent has run, a change of date clears the count and leaves the records alone.
 */
namespace Vantrel.Game;

/// <summary>The demon army's saved record: the day's clears and a best result for each element.</summary>
public sealed class DemonArmyState
{
    public int DailyClearCount { get; set; }

    public BigInteger FireRecord { get; set; }

    public BigInteger WaterRecord { get; set; }

    public BigInteger WindRecord { get; set; }

    public BigInteger EarthRecord { get; set; }

    public void SubscribeEvent() => EventHub.Current?.OnDateChangeEvent.Add(ResetDailyClearCount);

    public void ResetDailyClearCount()
    {
        DailyClearCount = 0;
        EventHub.Current?.OnDamonArmyStateChangeEvent.Raise();
    }

    /// <summary>
    /// Expects the inner object, since the keys are read from its top level. An absent key loads as
    /// 0, and no change event is raised here.
    /// </summary>
    public void SetData(JsonTree demonArmy)
    {
        DailyClearCount = demonArmy.Int("DailyClearCount", 0);
        FireRecord = demonArmy.BigInt("FireRecord", 0);
        WaterRecord = demonArmy.BigInt("WaterRecord", 0);
        WindRecord = demonArmy.BigInt("WindRecord", 0);
        EarthRecord = demonArmy.BigInt("EarthRecord", 0);
    }

    public ParamBag FillBackEndParam(ParamBag param) =>
        param.Add(
            "DemonArmy",
            new ParamBag
            {
                { "DailyClearCount", DailyClearCount },
                { "FireRecord", FireRecord },
                { "WaterRecord", WaterRecord },
                { "WindRecord", WindRecord },
                { "EarthRecord", EarthRecord },
            }
        );
}
