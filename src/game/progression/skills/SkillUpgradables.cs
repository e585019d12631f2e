/*
 * Owns one SkillState per chart row, where the position in the list is the skill's index.
 * UnlockSkill and UpgradeSkill check the cost, pay it, feed the element's affinity and raise the
 * level, while AddCard brings in the cards that they spend. FillBackEndStoreParam and SetData save
 * and restore levels and cards by skill index. The charts must be loaded before states are asked
 * for or restored, since the list is empty until then.
 */
namespace Vantrel.Game;

/// <summary>The player's state of every skill, and the rules of learning and upgrading them.</summary>
public sealed class SkillUpgradables : SubscribableData
{
    const string Key = "skillUpgrades";

    readonly List<SkillState> skillStates = [];

    public int skillStateCount => States.Count;

    // Grows on use, because the player table exists before the charts are loaded.
    List<SkillState> States
    {
        get
        {
            // Without a GameConfig the right side is null and the comparison is false, so the list
            // is returned as it is and a later call can fill it.
            while (skillStates.Count < GameConfig.Current?.SkillConfigsCount)
                skillStates.Add(new(skillStates.Count));
            return skillStates;
        }
    }

    public SkillState GetSkillState(int index) => States[index];

    public int GetUnlockedSkillCount() => States.Count(skill => skill.Unlocked);

    public void AddCard(int index, bool invokeEvent)
    {
        // The card is counted whatever the flag says; invokeEvent decides only whether this table
        // raises its own change event as well.
        GetSkillState(index).CardNum++;
        if (invokeEvent)
            emmitDataChangeEvent();
    }

    /// <summary>Learns a skill. The first material that is short is told to the player, and nothing is spent.</summary>
    public void UnlockSkill(int index)
    {
        var (player, skill) = (StateStorage.Player, GetSkillState(index));
        var config = skill.skillConfig;
        var sword = player.swordStates.GetState(config.learnCostSwordIndex);
        var shield = player.shieldStates.GetState(config.learnCostShieldIndex);
        if (
            !skill.HaveEnoughCards(config.learnCostCardAmount)
            || !config.LearnCostGems.All(cost => player.currenciesState.CheckSpendable(cost.Gem, cost.Amount))
            || !HasCopies(sword, config.learnCostSwordAmount, "NOT_ENOUGH_NAMED_SWORD")
            || !HasCopies(shield, config.learnCostShieldAmount, "NOT_ENOUGH_NAMED_SHIELD")
        )
            return;

        // Pay does not check the amounts itself, so it has to come after the checks above.
        config.LearnCost.Pay(skill);
        player.skillAffinityState.IncreseAffinityExp(config.affiliation, 1);
        skill.Level++;
        EventHub.Current?.OnLearnSkillEvent.Raise();
    }

    public bool IsUpgradable(int index)
    {
        var skill = GetSkillState(index);
        return skill.skillConfig.GetUpgradeCost(skill.Level).IsAffordable(skill);
    }

    /// <summary>Does nothing, silently, unless the skill is upgradable: the screens show what is missing.</summary>
    public void UpgradeSkill(int index)
    {
        if (!IsUpgradable(index))
            return;

        var skill = GetSkillState(index);
        var config = skill.skillConfig;
        // The price follows from the current level, so it is paid before the level rises: going
        // from 3 to 4 takes 4 cards, not 5.
        config.GetUpgradeCost(skill.Level).Pay(skill);
        EventHub.Current?.OnUpgradeSkillEvent.Raise();
        // One point per upgrade, as for learning, so an element's first affinity level takes ten
        // of them.
        StateStorage.Player.skillAffinityState.IncreseAffinityExp(config.affiliation, 1);
        skill.Level++;
    }

    public ParamBag FillBackEndStoreParam(ParamBag param) =>
        param.Add(
            Key,
            States.ToDictionary(
                skill => skill.SkillConfigIndex,
                skill => new ParamBag().Add("lv", skill.Level).Add("num", skill.CardNum)
            )
        );

    /// <summary>
    /// A skill without a saved entry is reset to level 0 and no cards, though the first four skills
    /// still read as level 1 through the Level getter.
    /// </summary>
    public void SetData(JsonTree data)
    {
        var skills = data[Key];
        foreach (var skill in States)
        {
            var saved = skills.Find($"{skill.SkillConfigIndex}");
            skill.Level = saved?.Int("lv") ?? 0;
            skill.CardNum = saved?.Int("num") ?? 0;
        }
    }

    static bool HasCopies(EquipmentState? item, int amount, string shortageKey)
    {
        // A missing item counts as none held, so an amount of 0 passes without it, while an amount
        // of 1 gives the notice with an empty name.
        if (amount <= (item?.Num ?? 0))
            return true;
        Notices.ShowWithLocale(shortageKey, ("name", item?.Config.GetName() ?? ""));
        return false;
    }
}
