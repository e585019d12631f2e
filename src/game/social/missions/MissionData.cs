namespace Vantrel.Game;

/// <summary>A row of the mission chart.</summary>
public sealed class MissionData
{
    public int index { get; private set; }

    /// <summary>What it counts: a <see cref="MissionCode"/>.</summary>
    public int code { get; private set; }
    public long requierdCount { get; private set; }

    /// <summary>In diamonds.</summary>
    public int rewardAmount => (index + 1) * 50;

    public void SetData(JsonTree row) =>
        (index, code, requierdCount) = (row.Int("Index"), row.Int("Code"), row.Long("Count"));
}

/// <summary>What a mission can count. Each name is also the key of its text in the string table "MISSIONS".</summary>
public enum MissionCode
{
    UPGRADE_ATTACK,
    UPGRADE_HP,
    UPGRADE_RECOVER,
    UPGRADE_CRITICAL_POWER,
    UPGRADE_CRITICAL_PROB,

    /// <summary>Cleared adventure stages.</summary>
    UNKNOWN_5,
    LEARN_SKILL,
    SPAWN_SWORD,
    CLEAR_STAGE,
    OPEN_nTH_SKILL_SLOT,
    WATCH_AD,
    LEVEL_UP,
    EQUIP_SWORD,

    /// <summary>The hero's grade.</summary>
    UNKNOWN_13,
    DEFEAT_MONSTER,
    UPGRADE_STR,

    /// <summary>Stat points in hit points.</summary>
    UNKNOWN_16,

    /// <summary>Stat points in recovery.</summary>
    UNKNOWN_17,

    /// <summary>Adventure battles started.</summary>
    UNKNOWN_18,

    /// <summary>Auditions started.</summary>
    UNKNOWN_19,
    UPGRADE_EQUIPMENT,
    SPAWN_EQUIPMENT,
    SPAWN_SHIELD,
    EQUIP_SHIELD,
    EQUIP_SKILL,
}
