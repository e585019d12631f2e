namespace Vantrel.Game;

/// <summary>The battle's side of the skills: it casts them, and knows the buffs that are in force.</summary>
public interface IHeroSkills
{
    /// <summary>Whether the battle is in its fighting state.</summary>
    bool isBattleStart { get; }

    /// <summary>Whether the hero is casting a skill, dashing or dash-attacking.</summary>
    bool isCasting { get; }

    /// <summary>0 for a buff that is not in force.</summary>
    float GetSkillBuffRate(SkillConfig.SkillBuffType type);

    /// <returns>Whether the cast began.</returns>
    bool TryStratSkill(SkillState skillState, bool autoCast);

    void OnChangePassiveBuffStack(SkillState skillState);
}
