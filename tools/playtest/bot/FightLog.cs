using System.Reflection;
using Engine.Animation;
using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>
/// Watches every boss fight frame by frame and writes, at its end, where its damage came from and where its time went:
/// the sword's hits by kind, what the accompanying elemental added to them, what everything else did (skills and
/// their ticks), the casts of each slotted skill, and the seconds that the hero spent in each of its poses.
/// </summary>
sealed class FightLog(Bot bot)
{
    static readonly FieldInfo AttackCallback = Field<HeroCtrl>("onAttackCallback");
    static readonly FieldInfo ElementalHits = Field<MonsterCtrl>("elementalHitCount");

    /// <summary>Where in a swing its hit falls, as a share of the swing.</summary>
    const float HitTime = 0.56f;

    /// <summary>The elemental hits that a monster counts at most.</summary>
    const int MaxStacks = 18;

    Fight? fight;

    /// <summary>Called after every frame.</summary>
    public void Step()
    {
        var battle = BattleCtrl.Current;
        var boss = battle?.spawnedMonsters.Select(monster => monster.Find<MonsterCtrl>()).FirstOrDefault(IsBoss);
        if (battle is { OnBossBattle: true, IsFighting: true } && boss is not null)
        {
            if (fight?.Boss != boss)
                fight = new Fight(boss, bot.State.GetClearNormalStageCount() + 1);
            Watch(battle, fight);
            return;
        }
        if (fight is not null)
        {
            fight.Account();
            bot.Diary.WriteLine($"{bot.Now / 60, 6:N1} min: {fight.Summary()}");
        }
        fight = null;

        static bool IsBoss(MonsterCtrl? monster) => monster is { IsBossMonster: true };
    }

    void Watch(BattleCtrl battle, Fight fight)
    {
        var hero = battle.heroCtrl;
        if (AttackCallback.GetValue(hero) is HeroCtrl.OnAttackCallback callback && callback.Target != fight)
        {
            fight.Forward = callback.Target is Fight earlier ? earlier.Forward : callback;
            hero.SetAttackCallback(fight.Hook);
        }
        var delta = Time.Delta;
        var state = hero.CurrentAnimatorStateInfo;
        var pose = state.State?.Name ?? "none";
        var was = fight.LastPose;
        var isNewPose = state.Hash != was.Hash || state.NormalizedTime < was.NormalizedTime;
        if (was.IsTag("attack") && isNewPose && was.NormalizedTime < HitTime)
            fight.Cut[pose] = fight.Cut.GetValueOrDefault(pose) + 1;
        if (state.IsTag("attack") && isNewPose)
            fight.Swings++;
        if (state.IsTag("attack") && state.NormalizedTime >= HitTime && (isNewPose || was.NormalizedTime < HitTime))
            fight.Reached++;
        if (state.IsName("hero_knockback") && !was.IsName("hero_knockback"))
            fight.KnockBacks++;
        fight.LastPose = state;
        var status = bot.Hero;
        fight.SpeedSeconds += delta * status.AttackSpeed;
        fight.BuffSeconds += delta * (status.HeroSkills?.GetSkillBuffRate(SkillConfig.SkillBuffType.ATTACK) ?? 0);
        fight.AttackSeconds += delta * (double)status.AttackDamage;
        fight.Poses[pose] = fight.Poses.GetValueOrDefault(pose) + delta;
        if (fight.Boss.isSturned)
            fight.BossStunned += delta;
        fight.Seconds += delta;
        fight.Hero = (
            status.CriticalAttackProbablity,
            status.CriticalAttackPower,
            status.SuperCriticalAttackProbablity,
            status.SuperCriticalAttackPower,
            status.Accuracy
        );
        fight.Stacks = ((int[])ElementalHits.GetValue(fight.Boss)!).Max();
        foreach (var skill in status.skillAssignables.GetAssignedSkillStates().OfType<SkillState>())
        {
            var key = skill.skillConfig.skillIndex;
            var now = (skill.CoolTime, skill.AttackCount);
            if (
                fight.Progress.TryGetValue(key, out var had)
                && (now.CoolTime < had.CoolTime || now.AttackCount < had.AttackCount)
            )
                fight.Casts[key] = fight.Casts.GetValueOrDefault(key) + 1;
            fight.Progress[key] = now;
        }
        fight.Account();
    }

