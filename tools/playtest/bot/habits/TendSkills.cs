/*
 * Learns skills, buys at most one slot, upgrades and then equips, all by tapping through the
 * game's own windows. Against does the equipping and also works by itself for a given foe:
 * SkillWorth picks the set, and only slots that are empty or hold a skill outside it are refilled.
 * Every tap sequence starts from OpenSkills, so one that stopped halfway leaves no window in the
 * way of the next.
 */
using Vantrel.Game;
using Vantrel.Scenes;
using static Vantrel.Game.SkillConfig;

namespace Vantrel.Playtest;

/// <summary>Learns and upgrades what it can, buys slots that are cheap, and slots the skills that do most on this stage.</summary>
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
        // Twice the price must be in hand: a slot for 100 rubies is bought only from 200 up.
        if (slots.UnlockedCount < SkillAssignables.MAX_SLOT_NUM && bot.Wallet.Ruby >= 2L * slots.UnlockCost)
            BuySlot(bot, slots.UnlockedCount);
        // The filter runs as the loop advances, so IsUpgradable is asked after the earlier
        // upgrades have been paid for.
        foreach (var skill in skills.Where(skill => skill.Unlocked && book.IsUpgradable(skill.SkillConfigIndex)))
            TapInRow(bot, skill, "Upgrade");

        Against(bot, bot.Battle.CurrentBattleInfo?.Affiliation ?? default);
    }

    /// <summary>Slots the skills that add the most to a fight with a foe of this element, unless they are slotted already.</summary>
    public static void Against(Bot bot, Affiliation enemy)
    {
        if (!GameContentState.isSkillContentOpen)
            return;
        var (book, slots) = (bot.Hero.skillUpgrades, bot.Hero.skillAssignables);
        var best = new SkillWorth(bot.Hero, enemy).Choose(
            Enumerable.Range(0, book.skillStateCount).Select(book.GetSkillState).Where(skill => skill.Unlocked),
            slots.UnlockedCount
        );
        // ToList settles which skills are missing before the first equip changes the assigned
        // ones.
        foreach (var skill in best.Except(slots.GetAssignedSkillStates().OfType<SkillState>()).ToList())
        {
            // Searched anew for each skill, as the last equip filled a slot. With A and B chosen
            // and A and C held, B goes to index 1, which the window calls Slot 2.
            var slot = slots.GetAssignedSkillStates().FindIndex(held => held is null || !best.Contains(held));
            if (TapInRow(bot, skill, "Equip") && bot.Driver.WaitUntil(() => bot.Window is not null, 1))
                bot.Tap($"Skill Assign Modal/Slot {slot + 1}");
        }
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
