using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>A stage's boss comes by itself once. After a loss, farms until clearly stronger or bored, and tries again.</summary>
sealed class ChallengeBoss : Habit
{
    const int StrongerPercent = 112;
    const float BoredSeconds = 240;

    (int Stage, BigInteger Attack, double Time)? loss;

    public override float Interval => 3;

    public override void Act(Bot bot)
    {
        var stages = bot.State.GetStageState();
        if (stages.ClearStageCount > loss?.Stage)
        {
            bot.Count("rematchesWon");
            loss = null;
        }
        if (!bot.IsFarming || StageDataCtrl.GetInstance().IsFirstClearGoldFarmingStage)
            return;

        if (loss is not var (stage, attack, time))
        {
            bot.Count("setbacks");
            loss = (stages.ClearStageCount, bot.Hero.AttackDamage, bot.Now);
        }
        else if (bot.Hero.AttackDamage * 100 >= attack * StrongerPercent || bot.Now - time > BoredSeconds)
        {
            if (bot.Tap("Boss Button"))
                loss = (stage, bot.Hero.AttackDamage, bot.Now);
        }
    }
}
