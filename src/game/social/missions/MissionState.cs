using static Vantrel.Game.MissionCode;

namespace Vantrel.Game;

/// <summary>
/// The place in the chain of guided missions, and the progress under every code. Most codes copy a value that the game
/// keeps anyway; the counter codes count events from the moment their mission begins, and only they are saved.
/// </summary>
public sealed class MissionState
{
    /// <summary>In the order of the saved row. Boss tries are counted and saved, but no mission asks for them.</summary>
    static readonly (string Key, MissionCode? Code)[] Counters =
    [
        ("showAdCount", WATCH_AD),
        ("equipmentSwordCount", EQUIP_SWORD),
        ("equipmentShieldCount", EQUIP_SHIELD),
        ("tryAdventureCount", UNKNOWN_18),
        ("tryPromoteCount", UNKNOWN_19),
        ("upgradeEquipmentCount", UPGRADE_EQUIPMENT),
        ("tryBossBattleCount", null),
        ("equipSkillCount", EQUIP_SKILL),
    ];

    readonly Dictionary<int, long> missionCounts = [];

    /// <summary>The counters as saved, by key.</summary>
    readonly Dictionary<string, int> counters = [];
    int missionClearedNum;

    /// <summary>For the analytics sender.</summary>
    public Signal FirstMissionCleared { get; } = new();

    /// <summary>Also the position of the current mission.</summary>
    public int MissionClearedNum
    {
        get => missionClearedNum;
        set => missionClearedNum = value;
    }

    /// <summary>The progress under each code; codes not met yet stand at 0.</summary>
    public IReadOnlyDictionary<int, long> MissionCounts => missionCounts;

    /// <summary>Null once every mission is cleared.</summary>
    public MissionData? CurMissionData => DataStorage.GetInstance().Missions.ElementAtOrDefault(MissionClearedNum);

    public long ProgressCount =>
        CurMissionData switch
        {
            null => 0,
            var mission when IsAlreadyEquipped((MissionCode)mission.code) => mission.requierdCount,
            var mission => GetMissionCount(mission.code),
        };

    public bool IsCleared => ProgressCount >= CurMissionData?.requierdCount;

    public long GetMissionCount(int code) => missionCounts.GetValueOrDefault(code);

    public void SetMissionCount(int code, long count, bool invokeChangeEvent)
    {
        missionCounts[code] = count;
        if (invokeChangeEvent && code == CurMissionData?.code)
            EventHub.Current?.OnMissionProgressEvent.Raise();
    }

    public void IncreaseShowAdCounter() => Increase(WATCH_AD);

    public void IncreaseEquipSwordCounter() => Increase(EQUIP_SWORD);

    public void IncreaseEquipShieldCounter() => Increase(EQUIP_SHIELD);

    public void IncreaseTryAdventureCounter() => Increase(UNKNOWN_18);

    public void IncreaseTryPromoteCounter() => Increase(UNKNOWN_19);

    public void IncreaseUpgradeEquipmentCounter() => Increase(UPGRADE_EQUIPMENT);

    public void IncreaseEquipSkillCounter() => Increase(EQUIP_SKILL);

    public void IncreaseTryBossBattleCounter() =>
        counters["tryBossBattleCount"] = counters.GetValueOrDefault("tryBossBattleCount") + 1;

    /// <summary>Moves on if the current mission is cleared. The caller pays the reward, which is empty otherwise.</summary>
    public void SetNextMission(out Currencies reward)
    {
        reward = new();
        if (!IsCleared)
            return;
        reward.Diamond = CurMissionData!.rewardAmount;
        if (++missionClearedNum == 1)
            FirstMissionCleared.Raise();
        RefreshCounter();
        EventHub.Current?.OnMissionClearEvent.Raise();
        EventHub.Current?.OnMissionChangeEvent.Raise();
    }

    /// <summary>Starts the current mission from nothing if its code is a counter.</summary>
    public void RefreshCounter()
    {
        if (
            CurMissionData is { code: var code }
            && Array.Exists(Counters, counter => counter.Code == (MissionCode)code)
        )
            missionCounts[code] = 0;
    }

    public void SetData(JsonTree row)
    {
        missionClearedNum = row.Int("missionClearCount", 0);
        foreach (var (key, _) in Counters)
            counters[key] = row.Int(key, 0);
        SetInitCountsFromData();
    }

    /// <summary>Puts the saved counters under their codes, without telling anyone.</summary>
    public void SetInitCountsFromData()
    {
        foreach (var (key, code) in Counters)
        {
            if (code is not null)
                missionCounts[(int)code] = counters.GetValueOrDefault(key);
        }
    }

    public ParamBag FillBackEndStoreParam(ParamBag param)
    {
        param.Add("missionClearCount", missionClearedNum);
        foreach (var (key, code) in Counters)
            param.Add(key, code is null ? counters.GetValueOrDefault(key) : GetMissionCount((int)code));
        return param;
    }

    /// <summary>Someone who has already replaced the starting item need not equip another to show that they can.</summary>
    static bool IsAlreadyEquipped(MissionCode code)
    {
        var player = StateStorage.Player;
        return code switch
        {
            EQUIP_SWORD => player.heroEquipState.SwordIndex != 0,
            EQUIP_SHIELD => player.heroEquipState.ShieldIndex != 0,
            EQUIP_SKILL => player.skillAssignablesState.GetSkillState(0) is { skillConfig.skillIndex: not 0 },
            _ => false,
        };
    }

    void Increase(MissionCode code) =>
        SetMissionCount((int)code, GetMissionCount((int)code) + 1, invokeChangeEvent: true);
}
