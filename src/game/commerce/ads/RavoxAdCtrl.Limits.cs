/*
 * Answers how many views of an advertisement remain today and when its cool-down ends. TermsOf
 * holds the limits and delays, while counts and last views come from AdState, indexed by the
 * number of the AdType. Gacha and currency types are converted to an AdType first. The methods
 * only answer: refusing a view is left to the caller.
 */
namespace Vantrel.Game;

// How often each kind of advertisement may be watched. Counts and cool-downs follow the device's clock.
public sealed partial class RavoxAdCtrl : SceneSingleton<RavoxAdCtrl>
{
    /// <summary>What an advertisement is watched for. Saved counts are indexed by these numbers.</summary>
    public enum AdType
    {
        /// <summary>
        /// Order matters for ranges too: SWORD to RUBY and GOLD_BUFF to LOOT_BUFF are compared by
        /// number, so a type inserted between them is treated like its neighbours.
        /// </summary>
        SWORD,
        SHEILD,
        SKILL,
        RELIC,
        DIAMOND,
        RUBY,
        GOLD,
        AUTOCAST,
        GOLD_BUFF,
        EXP_BUFF,
        SOULSTONE_BUFF,
        LOOT_BUFF,
        THIEF_GOBLIN,
        DEMON_CASTLE,
    }

    const int Unlimited = int.MaxValue;

    public AdState adState => StateStorage.Current?.GetAdState() ?? new();
    public bool adPass => adState.AdPass;

    /// <summary>
    /// Converts by number, so a GachaType must keep the same number as its AdType.
    /// </summary>
    public static AdType GetAdType(GachaType type) => Enum.IsDefined(type) ? (AdType)type : throw NoAdTypeFor(type);

    public static AdType GetAdType(Currencies.CurrencyType type) =>
        type switch
        {
            Currencies.CurrencyType.DIAMOND => AdType.DIAMOND,
            Currencies.CurrencyType.RUBY => AdType.RUBY,
            _ => throw NoAdTypeFor(type),
        };

    public int GetAdCount(AdType type) => adState.GetTodayAdCount((int)type);

    public int GetAdShowLimit(AdType type) => TermsOf(type).DailyLimit;

    public DateTime GetLastShowTime(AdType type) => adState.LastShowAdTimes[(int)type];

    /// <summary>The cool-down in seconds.</summary>
    public double GetAdDelayTime(AdType type) => adPass ? TermsOf(type).DelayWithPass : TermsOf(type).Delay;

    /// <summary>
    /// A DIAMOND view at 12:00 gives 12:10, or 12:00 itself with the pass, whose delay is 0.
    /// </summary>
    public DateTime GetDelayExpirationTime(AdType type) => GetLastShowTime(type).AddSeconds(GetAdDelayTime(type));

    public bool IsRemainAdCount(AdType type, bool warning)
    {
        var remains = GetAdCount(type) < GetAdShowLimit(type);
        if (!remains && warning)
            Notices.ShowWithLocale("DAILY_AD_LIMIT");
        return remains;
    }

    public bool IsRemainAdCount(GachaType type) => IsRemainAdCount(GetAdType(type), warning: true);

    public bool IsRemainAdCount(Currencies.CurrencyType type) => IsRemainAdCount(GetAdType(type), warning: false);

    /// <summary>
    /// Delays are in seconds. With a limit of 5, a count of 4 still allows a view and 5 does not.
    /// </summary>
    static (int DailyLimit, int Delay, int DelayWithPass) TermsOf(AdType type) =>
        type switch
        {
            AdType.SWORD or AdType.SHEILD or AdType.SKILL => (Unlimited, 10_800, 7200),
            AdType.RELIC => (3, 10_800, 10_800),
            AdType.DIAMOND or AdType.RUBY => (5, 600, 0),
            AdType.GOLD => (Unlimited, 600, 600),
            AdType.AUTOCAST => (Unlimited, 3600, 3600),
            >= AdType.GOLD_BUFF and <= AdType.LOOT_BUFF => (Unlimited, 0, 0),
            AdType.THIEF_GOBLIN or AdType.DEMON_CASTLE => (1, 3600, 3600),
            _ => (3, 3600, 3600),
        };

    static NotImplementedException NoAdTypeFor(Enum type) => new($"RavoxAdCtrl can't convert {type} type to AdType");
}
