using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>Takes along the elemental whose element beats the stage's, since its strikes count double against it.</summary>
sealed class SummonElemental : Habit
{
    public override float Interval => 5;

    public override void Act(Bot bot)
    {
        if (bot.IsFarming && bot.Battle.CurrentBattleInfo is { } battle)
            Against(bot, battle.Affiliation);
    }

    /// <summary>Summons the elemental that hits a foe of this element hardest, unless it is already along.</summary>
    public static void Against(Bot bot, Affiliation enemy)
    {
        var best = Enumerable
            .Range(0, ElementalsState.elementalCount)
            .Select(bot.State.GetElementalState)
            .Where(elemental => elemental.isUnLock)
            .OrderByDescending(elemental =>
                CommonUtil.affiliationMultiple(elemental.affiliation, enemy) * elemental.GetAdditionalAttackPower()
            )
            .FirstOrDefault();
        if (best is null || best.index == bot.State.GetAccompanyElementalIndex() || !bot.OpenTab("Buddy"))
            return;
        if (bot.Tap($"Elemental {best.index}/Accompany Button"))
            bot.Count("elementalsSummoned");
    }
}
