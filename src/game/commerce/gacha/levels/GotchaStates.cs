/*
 * Holds gacha levels and experience, claimed level rewards and advertisement counts. A draw enters
 * through AddGachaExp, which either adds experience or moves up one level and keeps the surplus.
 * The reward rows claim through the recording methods, and the IsRewardExist checks compare those
 * claims with the level reached. Setters raise events on the hub, so both play and loading a saved
 * row are announced to listeners.
 */
namespace Vantrel.Game;

/// <summary>
/// The player's progress with the gacha, saved in the player row: the sword and shield gacha levels, which better
/// the odds, the level rewards claimed, and the advertisement draws made, which make the next ones larger.
/// </summary>
public sealed class GotchaStates : SubscribableData
{
    /// <summary>The draw tables end here.</summary>
    public const int MaxLevel = 10;

    /// <summary>
    /// The advertisement counts are capped when read, not when set, so a larger stored number still
    /// reads as the cap.
    /// </summary>
    const int maxSwordAdExp = 20;
    const int maxShieldAdExp = 20;
    const int maxSkillAdExp = 9;

    /// <summary>The experience that leaves each level; the last entry is only shown.</summary>
    public static readonly IReadOnlyList<int> requiredGachaExp =
    [
        0,
        100,
        250,
        1_000,
        4_800,
        12_000,
        25_000,
        55_000,
        100_000,
        240_000,
        500_000,
    ];

    /// <summary>What reaching a level gives, by ascending level; the same for swords and shields.</summary>
    public static readonly IReadOnlyDictionary<int, (int ItemIndex, int Count)> gotchaRewardInfo = new SortedList<
        int,
        (int, int)
    >
    {
        // Each entry is level, item index and count: reaching level 2 gives three of item 11.
        // Levels 1 and 10 give nothing.
        [2] = (11, 3),
        [3] = (14, 1),
        [4] = (18, 3),
        [5] = (20, 2),
        [6] = (22, 1),
        [7] = (22, 2),
        [8] = (23, 1),
        [9] = (23, 2),
    };

    /// <summary>
    /// SetData replaces both sets, so don't hold on to a reference to them.
    /// </summary>
    SortedSet<int> gotSwordRewardRecode = [];
    SortedSet<int> gotShieldRewardRecode = [];

    public int SwordGotchaLevel
    {
        get;
        set
        {
            if (TrySet(ref field, value))
                EventHub.Current?.OnSwordGachaLevelChangeEvent.Raise();
        }
    } = 1;

    public int ShieldGotchaLevel
    {
        get;
        set
        {
            if (TrySet(ref field, value))
                EventHub.Current?.OnShieldGachaLevelChangeEvent.Raise();
        }
    } = 1;

    public long SwordGotchaExp
    {
        get;
        set
        {
            // Loading sets this property too, so the event does not prove that a draw was made.
            if (TrySet(ref field, value))
                EventHub.Current?.OnPopSwordEvent.Raise();
        }
    }

    public long ShieldGotchaExp
    {
        get;
        set
        {
            if (!TrySet(ref field, value))
                return;
            EventHub.Current?.OnPopShieldEvent.Raise();
            emmitDataChangeEvent();
        }
    }

    public int SwordAdExp
    {
        get => Math.Min(field, maxSwordAdExp);
        set => SetAndAnnounce(ref field, value);
    }

    public int ShieldAdExp
    {
        get => Math.Min(field, maxShieldAdExp);
        set => SetAndAnnounce(ref field, value);
    }

    public int SkillAdExp
    {
        get => Math.Min(field, maxSkillAdExp);
        set => SetAndAnnounce(ref field, value);
    }

    /// <summary>Adds experience without looking at the level.</summary>
    public void add(GachaType type, long amount)
    {
        // Levels never change here; AddGachaExp is the way in that can raise them. Types other
        // than these two add nothing.
        if (type == GachaType.SWORD)
            SwordGotchaExp += amount;
        else if (type == GachaType.SHIELD)
            ShieldGotchaExp += amount;
        emmitDataChangeEvent();
    }