    static FieldInfo Field<T>(string name) =>
        typeof(T).GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)
        ?? throw new MissingFieldException(typeof(T).Name, name);

    sealed class Fight(MonsterCtrl boss, int stage)
    {
        public MonsterCtrl Boss { get; } = boss;
        public HeroCtrl.OnAttackCallback? Forward { get; set; }
        public Dictionary<string, double> Poses { get; } = [];
        public Dictionary<int, int> Casts { get; } = [];
        public Dictionary<int, (float CoolTime, int AttackCount)> Progress { get; } = [];
        public BigInteger LastHp { get; set; } = boss.Hp;
        public double Seconds { get; set; }
        public double AttackSeconds { get; set; }
        public double BossStunned { get; set; }

        /// <summary>The hero's rolls as they last stood, since the game may be gone by the time the fight is told.</summary>
        public (float Chance, float Power, float SuperChance, float SuperPower, long Accuracy) Hero { get; set; }
        public StateInfo LastPose { get; set; }
        public int Swings { get; set; }
        public int Reached { get; set; }
        public int KnockBacks { get; set; }
        public Dictionary<string, int> Cut { get; } = [];
        public double SpeedSeconds { get; set; }
        public double BuffSeconds { get; set; }
        public double Left { get; private set; } = 1;
        public int Stacks { get; set; }
        public double PendingSword { get; set; }
        public double Other { get; set; }

        readonly Dictionary<DamageType, (int Count, double Damage)> sword = [];
        double elemental;

        HeroCtrl.OnAttackCallback? hook;

        /// <summary>Takes the hero's hits, counts the boss's share of them and hands each on to the game's own taker.</summary>
        public HeroCtrl.OnAttackCallback Hook =>
            hook ??= (target, damage, accuracy, isSkill, type, mult, showText) =>
            {
                Count(target, damage, type);
                Forward?.Invoke(target, damage, accuracy, isSkill, type, mult, showText);
            };

        void Count(MonsterCtrl target, BigInteger damage, DamageType damageType)
        {
            if (target == Boss && target.Hp > 0)
            {
                var dealt = Math.Min((double)damage, (double)target.Hp);
                var entry = sword.GetValueOrDefault(damageType);
                sword[damageType] = (entry.Count + 1, entry.Damage + dealt);
                PendingSword += dealt;
                // What the elemental added to this hit, by the rule that made it: its rate and element, and the
                // stacks that the boss held before it.
                var rate = StateStorage.GetInstance().GetElementalAttackMultRate(out var element);
                if (rate > 0)
                {
                    // The hit has already counted itself, unless the count stood at its top.
                    var after = ((int[])ElementalHits.GetValue(target)!)[(int)element];
                    var hits = after >= MaxStacks ? MaxStacks : Math.Max(after - 1, 0);
                    var part = rate * CommonUtil.affiliationMultiple(element, target.monsterInfo.affiliation);
                    var share = part * (1 + 0.5 * hits);
                    elemental += dealt * share / (1 + share);
                }
            }
        }

        /// <summary>Whatever the boss lost since the last frame beyond the sword's hits came from elsewhere.</summary>
        public void Account()
        {
            var hp = BigInteger.Max(Boss.Hp, 0);
            Other += (double)(LastHp - hp) - PendingSword;
            (LastHp, PendingSword) = (hp, 0);
            Left = (double)hp / (double)Boss.MaxHp;
        }

        public string Summary()
        {
            var max = (double)Boss.MaxHp;
            var total = sword.Values.Sum(entry => entry.Damage) + Other;
            var hits = string.Join(
                " ",
                sword
                    .OrderBy(pair => pair.Key)
                    .Select(pair => $"{pair.Key} {pair.Value.Count}/{pair.Value.Damage / max:P0}")
            );
            var casts = string.Join(" ", Casts.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key}x{pair.Value}"));
            var poses = string.Join(
                " ",
                Poses.OrderByDescending(pair => pair.Value).Select(pair => $"{pair.Key} {pair.Value:N1}")
            );
            var cuts = string.Join(" ", Cut.Select(pair => $"{pair.Key} {pair.Value}"));
            var seconds = Math.Max(Seconds, 1e-9);
            return $"fight boss {stage}: {(Left <= 0 ? "won" : $"{Left:P0} left")} in {Seconds:N1} s, "
                + $"mean attack {AttackSeconds / seconds:E3}, attack buff {BuffSeconds / seconds:N2}, "
                + $"attack speed {SpeedSeconds / seconds:N2}, swings {Swings} (reached {Reached}, cut by {cuts}), "
                + $"knock-backs {KnockBacks}, dealt {total / max:P0}: "
                + $"sword {hits}, of which elemental {elemental / max:P0} (stacks {Stacks}); other {Other / max:P0}; "
                + $"casts {casts}; boss stunned {BossStunned:N1} s; poses {poses}; "
                + $"critical {Hero.Chance:N0}% x{Hero.Power:N1}, super {Hero.SuperChance:N1}% x{Hero.SuperPower:N1}, "
                + $"dodge {Boss.monsterInfo.dodge}, accuracy {Hero.Accuracy}";
        }
    }
}
