namespace Vantrel.Game;

/// <summary>The configuration charts, under the names that they have on the backend and as files.</summary>
public enum DataType
{
    SWORD,
    SHIELD,
    RELIC,
    MONSTER,
    NORMAL_STAGE,
    REGION,
    STAGE_GOLD_FACTOR,
    NEW_MISSION,
    QUEST,
    PROMOTE_AUDITION,
    ADVENTURE,
    ADVENTURE_WAVE,
    MONSTER_DISTANCE,
    SKILL,
    SKILL_LEARN_COST,
    SKILL_UPGRADE_COST,
    PROBABILITY,
    THIEF_GOBLIN,
}
