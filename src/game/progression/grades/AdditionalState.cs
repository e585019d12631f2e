namespace Vantrel.Game;

/// <summary>The stats that a bonus line can raise: accuracy and dodge by points, the others by percent.</summary>
public enum AdditionalStatType
{
    ATTACK,
    CRITICAL_MULTIPLE,
    HP,
    HP_RECOVERY,
    MP,
    MP_RECOVERY,
    ACC,
    DODGE,
    GOLD,
    EXP,
}

/// <summary>One rerollable bonus line of the hero or the elementals. A line of value 0 was never rolled.</summary>
public sealed class AdditionalState
{
    /// <summary>The best tier, which the player is warned about before it is rolled away.</summary>
    public const int UniqueScarcity = 5;

    // A draw from 1 to 99 takes the first entry that it does not exceed; the best tier comes first.
    static readonly int[] scaracityProb = [2, 7, 27, 57, 77, 100];

    // A tier's values lie strictly between its entry and the next.
    static readonly int[] probArray0 = [2, 5, 8, 12, 18, 27, 40];
    static readonly int[] probArray1 = [5, 9, 13, 20, 30, 47, 70];
    static readonly int[] probArray2 = [2, 5, 7, 10, 15, 20, 30];
    static readonly int[] probArray3 = [0, 2, 3, 5, 7, 10, 15];

    static readonly string[] TierColors = ["#808080", "#008000", "#FFA500", "#800080", "#FF0000", "#00FFFF"];

    public AdditionalStatType type { get; set; }

    /// <summary>The tier, 0 to 5.</summary>
    public int scarcity { get; set; }

    /// <summary>0 for a line that has never been rolled.</summary>
    public int value { get; set; }

    /// <summary>Protects the line from rerolls, which then cost twice as much.</summary>
    public bool IsKeep { get; set; }

    public static bool IsPoints(AdditionalStatType type) => type is AdditionalStatType.ACC or AdditionalStatType.DODGE;

    public static string GetTierColor(int tier) => TierColors.ElementAtOrDefault(tier) ?? "#000000";

    /// <summary>The chance of a tier, as a fraction.</summary>
    public static float GetChance(int tier) =>
        (
            Math.Min(scaracityProb[UniqueScarcity - tier], 99)
            - scaracityProb.ElementAtOrDefault(UniqueScarcity - tier - 1)
        ) / 99f;

    /// <summary>The lowest and the highest value that a stat can have in a tier.</summary>
    public static (int Min, int Max) GetValueRange(AdditionalStatType type, int tier)
    {
        var thresholds = type switch
        {
            AdditionalStatType.ATTACK or AdditionalStatType.GOLD => probArray0,
            AdditionalStatType.CRITICAL_MULTIPLE or AdditionalStatType.HP or AdditionalStatType.HP_RECOVERY =>
                probArray1,
            AdditionalStatType.EXP => probArray3,
            _ => probArray2,
        };
        var min = thresholds[tier] + 1;
        return (min, Math.Max(min, thresholds[tier + 1] - 1));
    }

    /// <summary>Rerolls the line. It does not know whose it is, so both screens are told its index.</summary>
    public void ChangeState(int index)
    {
        type = (AdditionalStatType)Rng.Range(0, (int)AdditionalStatType.EXP + 1);
        var draw = Rng.Range(1, 100);
        scarcity = UniqueScarcity - Array.FindIndex(scaracityProb, threshold => threshold >= draw);
        var (min, max) = GetValueRange(type, scarcity);
        value = Rng.Range(min, max + 1);

        EventHub.Current?.OnGradeAdditionalStateChangedEvent.Raise(index);
        EventHub.Current?.OnElementalAdditionalStateChangedEvent.Raise(index);
    }

    public string GetAdditionalStatText()
    {
        var name = CommonString.GetLocalizedString("ADD_STAT_DEC", type.ToString());
        return $"<color={GetTierColor(scarcity)}>{name} {value}{(IsPoints(type) ? "" : "%")}</color>";
    }

    public ParamBag BuildParam() =>
        new ParamBag().Add("type", (int)type).Add("scarcity", scarcity).Add("value", value).Add("IsKeep", IsKeep);

    public void SetData(JsonTree row)
    {
        type = (AdditionalStatType)row.Int("type", 0);
        scarcity = row.Int("scarcity", 0);
        value = row.Int("value", 0);
        IsKeep = row.Bool("IsKeep", false);
    }
}
