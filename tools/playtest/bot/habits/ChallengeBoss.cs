using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>
/// A stage's boss comes by itself once. After a loss, farms until clearly stronger or bored, and tries again; after a
/// near miss it tries again at once, since two fights at the same strength differ by more than minutes of farming add.
/// Before each try it takes along the elemental and slots the skills that suit the boss's element.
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
            bot.DiedLastToBoss = false;
        }

        var isReady =
            bot.Hero.AttackDamage * 100 >= lastLoss.Attack * StrongerPercent
            || bot.Now - lastLoss.Time > BoredSeconds
            || lastLoss.BossLeft < NearMiss;
        if (!isReady || !bot.IsFarming || StageDataCtrl.GetInstance().IsFirstClearGoldFarmingStage)
            return;
        // An audition or a side battle leaves the elemental and the skills that suited its foe, which may be the very
        // ones that this boss shrugs off.
        if (bot.Battle.CurrentBattleInfo is { } battle)
        {
            SummonElemental.Against(bot, battle.Affiliation);
            TendSkills.Against(bot, battle.Affiliation);
            bot.CloseWindows();
        }
        if (bot.IsFarming)
            bot.Tap("Boss Button");
    }

    /// <summary>
    /// What the hero brought against the boss: its element, then for the elemental along and every slotted skill its
    /// element, level and multiplier against the boss, the chance and multiplier of critical hits, and the levels of the gold and stat point upgrades.
    /// </summary>
    static string Kit(Bot bot)
    {
        var enemy = bot.Battle.CurrentBattleInfo?.Affiliation ?? default;
        var elemental = bot.State.GetAccompanyElementalIndex() is >= 0 and var along
            ? bot.State.GetElementalState(along)
            : null;
        var skills = bot
            .Hero.skillAssignables.GetAssignedSkillStates()
            .OfType<SkillState>()
            .Select(skill => Part(skill.skillConfig.affiliation, skill.Level));
        var hero = bot.Hero;
        return $"{enemy} boss, elemental {(elemental is null ? "none" : Part(elemental.affiliation, elemental.Level))}, "
            + $"skills {string.Join(" ", skills)}, "
            + $"critical {hero.CriticalAttackProbablity:N0}% x{hero.CriticalAttackPower:N1}, "
            + $"gold upgrades {string.Join(" ", Enum.GetValues<GoldUpgradables.Type>().Select(hero.goldUpgrades.GetLevel))}, "
            + $"stats {string.Join(" ", Enum.GetValues<StatPointUpgradables.Type>().Select(hero.statPointUpgrades.GetLevel))}";

        string Part(Affiliation element, int level) =>
            $"{element} {level} x{CommonUtil.affiliationMultiple(element, enemy)}";
    }

    void NoteLoss(Bot bot)
    {
        lastLoss = (bot.Hero.AttackDamage, bot.Now, 1);
        if (!bot.Battle.OnBossBattle)
            return;
        bot.Count("bossesLost");
        var isDead = bot.Hero.Hp <= 0;
        bot.DiedLastToBoss = isDead;
        bot.Count(isDead ? "bossDeaths" : "bossTimeouts");
        var boss = bot
            .Battle.spawnedMonsters.Select(monster => monster.Find<MonsterCtrl>())
            .FirstOrDefault(monster => monster is { IsBossMonster: true });
        var left = boss is null ? 0 : (double)boss.Hp / (double)boss.MaxHp;
        lastLoss.BossLeft = isDead ? 1 : left;
        lostToBossOf = bot.State.GetClearNormalStageCount();
        bot.Diary.WriteLine(
            $"{bot.Now / 60, 6:N1} min: lost to boss {lostToBossOf + 1} by {(isDead ? "death" : "time")}, "
                + $"boss {left:P0} left, attack {bot.Hero.AttackDamage}, {Kit(bot)}"
        );
    }
}
