/*
 * Keeps tapping until neither a story battle nor a dialog is running, and returns at once when
 * there is none.
 */
using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>Taps through every story scene and dialog, as a first-time reader does.</summary>
sealed class FollowStory : Habit
{
    const float Patience = 120;

    public override bool IsReflex => true;

    public override void Act(Bot bot)
    {
        // The deadline is set once for the whole telling, so a story stuck for 120 game seconds
        // ends in an exception that describes the screen.
        for (var deadline = bot.Now + Patience; IsBeingTold(bot); bot.Driver.Wait(0.4f))
        {
            if (bot.Now > deadline)
                throw new DriverException($"The story does not end.\n{OnScreen.Describe()}");
            if (!bot.Tap("Dialog"))
                bot.CloseWindows();
            bot.Tap("Story Backdrop");
        }
    }

    static bool IsBeingTold(Bot bot) => bot.Battle.BattleType == BattleType.STORY || DialogEventPlayerCtrl.IsRunning;
}
