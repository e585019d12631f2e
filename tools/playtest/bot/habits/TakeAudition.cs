using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>Tries the next grade's audition, and after a failure waits until the hero hits twice as hard.</summary>
sealed class TakeAudition : Habit
{
    (int Grade, BigInteger Attack) lastTry;

    public override float Interval => 60;

    public override void Act(Bot bot)
    {
        var next = bot.Hero.HeroGrade + 1;
        var isWorthTrying = lastTry.Grade != next || bot.Hero.AttackDamage >= lastTry.Attack * 2;
        if (
            !GameContentState.isPromoteContentOpen
            || next >= GameConfig.GetInstance().GradeConfigsCount
            || !isWorthTrying
        )
            return;
        if (
            bot.IsFarming
            && bot.OpenTab("Character")
            && bot.Tap("Increase Grade Tab Button")
            && bot.Tap($"Grade {next}/Apply Button")
        )
        {
            lastTry = (next, bot.Hero.AttackDamage);
            bot.Count("auditions");
        }
    }
}
