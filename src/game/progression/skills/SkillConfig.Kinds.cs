namespace Vantrel.Game;

// The skill chart holds these as numbers, so their order is fixed.
public sealed partial class SkillConfig
{
    public enum SkillType
    {
        ATTACK,
        BUFF,
    }

    public enum SkillActiveType
    {
        ACTIVE,
        PASSIVE,
    }

    public enum SkillSpawnType
    {
        BASIC,
        RANDOM,
        TRUE_RANDOM,
    }

    public enum SkillAttachType
    {
        ATTACH_TO_GROUND,
        ATTACH_TO_HERO,
        ATTACH_TO_MONSTER,
        ATTACH_TO_POINT,
    }

    public enum SkillStartType
    {
        /// <summary>Ready after a number of the hero's attacks.</summary>
        CUMULATE_ATTACK,
        COOLTIME,

        /// <summary>Never cast; in force for as long as it sits in a slot.</summary>
        MAINTAIN,
    }

    public enum SkillBuffType
    {
        NONE,
        ATTACK,
        ATTACK_SPEED,
        CRITICAL_PROBABILITY,
        DEFENCE,
        DODGE,
        MOVE_SPEED,
        RESTORE_HP,
        RESTORE_MP,
        RECOVERY,
        ADDITIONAL_ATTACK,
        HIDE,
        BLOOD_THIRSTY,
    }

    public enum SkillDebuffType
    {
        NONE,
        STURN,
        BURN,
        POISON,
        DOT_DAMAGE,
        FROZEN,
    }
}
