using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>
/// Tries the next grade's audition, which costs nothing. After a failure, tries again once the hero is clearly
/// stronger, or after a while anyway.
/// </summary>
sealed class TakeAudition : Habit
{
    const int StrongerPercent = 125;
    const double BoredSeconds = 600;

    (int Grade, BigInteger Attack, double Time) lastTry;

    public override float Interval => 60;

    EventHub? watched;

    public override void Act(Bot bot)
    {
        // Every start of the game has a hub of its own.
        if (watched != EventHub.GetInstance())
            (watched = EventHub.GetInstance()).OnBattleEndEvent.Add(isWon => NoteEnd(bot, isWon));
        var next = bot.Hero.HeroGrade + 1;
        var isWorthTrying =
            lastTry.Grade != next
            || bot.Hero.AttackDamage * 100 >= lastTry.Attack * StrongerPercent
            || bot.Now - lastTry.Time > BoredSeconds;
        if (
            !GameContentState.isPromoteContentOpen
            || next >= GameConfig.GetInstance().GradeConfigsCount
            || !isWorthTrying
        )
            return;
        if (!bot.IsFarming)
            return;
        SummonElemental.Against(bot, GameConfig.GetInstance().GetGradeConfig(next)!.Affiliation);
        if (bot.OpenTab("Character") && bot.Tap("Increase Grade Tab Button") && bot.Tap($"Grade {next}/Apply Button"))
        {
            lastTry = (next, bot.Hero.AttackDamage, bot.Now);
            bot.Count("auditions");
            bot.Diary.WriteLine($"{bot.Now / 60, 6:N1} min: audition for grade {next}, attack {bot.Hero.AttackDamage}");
        }
    }

    static void NoteEnd(Bot bot, bool isWon)
    {
        if (!isWon && bot.Battle.BattleType == BattleType.PROMOTE_HERO)
            bot.Diary.WriteLine(
                $"{bot.Now / 60, 6:N1} min: lost the audition by {(bot.Hero.Hp <= 0 ? "death" : "time")}"
            );
    }
}
