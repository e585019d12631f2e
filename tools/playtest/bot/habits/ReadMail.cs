using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>Empties the mailbox whenever a post or a free mail is waiting.</summary>
sealed class ReadMail : Habit
{
    public override float Interval => 60;

    public override void Act(Bot bot)
    {
        while (HasMail(bot) && bot.Tap("Menu Button") && bot.Tap("Mail Button") && bot.Tap("Receive Button"))
        {
            bot.Count("mails");
            bot.CloseWindows();
        }
    }

    static bool HasMail(Bot bot) =>
        bot.State.GetFreeCurrencyState().CanGetFreeMail || BackEndPost.GetInstance().GetPostItemList().Count > 0;
}
