using Vantrel.Game;
using Vantrel.Scenes;
using static Vantrel.Game.SkillConfig;

namespace Vantrel.Playtest;

/// <summary>Learns and upgrades what it can, buys slots that are cheap, and slots the skills that hit this stage hardest.</summary>
sealed class TendSkills : Habit
{
    public override float Interval => 60;

    public override void Act(Bot bot)
    {
        if (!GameContentState.isSkillContentOpen)
            return;
        var (book, slots) = (bot.Hero.skillUpgrades, bot.Hero.skillAssignables);
        SkillState[] skills = [.. Enumerable.Range(0, book.skillStateCount).Select(book.GetSkillState)];

        foreach (var skill in skills.Where(skill => skill.IsLearnable))
            TapInRow(bot, skill, "Learn");
        if (slots.UnlockedCount < SkillAssignables.MAX_SLOT_NUM && bot.Wallet.Ruby >= 2L * slots.UnlockCost)
            BuySlot(bot, slots.UnlockedCount);
        foreach (var skill in skills.Where(skill => skill.Unlocked && book.IsUpgradable(skill.SkillConfigIndex)))
            TapInRow(bot, skill, "Upgrade");

        Against(bot, bot.Battle.CurrentBattleInfo?.Affiliation ?? default);
    }

    /// <summary>Slots the skills that hit a foe of this element hardest, if they are not slotted already.</summary>
    public static void Against(Bot bot, Affiliation enemy)
    {
        if (!GameContentState.isSkillContentOpen)
            return;
        var (book, slots) = (bot.Hero.skillUpgrades, bot.Hero.skillAssignables);
        var best = Enumerable
            .Range(0, book.skillStateCount)
            .Select(book.GetSkillState)
            .Where(skill => skill.Unlocked)
            .OrderByDescending(skill => Worth(skill, enemy))
            .Take(slots.UnlockedCount)
            .ToList();
        foreach (var skill in best.Except(slots.GetAssignedSkillStates().OfType<SkillState>()).ToList())
        {
            var slot = slots.GetAssignedSkillStates().FindIndex(held => held is null || !best.Contains(held));
            if (TapInRow(bot, skill, "Equip") && bot.Driver.WaitUntil(() => bot.Window is not null, 1))
                bot.Tap($"Skill Assign Modal/Slot {slot + 1}");
        }
    }

    /// <summary>A player's rough guess: rarer and higher is better, and only damage counts.</summary>
    static float Worth(SkillState skill, Affiliation enemy)
    {
        var config = skill.skillConfig;
        var use = config switch
        {
            { skillIndex: SkillIndex.TimeStop or SkillIndex.BloodThirst } => 0.2f,
            { skillType: SkillType.ATTACK } => CommonUtil.affiliationMultiple(config.affiliation, enemy),
            { skillBuffType: SkillBuffType.ATTACK or SkillBuffType.ATTACK_SPEED or SkillBuffType.ADDITIONAL_ATTACK } =>
                1,
            _ => 0.2f,
        };
        return use * MathF.Pow(1.5f, config.scarcity) * (1 + 0.1f * skill.Level);
    }

    static bool TapInRow(Bot bot, SkillState skill, string button) =>
        OpenSkills(bot)
        && bot.Tap(((UiText)$"{skill.skillConfig.affiliation}").NameFor("Tab Button"))
        && bot.Tap($"Skill {skill.SkillConfigIndex}/{button} Button");

    static void BuySlot(Bot bot, int slot)
    {
        if (
            OpenSkills(bot)
            && bot.Tap($"Skill Bar/Slot {slot + 1}")
            && bot.Driver.WaitUntil(() => bot.Window is not null, 1)
        )
            bot.Tap("Buy Button");
    }

    static bool OpenSkills(Bot bot)
    {
        bot.CloseWindows();
        return bot.OpenTab("Skill");
    }
}
