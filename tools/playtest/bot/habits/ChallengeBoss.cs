using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>
/// A stage's boss comes by itself once. After a loss, farms until clearly stronger or bored, and tries again; after a
/// near miss it tries again at once, since two fights at the same strength differ by more than minutes of farming add.
/// </summary>
sealed class ChallengeBoss : Habit
{
    const int StrongerPercent = 112;
    const float BoredSeconds = 180;
    const double NearMiss = 0.2;

    EventHub? watched;
    int? lostToBossOf;
    (BigInteger Attack, double Time, double BossLeft) lastLoss;

    public override float Interval => 3;

    public override void Act(Bot bot)
    {
        // Every start of the game has a hub of its own.
        if (watched != EventHub.GetInstance())
            (watched = EventHub.GetInstance()).OnBattleFailedEvent.Add(() => NoteLoss(bot));
        if (bot.State.GetClearNormalStageCount() > lostToBossOf)
        {
            bot.Count("rematchesWon");
            lostToBossOf = null;
        }

        var isReady =
            bot.Hero.AttackDamage * 100 >= lastLoss.Attack * StrongerPercent
            || bot.Now - lastLoss.Time > BoredSeconds
            || lastLoss.BossLeft < NearMiss;
        if (isReady && bot.IsFarming && !StageDataCtrl.GetInstance().IsFirstClearGoldFarmingStage)
            bot.Tap("Boss Button");
    }

    void NoteLoss(Bot bot)
    {
        lastLoss = (bot.Hero.AttackDamage, bot.Now, 1);
        if (!bot.Battle.OnBossBattle)
            return;
        bot.Count("bossesLost");
        var isDead = bot.Hero.Hp <= 0;
        bot.Count(isDead ? "bossDeaths" : "bossTimeouts");
        var boss = bot
            .Battle.spawnedMonsters.Select(monster => monster.Find<MonsterCtrl>())
            .FirstOrDefault(monster => monster is { IsBossMonster: true });
        var left = boss is null ? 0 : (double)boss.Hp / (double)boss.MaxHp;
        lastLoss.BossLeft = isDead ? 1 : left;
        lostToBossOf = bot.State.GetClearNormalStageCount();
        bot.Diary.WriteLine(
            $"{bot.Now / 60, 6:N1} min: lost to boss {lostToBossOf + 1} by {(isDead ? "death" : "time")}, "
                + $"boss {left:P0} left, attack {bot.Hero.AttackDamage}"
        );
    }
}
