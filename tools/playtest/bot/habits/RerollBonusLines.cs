/*
 * Pays dice to reroll the hero's bonus lines, up to ten times a visit, and after each roll marks
 * the good lines to be kept before the next one.
 */
using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>Rolls the hero's bonus lines for attack, and locks the good ones.</summary>
sealed class RerollBonusLines : Habit
{
    const int RollsPerVisit = 10;

    public override float Interval => 300;

    public override void Act(Bot bot)
    {
        var presets = bot.Hero.heroGradeState;
        if (!GameContentState.isPromoteContentOpen || !CanRoll() || !bot.IsFarming || !bot.OpenTab("Character"))
            return;
        if (!bot.Tap("Increase Grade Tab Button") || !bot.Tap("Bonus Stats Button"))
            return;

        // CanRoll reads the price and the dice afresh before each roll, so a visit ends early once
        // the next roll is too dear.
        for (var roll = 0; roll < RollsPerVisit && CanRoll() && bot.Tap("Reroll Button"); roll++)
        {
            // Lines already kept are passed over, since tapping a toggle again would release them.
            foreach (var (index, line) in presets.GetAdditionalStates().Index())
                if (
                    !line.IsKeep
                    && line
                        is { type: AdditionalStatType.ATTACK, scarcity: >= 3 }
                            or { scarcity: AdditionalState.UniqueScarcity }
                )
                    bot.Tap($"Line {index}/Keep Toggle");
        }

        // A price of zero or less means no roll, not a free one.
        bool CanRoll() => presets.GetChangeCost() is > 0 and var cost && cost <= bot.Wallet.Dice;
    }
}
