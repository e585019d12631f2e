/*
 * Sells levels for stat points and turns a level into the bonus it gives. A purchase spends the
 * point, stores the level through the base class and has the change announced. Flat types get
 * their value from CalcPower and the others from CalcPowerRatio; each method throws for the
 * other's types.
 */
namespace Vantrel.Game;

/// <summary>The seven upgrades that cost one stat point a level.</summary>
public sealed class StatPointUpgradables()
    : Upgradables<StatPointUpgradables.Type>("statPointUpgrade", Keys, pickLevels)
{
    /// <summary>
    /// Keys and pickLevels follow this order, so a new type needs an entry at the same position in
    /// both.
    /// </summary>
    public enum Type
    {
        ATTACK,
        HP,
        VIT,
        CRITICAL_MULTIPLE,
        LUK,
        ACC,
        DODGE,
    }

    static readonly string[] Keys = ["str", "hp", "vit", "cri", "luk", "acc", "dodge"];

    /// <summary>The maximum level of each type.</summary>
    public static readonly long[] pickLevels = [1_000, 1_000, 1_000, 200, 1_000, 200, 200];

    public bool IsSetStatPoint => Enum.GetValues<Type>().Any(type => GetLevel(type) > 0);

    /// <summary>
    /// Has to agree with the types that CalcPower accepts, so that a caller can use it to choose
    /// between the two methods.
    /// </summary>
    public static bool IsFlat(Type type) => type is not (Type.CRITICAL_MULTIPLE or Type.LUK);

    /// <summary>Buys the next level, unless the maximum is reached or no stat point is left.</summary>
    public bool TryBuyLevel(Type type)
    {
        // The maximum is checked first, so a type that is already full never costs a point.
        if (IsPick(type) || !StateStorage.Wallet.Spend(Currencies.CurrencyType.STAT_POINT, 1))
            return false;
        SetLevel(type, GetLevel(type) + 1, invokeEvent: true);
        return true;
    }

    public long GetPower(Type type) => CalcPower(type, GetLevel(type));

    public float GetPowerRatio(Type type) => CalcPowerRatio(type, GetLevel(type));

    public static long CalcPower(Type type, long level) =>
        type switch
        {
            Type.ATTACK => WithBonuses(level * 5, AdditionalStatType.ATTACK),
            Type.HP => WithBonuses(level * 30, AdditionalStatType.HP),
            Type.VIT => WithBonuses(level * 5, AdditionalStatType.HP_RECOVERY),
            Type.ACC => 3 * level,
            Type.DODGE => 2 * level,
            _ => throw new ArgumentException(
                Enum.IsDefined(type) ? "invalid type. use CalcPowerRatio" : "invalid type"
            ),
        };

    /// <summary>
    /// The results are fractions: 200 levels of LUK give 1.0, and 200 of CRITICAL_MULTIPLE give
    /// 6.0.
    /// </summary>
    public static float CalcPowerRatio(Type type, long level) =>
        type switch
        {
            Type.CRITICAL_MULTIPLE => 0.03f * level,
            Type.LUK => 0.005f * level,
            _ => throw new ArgumentException("use CalcPower. Not CalcPowerRatio"),
        };

    public static string GetNameString(Type type) =>
        type switch
        {
            Type.VIT => GoldUpgradables.GetNameString(GoldUpgradables.Type.HP_RECOVER),
            _ when Enum.IsDefined(type) => CommonString.GetLocalizedString("STAT_NAME", type.ToString()),
            _ => throw new NotImplementedException($"{type} of statPointUpgradales isn't named"),
        };

    /// <summary>
    /// Attack, HP and recovery raise an event of their own before the base announcement; the other
    /// types have only the latter.
    /// </summary>
    protected override void AnnounceLevel(Type type)
    {
        var hub = EventHub.Current;
        var upgraded = type switch
        {
            Type.ATTACK => hub?.OnUpgradeAttackPowerWithStatEvent,
            Type.HP => hub?.OnUpgradeMaxHpWithStatEvent,
            Type.VIT => hub?.OnUpgradeHpRecoveryWithStatEvent,
            _ => null,
        };
        upgraded?.Raise();
        base.AnnounceLevel(type);
    }

    /// <summary>
    /// The factor is cut to whole thousandths and multiplied before the division, which keeps the
    /// sum in integers. With 50 points and a factor of 1.25 this is 50 * 1250 / 1000, or 62, as the
    /// remainder is dropped.
    /// </summary>
    static long WithBonuses(long points, AdditionalStatType stat) =>
        points * (long)(1000 * StatBonuses.Of(stat).AddTo(1)) / 1000;
}
