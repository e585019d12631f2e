namespace Vantrel.Game;

/// <summary>A row of the shield chart: the HP that a shield gives in hand, and what merely owning it gives.</summary>
public sealed class ShieldConfig : EquipmentConfig
{
    /// <summary>Stands in for an index outside the chart; its every number is 0.</summary>
    public static readonly ShieldConfig Empty = new();

    double havePowerHp;
    float havePowerMpAmount;
    float havePowerMpRecovery;
    float havePowerAdditionalExp;

    public override SceneObject? PrefabFront => PrefabMap.Current?.GetShieldFrontPrefab(index);
    public override SceneObject? PrefabBack => PrefabMap.Current?.GetShieldBackPrefab(index);

    public override GachaType GetGotchaType() => GachaType.SHIELD;

    public override void SetData(JsonTree row)
    {
        base.SetData(row);
        havePowerHp = row.Double("HavePowerHp") / 100;
        havePowerMpAmount = row.Float("HavePowerMpAmount") / 100;
        havePowerMpRecovery = row.Float("HavePowerMpCharge") / 100;
        havePowerAdditionalExp = row.Float("HavePowerExp") / 100;
    }

    public double GetHpMultipleOnEquiped(int level) => Multiplied(initValue, level);

    public double GetHpMultipleOnOwned(int level) => Multiplied(havePowerHp, level);

    public float GetManaIncreaseRateOnOwned() => havePowerMpAmount;

    public float GetManaRecoverReteOnOwned() => havePowerMpRecovery;

    public float GetAdditionalExpRateOnOwned(int level) => PlusFifthPerLevel(havePowerAdditionalExp, level);

    public int GetShieldNumForExchange() => NumForExchange;
}