    /// <summary>Counts a draw of swords or shields. One draw gains one level at most.</summary>
    public void AddGachaExp(GachaType type, int num)
    {
        // Skills and relics have no gacha level.
        if (type is not (GachaType.SWORD or GachaType.SHIELD))
            return;

        var isSword = type == GachaType.SWORD;
        var (level, exp) = isSword ? (SwordGotchaLevel, SwordGotchaExp) : (ShieldGotchaLevel, ShieldGotchaExp);
        // The threshold is the one for leaving the current level. At level 3 with 990, a draw of
        // 35 makes 1,025, which reaches 1,000 and gives level 4 with 25 left. At MaxLevel
        // experience goes on adding up without a further level.
        if (level >= MaxLevel || exp + num < requiredGachaExp[level])
            add(type, num);
        else if (isSword)
            (SwordGotchaLevel, SwordGotchaExp) = (level + 1, exp + num - requiredGachaExp[level]);
        else
            (ShieldGotchaLevel, ShieldGotchaExp) = (level + 1, exp + num - requiredGachaExp[level]);
    }

    /// <summary>
    /// The increment starts from the capped value: with 20 for swords it stores 21, which again
    /// reads as 20. Relics are not counted.
    /// </summary>
    public void AddAdExp(GachaType type)
    {
        if (type == GachaType.SWORD)
            SwordAdExp++;
        else if (type == GachaType.SHIELD)
            ShieldAdExp++;
        else if (type == GachaType.SKILL)
            SkillAdExp++;
    }

    public bool HadGottenSwordReward(int level) => gotSwordRewardRecode.Contains(level);

    public bool HadGottenShieldReward(int level) => gotShieldRewardRecode.Contains(level);

    public void AddSwordRewardedRecode(int level) => RecordClaim(gotSwordRewardRecode, level);

    public void AddShieldRewardedRecode(int level) => RecordClaim(gotShieldRewardRecode, level);

    /// <summary>
    /// Drives the hint that something can be claimed, from the claims and the level reached.
    /// </summary>
    public bool IsSwordRewardExist() => IsRewardWaiting(gotSwordRewardRecode, SwordGotchaLevel);

    public bool IsShieldRewardExist() => IsRewardWaiting(gotShieldRewardRecode, ShieldGotchaLevel);

    public bool IsEquipmentRewardExist() => IsSwordRewardExist() || IsShieldRewardExist();

    /// <summary>
    /// The keys must match those in SetData. The advertisement counts are written as capped.
    /// </summary>
    public ParamBag FillBackEndStoreParam(ParamBag param) =>
        param
            .Add("swordGotchaLevel", SwordGotchaLevel)
            .Add("shieldGotchaLevel", ShieldGotchaLevel)
            .Add("swordGotchaExp", SwordGotchaExp)
            .Add("shieldGotchaExp", ShieldGotchaExp)
            .Add("gotSwordRewardRecode", gotSwordRewardRecode)
            .Add("gotShieldRewardRecode", gotShieldRewardRecode)
            .Add("swordAdExp", SwordAdExp)
            .Add("shieldAdExp", ShieldAdExp)
            .Add("skillAdExp", SkillAdExp);

    public void SetData(JsonTree row)
    {
        // The setters raise their events while the rest of the row is still unread, so their
        // listeners can meet old values. The claims come last, and the closing event tells of the
        // complete state.
        SwordGotchaLevel = row.Int("swordGotchaLevel", 1);
        ShieldGotchaLevel = row.Int("shieldGotchaLevel", 1);
        ShieldGotchaExp = row.Long("shieldGotchaExp");
        SwordGotchaExp = row.Long("swordGotchaExp");
        ShieldAdExp = row.Int("shieldAdExp", 0);
        SwordAdExp = row.Int("swordAdExp", 0);
        SkillAdExp = row.Int("skillAdExp", 0);
        gotSwordRewardRecode = [.. row["gotSwordRewardRecode"].Select(level => level.AsInt())];
        gotShieldRewardRecode = [.. row["gotShieldRewardRecode"].Select(level => level.AsInt())];
        emmitDataChangeEvent();
    }

    public override string ToString() => FillBackEndStoreParam([]).ToJson();

    /// <summary>
    /// At level 4 with 2 and 3 claimed, level 4 is waiting and the answer is true. At level 1 it is
    /// false, as the first reward is at 2.
    /// </summary>
    static bool IsRewardWaiting(SortedSet<int> claimed, int gachaLevel) =>
        gotchaRewardInfo.Keys.Any(level => level <= gachaLevel && !claimed.Contains(level));

    void RecordClaim(SortedSet<int> claimed, int level)
    {
        // Recording a level twice changes nothing and raises no event.
        if (claimed.Add(level))
            emmitDataChangeEvent();
    }
}
