using Vantrel.Game;
using Vantrel.Platform;

namespace Vantrel.Playtest;

/// <summary>Takes the gold offer when it comes, and keeps the four buffs running.</summary>
sealed class WatchAdvertisements : Habit
{
    /// <summary>In the order of <see cref="AdBuffStates.Type"/>.</summary>
    static readonly string[] Buffs = ["Gold", "Exp", "Stone", "Loot"];

    public override float Interval => 45;

    public override void Act(Bot bot)
    {
        Watch(bot, "Gold Offer Button");
        foreach (var (type, name) in Buffs.Index())
        {
            if (bot.State.GetAdBuffStates().IsBuffOn((AdBuffStates.Type)type))
                continue;
            bot.CloseWindows();
            if (bot.Tap("Buffs Button"))
                Watch(bot, $"{name} Buff Button");
        }
    }

    static void Watch(Bot bot, string button)
    {
        if (!bot.Tap(button))
            return;
        bot.Driver.Wait(StandInAds.Seconds);
        bot.Count("advertisements");
    }
}
