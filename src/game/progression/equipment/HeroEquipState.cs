/*
 * Keeps the indexes of the equipped sword and shield, and turns them into rates by looking up the
 * matching state and its chart row at its current level. Both indexes start at 0, the first item.
 */
namespace Vantrel.Game;

/// <summary>The sword and the shield in the hero's hands.</summary>
public sealed class HeroEquipState : SubscribableData
{
    const string Key = "equip";

    public int SwordIndex
    {
        get;
        set
        {
            field = value;
            emmitDataChangeEvent();
        }
    }

    public int ShieldIndex
    {
        get;
        set
        {
            field = value;
            emmitDataChangeEvent();
        }
    }

    /// <summary>
    /// Gives 0 while there is no storage or when the index finds no sword.
    /// </summary>
    public double GetAttackPowerAddRate() =>
        StateStorage.Current?.playerStates.swordStates.GetSwordState(SwordIndex) is { } sword
            ? sword.swordConfig.GetAttackPowerRateOnEquiped(sword.Level)
            : 0;

    public double GetHpAddRate() =>
        StateStorage.Current?.playerStates.shieldStates.GetShieldState(ShieldIndex) is { } shield
            ? shield.shieldConfig.GetHpMultipleOnEquiped(shield.Level)
            : 0;

    /// <summary>
    /// Recovery grows by the same rate as HP.
    /// </summary>
    public double GetHpRecoverAddRate() => GetHpAddRate();

    public ParamBag FillBackEndStoreParam(ParamBag param) =>
        param.Add(Key, new ParamBag().Add("sword", SwordIndex).Add("shield", ShieldIndex));

    public void SetData(JsonTree row)
    {
        // Without a saved entry both indexes stay as they are, but the change is still announced.
        if (row.Find(Key) is { } saved)
        {
            SwordIndex = saved.Int("sword");
            ShieldIndex = saved.Int("shield");
        }
        emmitDataChangeEvent();
    }
}
