namespace Vantrel.Scenes.Tests;

/// <summary>Measures the hero against the first audition's opponent, which stands still and never strikes back.</summary>
static class Sparring
{
    /// <summary>Makes every blow a plain one of a good size: no skill, no elemental and no critical hit.</summary>
    public static StateStorage WithPlainBlows(this StateStorage state, long attackLevel = 100)
    {
        state.playerStates.goldUpgradesState.SetLevel(GoldUpgradables.Type.ATTACK, attackLevel, invokeEvent: false);
        state.playerStates.skillAssignablesState.SetSkillInfoIndex(0, SkillAssignables.EmptySlot);
        state.buddyState.elementalsState.AccompanyElementalIndex = -1;
        return state;
    }

    public static void StartSparring(this TestGame game)
    {
        game.Find<StageDataCtrl>().StartPromoteAudition(GameConfig.GetInstance().GetGradeConfig(1)!);
        game.ReadDialog();
        game.Until(() => game.Find<BattleCtrl>() is { OnHeroPromoteBattle: true, IsFighting: true });
    }

    /// <summary>The HP that the next blow to land takes off the opponent.</summary>
    public static BigInteger NextBlow(this TestGame game)
    {
        var opponent = game.Find<BattleCtrl>().GetNearestMonster()!.Get<MonsterCtrl>();
        var before = opponent.hp;
        game.Until(() => opponent.hp < before);
        return before - opponent.hp;
    }
}
