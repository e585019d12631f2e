namespace Vantrel.Scenes.Tests;

/// <summary>Ways to set skills up and watch them in the real play scene.</summary>
public static class SkillSteps
{
    /// <summary>Has skills open, and these learned and slotted in order.</summary>
    public static StateStorage WithSkills(this StateStorage state, params int[] skills)
    {
        var player = state.AtStage(3).AtLevel(SkillAssignables.unlockLevels[skills.Length - 1] + 1).playerStates;
        foreach (var (slot, skill) in skills.Index())
        {
            player.skillUpgradesState.GetSkillState(skill).Level = 1;
            player.skillAssignablesState.SetSkillInfoIndex(slot, skill);
        }
        return state;
    }

    extension(TestGame game)
    {
        public SkillAssignables Slots => game.Player.skillAssignablesState;
        public PlayerStatus Vitals => game.Find<PlayerStatus>();

        public List<SkillEffectCtrl> LiveEffects =>
            game.Battle.skillEffectParent.Owner.Parent!.AllInChildren<SkillEffectCtrl>();

        /// <summary>All that lies under the two parents of effects, but for the sparks of the hero's own blows.</summary>
        public List<string> Leftovers =>
            [
                .. game
                    .Battle.skillEffectParent.Children.Concat(game.Battle.buffEffectParent.Children)
                    .Select(effect => effect.Name)
                    .Where(name => !name.StartsWith(game.Battle.hitEffect.Name)),
            ];

        public SkillState Skill(int index) => game.Player.skillUpgradesState.GetSkillState(index);

        /// <summary>Starts a battle against a row of harmless, tireless slimes, and runs until the hero is at the first.</summary>
        public void FaceSlimes(int count = 8)
        {
            game.Fight(
                BattleType.NORMAL,
                [.. Enumerable.Range(0, count).Select(_ => BattleSteps.Slime(1_000_000_000))]
            );
            game.Until(() => game.Hero.CurrentAnimatorStateInfo.IsTag("attack"), 5);
        }

        /// <summary>Puts a skill into the first slot and casts it by hand, without waiting for it.</summary>
        public void Cast(int index)
        {
            var (skill, config) = (game.Skill(index), game.Skill(index).skillConfig);
            skill.Level = 1;
            game.Slots.SetSkillInfoIndex(0, index);
            (skill.CoolTime, skill.WarmUpTiem) = (config.RequiredCoolTime, config.RequiredWarmUpTime);
            skill.AttackCount = config.RequiredAttackCumulation;
            game.Tap("Slot 1");
        }
    }
}
