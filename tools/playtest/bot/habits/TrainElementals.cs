/*
 * Visits the elementals in index order and upgrades their passives while gems and rubies allow,
 * preferring the highest slot that can be paid for.
 */
using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>Spends gems on the elementals' passive skills, but at most half of the rubies, which skills need too.</summary>
sealed class TrainElementals : Habit
{
    public override float Interval => 300;

    public override void Act(Bot bot)
    {
        foreach (
            var elemental in Enumerable.Range(0, ElementalsState.elementalCount).Select(bot.State.GetElementalState)
        )
        {
            // The half is taken anew for each elemental: from 100 rubies the first may spend down
            // to 50, the next down to 25.
            var reserve = bot.Wallet.Ruby / 2;
            if (
                NextSkill() is null
                || !bot.IsFarming
                || !bot.OpenTab("Buddy")
                || !bot.Tap($"Elemental {elemental.index}/Train Button")
            )
                continue;
            // NextSkill is asked again after every tap, and the cap of 20 ends the loop even if
            // taps change nothing.
            for (var taps = 0; taps < 20 && NextSkill() is { } slot; taps++)
                bot.Tap($"Passive {slot}/Upgrade Button");
            bot.CloseWindows();

            // The cast makes "none" null, as a plain int would give 0, a real slot.
            int? NextSkill() =>
                Enumerable.Range(0, ElementalState.PassiveCount).Where(IsWithinMeans).Cast<int?>().LastOrDefault();

            bool IsWithinMeans(int slot) =>
                elemental.isUnLock
                && elemental.IsPassiveSkillUnlock(slot)
                && !elemental.IsPassiveSkillUpgradeDone(slot)
                && elemental.GetUpgradePassiveSkillGemCost(slot, out var gem) <= bot.Wallet.GetAmount(gem)
                && elemental.GetUpgradePassiveSkillRubyCost(slot) <= bot.Wallet.Ruby - reserve;
        }
    }
}
