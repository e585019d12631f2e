using Vantrel.Game;
using static Vantrel.Game.GoldUpgradables.Type;

namespace Vantrel.Playtest;

/// <summary>
/// Keeps health and recovery at a level that follows the attack's, higher after a death, and puts the rest of the gold
/// wherever a coin adds the most to the damage of a hit on average: attack, or the chance and size of critical hits. A
/// player reads that off the upgrade list: what a level adds, against its price. When the best is more than the gold in
/// hand, the gold is kept for it. Once most of the critical chance is bought, the rest of it comes first: the list
/// opens the super critical rows when critical hits are certain.
/// </summary>
sealed class BuyGoldUpgrades : Habit
{
    /// <summary>The level of health, and of recovery, for each level of attack.</summary>
    const double HealthRate = 0.7;
    const double HealthRateAfterDeath = 0.85;
    const double RecoveryRate = 0.45;

    /// <summary>Enough for a turn: a plan of more levels than this is bought on the next turn.</summary>
    const int MostPlannedLevels = 20_000;

    /// <summary>The share of a capped row's levels from which it is bought before the others.</summary>
    const double NearlyFull = 0.8;

    static readonly GoldUpgradables.Type[] ForDamage =
    [
        ATTACK,
        CRITICAL_PROBABLITY,
        CRITICAL_MULTIPLE,
        SUPER_CRITICAL_PROBABLITY,
        SUPER_CRITICAL_MULTIPLE,
    ];

    public override float Interval => 15;

    public override void Act(Bot bot)
    {
        foreach (var (type, level) in Plan(bot, (double)bot.Wallet.Gold))
            Buy(bot, type, level);
    }

    static void Buy(Bot bot, GoldUpgradables.Type type, long target)
    {
        var upgrades = bot.Hero.goldUpgrades;
        if (target <= upgrades.GetLevel(type) || !bot.OpenTab("Character"))
            return;
        if (OnScreen.Find("Gold Upgrades").Count == 0)
            bot.Tap("Gold Upgrade Tab Button");
        // Letting go buys the last one.
        bot.Hold($"{type} Upgrade/Upgrade Button", () => upgrades.GetLevel(type) >= target - 1);
    }

    /// <summary>
    /// The levels to buy with this gold, one at a time: health or recovery while they lag behind the attack, else the
    /// one that adds the most to the average hit for its price.
    /// </summary>
    static Dictionary<GoldUpgradables.Type, long> Plan(Bot bot, double gold)
    {
        var (hero, upgrades) = (bot.Hero, bot.Hero.goldUpgrades);
        var hit = new Hit(
            (double)(hero.AttackDamage > 0 ? hero.AttackDamage : 1),
            // A level adds two points to the base, which the rates of gear, relics and buffs multiply.
            2.0 * (double)hero.AttackDamage / Math.Max(1, (double)BaseAttack(hero)),
            hero.CriticalAttackProbablity / 100,
            hero.CriticalAttackPower,
            hero.SuperCriticalAttackProbablity / 100,
            hero.SuperCriticalAttackPower
        );
        var levels = Enum.GetValues<GoldUpgradables.Type>().ToDictionary(type => type, upgrades.GetLevel);
        var health = bot.DiedLastToBoss ? HealthRateAfterDeath : HealthRate;
        for (var planned = 0; planned < MostPlannedLevels; planned++)
        {
            if ((Lagging(HP, health) ?? Lagging(HP_RECOVER, RecoveryRate)) is { } behind)
            {
                var price = (double)GoldUpgradables.CalcPrice(behind, levels[behind] + 1);
                if (price > gold)
                    break;
                gold -= price;
                levels[behind]++;
                continue;
            }
            var best = ForDamage
                .Where(type => levels[type] < upgrades.GetPickLevel(type) && IsForSale(type))
                .Where(type => !IsNearlyFull(CRITICAL_PROBABLITY) || type == CRITICAL_PROBABLITY)
                .Select(type =>
                    (
                        Type: type,
                        Price: (double)GoldUpgradables.CalcPrice(type, levels[type] + 1),
                        Gain: Math.Log(hit.Hopeful.After(type, GradeRate(hero)).Average / hit.Hopeful.Average)
                    )
                )
                .Where(option => option.Gain > 0)
                .DefaultIfEmpty()
                .MaxBy(option => option.Gain / Math.Max(1, option.Price));
            if (best.Gain <= 0 || best.Price > gold)
                break;
            gold -= best.Price;
            levels[best.Type]++;
            hit = hit.After(best.Type, GradeRate(hero));
        }
        return levels;

        GoldUpgradables.Type? Lagging(GoldUpgradables.Type type, double rate) =>
            levels[type] < rate * levels[ATTACK] && levels[type] < upgrades.GetPickLevel(type) ? type : null;

        // A row that is nearly full is filled first: the list opens the next rows once critical hits are certain.
        bool IsNearlyFull(GoldUpgradables.Type type) =>
            levels[type] < upgrades.GetPickLevel(type) && levels[type] >= NearlyFull * upgrades.GetPickLevel(type);

        // The super critical upgrades are on sale once critical hits are certain.
        bool IsForSale(GoldUpgradables.Type type) =>
            type < SUPER_CRITICAL_MULTIPLE || levels[CRITICAL_PROBABLITY] >= upgrades.GetPickLevel(CRITICAL_PROBABLITY);
    }

    static double GradeRate(PlayerStatus hero) =>
        GameConfig.GetInstance().GetGradeConfig(hero.HeroGrade)?.GetAttackMultipleRate() ?? 1;

    /// <summary>The attack before the rates of gear, relics and buffs multiply it.</summary>
    static long BaseAttack(PlayerStatus hero) =>
        3 + hero.goldUpgrades.GetPower(ATTACK) + hero.statPointUpgrades.GetPower(StatPointUpgradables.Type.ATTACK);

    /// <param name="Attack">The attack as it stands.</param>
    /// <param name="AttackPerLevel">What a level of the gold upgrade adds to the attack, at a grade rate of one.</param>
    readonly record struct Hit(
        double Attack,
        double AttackPerLevel,
        double Chance,
        double Critical,
        double SuperChance,
        double Super
    )
    {
        /// <summary>
        /// The hit as it is reckoned when choosing. A chance of critical hits is worth nothing while they do no more
        /// than a plain hit, and their size nothing while they never come, so each is taken to be a little more; and
        /// the same for super critical hits.
        /// </summary>
        public Hit Hopeful =>
            this with
            {
                Chance = Math.Max(Chance, 0.05),
                Critical = Math.Max(Critical, 1.5),
                SuperChance = Math.Max(SuperChance, 0.05),
                Super = Math.Max(Super, 0.5),
            };

        /// <summary>The damage of a hit, on average over the critical ones.</summary>
        public double Average => Attack * (1 + Math.Min(Chance, 1) * (Critical * (1 + SuperChance * Super) - 1));

        /// <summary>The hit after one more level of an upgrade, by what one level adds.</summary>
        public Hit After(GoldUpgradables.Type type, double gradeRate) =>
            type switch
            {
                ATTACK => this with { Attack = Attack + AttackPerLevel * gradeRate },
                CRITICAL_PROBABLITY => this with { Chance = Math.Min(1, Chance + 0.001) },
                CRITICAL_MULTIPLE => this with { Critical = Critical + 0.01 },
                SUPER_CRITICAL_PROBABLITY => this with { SuperChance = Math.Min(1, SuperChance + 0.001) },
                SUPER_CRITICAL_MULTIPLE => this with { Super = Super + 0.01 },
                _ => this,
            };
    }
}
