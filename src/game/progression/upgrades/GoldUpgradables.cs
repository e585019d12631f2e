namespace Vantrel.Game;

/// <summary>The seven upgrades that gold buys. The first three add points, the others ratios.</summary>
public sealed class GoldUpgradables() : Upgradables<GoldUpgradables.Type>("goldUpgrades", Keys, pickLevel)
{
    public enum Type
    {
        ATTACK,
        HP,
        HP_RECOVER,
        CRITICAL_MULTIPLE,
        CRITICAL_PROBABLITY,
        SUPER_CRITICAL_MULTIPLE,
        SUPER_CRITICAL_PROBABLITY,
    }

    static readonly string[] Keys = ["atk", "hp", "hpRecov", "cri", "criProb", "cri2", "criProb2"];

    /// <summary>The maximum level of each type.</summary>
    public static readonly long[] pickLevel = [200_000, 200_000, 200_000, 10_000, 1_000, 10_000, 1_000];

    static GradeConfig CurrentGrade => GameConfig.GetInstance().GetGradeConfig(StateStorage.Player.HeroGrade)!;

    public static bool IsFlat(Type type) => type is Type.ATTACK or Type.HP or Type.HP_RECOVER;

    /// <summary>Buys the next level, unless the maximum is reached or the gold is short.</summary>
    public bool TryBuyLevel(Type type) => TryBuyLevels(type, 1);

    /// <summary>
    /// Buys the next levels at once, as many as asked or as are left below the maximum, and only when the gold
    /// pays for all of them.
    /// </summary>
    public bool TryBuyLevels(Type type, long count)
    {
        var (level, levels) = (GetLevel(type), LevelsToBuy(type, count));
        if (levels <= 0 || !StateStorage.Wallet.Spend(Currencies.CurrencyType.GOLD, CalcPrice(type, level, levels)))
            return false;
        SetLevel(type, level + levels, invokeEvent: true);
        for (var i = 0; i < levels; i++)
            EventHub.Current?.InvokeGoldUpgradeEvent(type);
        return true;
    }

    /// <summary>How many of the next levels a purchase of this many buys.</summary>
    public long LevelsToBuy(Type type, long count) => Math.Min(count, GetPickLevel(type) - GetLevel(type));

    /// <summary>The gold that the levels after this one cost together.</summary>
    public static BigInteger CalcPrice(Type type, long level, long levels)
    {
        BigInteger price = 0;
        for (var next = level + 1; next <= level + levels; next++)
            price += CalcPrice(type, next);
        return price;
    }

    public long GetPower(Type type) => CalcPower(type, GetLevel(type));

    public float GetPowerRatio(Type type) => CalcPowerRatio(type, GetLevel(type));

    public static long CalcPower(Type type, long level) =>
        type switch
        {
            Type.ATTACK => (2 * level + 2) * (int)CurrentGrade.GetAttackMultipleRate(),
            Type.HP => (20 * level + 10) * (int)CurrentGrade.GetHpMultipleRate(),
            Type.HP_RECOVER => 2 * level + 1,
            _ => throw new ArgumentException(
                Enum.IsDefined(type) ? "use CalcPowerRatio. Not CalcPower" : "invalid type"
            ),
        };

    public static float CalcPowerRatio(Type type, long level) =>
        type switch
        {
            Type.CRITICAL_MULTIPLE or Type.SUPER_CRITICAL_MULTIPLE => 0.01f * level,
            Type.CRITICAL_PROBABLITY or Type.SUPER_CRITICAL_PROBABLITY => 0.001f * level,
            _ => throw new ArgumentException("use CalcPower. Not CalcPowerRatio"),
        };

    /// <summary>The gold that reaching the level costs.</summary>
    public static BigInteger CalcPrice(Type type, long level) =>
        type switch
        {
            Type.ATTACK or Type.HP or Type.HP_RECOVER => level * (level + 1),
            Type.CRITICAL_MULTIPLE => (level + 1) * (level + 2) * (level / 2),
            Type.CRITICAL_PROBABLITY => level * (level + 1) * ((level + 100) * (level + 2) / 200),
            Type.SUPER_CRITICAL_MULTIPLE => (level + 1) * (level + 2) * (level + 3),
            Type.SUPER_CRITICAL_PROBABLITY => level * (level + 1) * ((level + 20) * (level + 100) / 50),
            _ => throw new ArgumentException("invalid type"),
        };

    public static string NameKey(Type type) => type.ToString().Replace("PROBABLITY", "PROBABILITY");

    public static string GetNameString(Type type) =>
        Enum.IsDefined(type)
            ? CommonString.GetLocalizedString("STAT_NAME", NameKey(type))
            : throw new NotImplementedException($"{type} of goldUpgradables isn't named");

    protected override bool IsOptional(string key) => key is "cri2" or "criProb2";
}
