/*
 * Keeps the remaining seconds in one array that is counted down from outside, and loads and saves
 * them under named keys.
 */
namespace Vantrel.Game;

/// <summary>The seconds left of each buff that an advertisement starts.</summary>
public sealed class AdBuffStates : SubscribableData
{
    public enum Type
    {
        GOLD,
        EXP,
        SOULSTONE,
        LOOT,
        LENGTH,
    }

    const string key = "adBuffTime";
    /// <summary>
    /// Must follow the order of Type, as the position here is also the index into times: "loot" is
    /// 3.
    /// </summary>
    static readonly string[] MemberKeys = ["gold", "exp", "soulStone", "loot"];

    /// <summary>By <see cref="Type"/>. The buffs' icons count these down.</summary>
    public float[] times { get; } = new float[(int)Type.LENGTH];

    /// <summary>
    /// A countdown may step below zero, so -0.02 reads as 0 and is saved as 0.
    /// </summary>
    public float GetTime(Type type) => Math.Max(0, times[(int)type]);

    public bool IsBuffOn(Type type) => GetTime(type) > 0;

    public void SetData(JsonTree row)
    {
        // A missing member keeps the value it already has.
        foreach (var (index, member) in MemberKeys.Index())
            times[index] = row.Map(key).Float(member, times[index]);
    }

    public ParamBag FillBackEndStoreParam(ParamBag param)
    {
        var saved = new ParamBag();
        foreach (var (index, member) in MemberKeys.Index())
            saved.Add(member, GetTime((Type)index));
        return param.Add(key, saved);
    }
}
