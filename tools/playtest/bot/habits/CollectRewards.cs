using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>Takes the day's present when the calendar opens, and the loot of an absence.</summary>
sealed class CollectGreetings : Habit
{
    public override float Interval => 1;
    public override bool IsReflex => true;

    public override void Act(Bot bot)
    {
        if (
            bot.Window?.Find<PresentModalCtrl>() is not null
            && BonusMangerCtrl.CanGetPresentBonus
            && bot.Tap("Receive Button")
        )
            bot.Count("presents");
        if (bot.Window is null && bot.Tap("Auto Loot Button") && bot.Tap("Ok Button"))
            bot.Count("idleLoots");
    }
}

/// <summary>Claims missions for as long as the next is met already.</summary>
sealed class ClaimMissions : Habit
{
    public override float Interval => 5;

    public override void Act(Bot bot)
    {
        while (
            bot.Window is null
            && bot.State.GetMissionState().IsCleared
            && bot.Tap("Mission Button")
            && bot.Tap("Collect Button")
        )
            bot.Count("missions");
    }
}

/// <summary>Looks in on whatever has a red dot: the quests, and a present that did not come by itself.</summary>
sealed class ClaimQuests : Habit
{
    static readonly string[] Pages = ["Daily", "Repeat", "Achievements"];

    public override float Interval => 120;

    public override void Act(Bot bot)
    {
        if (BonusMangerCtrl.CanGetPresentBonus && bot.Tap("Menu Button") && bot.Tap("Present Button"))
            return;

        foreach (var page in Pages.Where(page => HasDot(page)))
        {
            if (bot.Tap("Quest Button") && bot.Tap($"{page} Tab Button") && bot.Tap("Claim All Button"))
                bot.Count("questClaims");
            bot.CloseWindows();
        }

        static bool HasDot(string page) =>
            SceneDirector
                .FindAll<RedDotQuestTabButtonCtrl>(includeInactive: true)
                .Exists(tab => tab.Name == $"{page} Tab Button" && tab.IsRedDotOn());
    }
}
