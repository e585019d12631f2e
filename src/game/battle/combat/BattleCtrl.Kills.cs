/*
 * OnMonsterDie runs when MakeDamageToMonster finds a monster without hit points. It works out the
 * reward once, pays it, takes the monster off the lane, and then raises the events and settles
 * boss battles. The caller checks for an empty lane afterwards, so the removal has to happen in
 * here.
 */
namespace Vantrel.Game;

// What a monster's death pays and sets off.
public sealed partial class BattleCtrl
{
    const int AdBuffFactor = 3;

    public required DropItemVfxCtrl drops;

    public SceneObject? dyingMonsterPrefab => PrefabMap.Current?.dyingMonsterPrefab;

    /// <summary>A monster's reward after the advertisement buffs and then the hero's rates.</summary>
    public static Currencies AdjustReward(Currencies reward)
    {
        var buffs = StateStorage.GetInstance().GetAdBuffStates();
        // Works on new Currencies, leaving the monster's own reward as it was. With the buff on
        // and AdditionalGold at 0.5, 100 gold becomes 100 * 3 * 1.5 = 450. Gems pass through
        // unchanged.
        var adjusted = new Currencies().add(reward);
        adjusted.Gold = new((double)(reward.Gold * Factor(AdBuffStates.Type.GOLD)) * (1 + Status.AdditionalGold));
        adjusted.Exp = new((double)(reward.Exp * Factor(AdBuffStates.Type.EXP)) * (1 + Status.AdditionalExp));
        adjusted.UpgradeStone *= Factor(AdBuffStates.Type.SOULSTONE);
        return adjusted;

        int Factor(AdBuffStates.Type buff) => buffs.IsBuffOn(buff) ? AdBuffFactor : 1;
    }

    public void ShowClearThiefGoblinRewardModal(BigInteger gold) =>
        ShowReward("THIEF_GOBLIN_STAGE_CLEAR_REWARD_TITLE", new() { Gold = gold });

    static void ShowReward(string titleKey, Currencies reward) =>
        Currencies.ShowRewardModal(CommonString.GetLocalizedString("Modals", titleKey), tip: "", reward);

    void OnMonsterDie(MonsterCtrl monster)
    {
        var battle = CurrentBattleInfo!;
        if (dyingMonsterPrefab is { } copy)
            Pool.Instantiate(copy, monstersParent).Get<DyingMonsterCtrl>().ShowDyingMonster(monster, Pool);

        var reward = AdjustReward(monster.monsterInfo.CurrencyReward);
        // Distance decides only whether the drops are told of the reward; the currencies are added
        // either way.
        if (IsNearToHero(monster))
            drops.Earn(reward, monster);
        Status.currencies.add(reward);
        drops.GetEquipment(monster);

        // Comes after the steps that still use the monster's place and data, and before
        // TryShowBossHpBar, which counts who is left.
        monster.Remove();
        spawnedMonsters.Remove(monster.Owner);
        if (battle.subType == (int)GradeConfig.PromoteAuditionType.TIME_CHARGE)
            ResetBattleTime();
        OnMonsterDieEvent.Raise(this, battle, monster);
        TryShowBossHpBar();

        if (battle.battleType == BattleType.STORY)
        {
            EventHub.Current?.OnKillStoryMosterEvent.Raise();
            // Story kills raise their own event and skip the boss endings below.
            return;
        }
        EventHub.Current?.OnKillMosterEvent.Raise();

        if (monster.IsBossMonster && battle.battleType == BattleType.THIEF_GOBLIN)
        {
            heroCtrl.MakeHeroIdle();
            FinishBattleWithClearStageUI();
        }
        else if (monster.IsBossMonster && battle.battleType == BattleType.BOSS)
        {
            ShowReward("STAGE_CLEAR_REWARD_TITLE", reward);
        }
    }

    void TryShowBossHpBar()
    {
        // Matches only when exactly one monster remains and it is a boss.
        if (IsChallenge && spawnedMonsters is [var last] && last.Get<MonsterCtrl>() is { IsBossMonster: true } boss)
            EventHub.Current?.OnEncountBossEvent.Raise(boss);
    }
}
