/*
 * Reads a sword's rates from percentages into fractions and works out their value at a given
 * level. The attack rates grow by the shared upgrade multiplier, the critical and gold rates in a
 * straight line from their base.
 */
namespace Vantrel.Game;

/// <summary>A row of the sword chart: the attack that a sword gives in hand, and what merely owning it gives.</summary>
public sealed class SwordConfig : EquipmentConfig
{
    const float CriticalGrowthPerLevel = 0.8023557f;

    double haveAttackPower;
    float haveCriticalPower;
    float haveGoldGainRate;

    public override SceneObject? PrefabFront => PrefabMap.Current?.GetSwordFrontPrefab(index);
    public override SceneObject? PrefabBack => PrefabMap.Current?.GetSworddBackPrefab(index);

    public override GachaType GetGotchaType() => GachaType.SWORD;

    public override void SetData(JsonTree row)
    {
        base.SetData(row);
        haveAttackPower = row.Double("HavePower") / 100;
        haveCriticalPower = row.Float("HavePowerCriticalValue") / 100;
        haveGoldGainRate = row.Float("HavePowerGoldAmountValue") / 100;
    }

    public double GetAttackPowerRateOnEquiped(int level) => Multiplied(initValue, level);

    public double GetAttackPowerRateOnOwned(int level) => Multiplied(haveAttackPower, level);

    /// <summary>
    /// Each level adds the same share of the base, without compounding: a base of 0.1 at level 10
    /// gives about 0.902.
    /// </summary>
    public float GetAdditionalCriticalDamageRateOnOwned(int level) =>
        haveCriticalPower + haveCriticalPower * CriticalGrowthPerLevel * level;

    /// <summary>
    /// A base of 0.1 doubles to 0.2 at level 5.
    /// </summary>
    public float GetAdditionalGoldGainRateOnOwned(int level) => PlusFifthPerLevel(haveGoldGainRate, level);

    public int GetSwordNumForExchange() => NumForExchange;
}
