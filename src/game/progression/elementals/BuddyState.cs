/*
 * Puts the elementals behind one table object: SetData and BuildParam load and save the row, and
 * the remaining calls pass straight to ElementalsState, which holds the data.
 */
namespace Vantrel.Game;

/// <summary>The table "tb_buddy", whose whole row belongs to the elementals.</summary>
public sealed class BuddyState
{
    public readonly ElementalsState elementalsState = new();

    public void SetData(JsonTree row) => elementalsState.SetData(row);

    public ParamBag BuildParam() => elementalsState.FillBackendParam([]);

    public void SubscribeEvent() => elementalsState.SubscribeEvent();

    /// <summary>
    /// An index of -1, meaning none, yields the first elemental rather than failing.
    /// </summary>
    public ElementalState GetElementalState(int index) => elementalsState.GetElementalState(index);

    public float GetElementalAttackMultRate(out Affiliation type) =>
        elementalsState.GetElementalAttackMultRate(out type);

    public float GetElementalPassivePower(AdditionalStat type) => elementalsState.GetElementalPassivePower(type);

    public ElementalAdditionalStat GetElementalAdditionalStat() => elementalsState.GetElementalAdditionalStat();

    public float GetAdditionalStatPower(AdditionalStatType type) => elementalsState.GetAdditionalStatPower(type);

    /// <summary>
    /// Gives -1 while the chosen elemental is locked.
    /// </summary>
    public int GetAccompanyElementalIndex() => elementalsState.AccompanyElementalIndex;
}
