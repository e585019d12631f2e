/*
 * Goes through the relics and holds the upgrade button of each that is ready, with a stop
 * condition that turns true once its copies run short or it is fully upgraded.
 */
using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>Upgrades every relic that has the copies for it.</summary>
sealed class UpgradeRelics : Habit
{
    public override float Interval => 120;

    public override void Act(Bot bot)
    {
        var relics = bot.Hero.relicStates;
        foreach (var index in Enumerable.Range(0, relics.Length).Where(IsReady))
        {
            if (bot.OpenTab("Equipment") && bot.Tap("Relics Tab Button"))
                bot.Hold($"Relic {index}/Upgrade Button", () => !IsReady(index));
        }

        // A finished relic is ruled out before its next price is asked.
        bool IsReady(int index) =>
            !relics.IsUpgradeDone(index)
            && relics.GetRelicState(index)!.Num >= relics.GetRelicRequiredNumberForUpgrade(index);
    }
}
