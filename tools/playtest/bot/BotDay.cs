using Vantrel.Game;
using Vantrel.Scenes;

namespace Vantrel.Playtest;

/// <summary>Gives each habit its turns, and keeps an eye on how the player gets on.</summary>
sealed class BotDay(Bot bot, TextWriter diary)
{
    const float GlanceSeconds = 1;
    const double Hour = 3600;

    readonly List<Habit> habits = Habit.All();
    readonly Dictionary<Habit, double> nextTurns = [];
    int cleared = -1;
    double lastClear;

    /// <summary>The most game seconds that have passed without a new stage cleared.</summary>
    public double LongestStall { get; private set; }

    /// <summary>The game seconds at which the player first got somewhere, by what it was.</summary>
    public Dictionary<string, double> Firsts { get; } = [];

    /// <summary>
    /// The most game seconds without a new stage in the first <see cref="WatchedHours"/> of play. A wait that is still
    /// going on when they end counts for as much of it as they saw.
    /// </summary>
    public double LongestEarlyStall { get; private set; }

    /// <summary>The kinds of battle that the player has fought, by when it first fought each.</summary>
    public Dictionary<BattleType, double> BattlesMet { get; } = [];

    public const double WatchedHours = 8;

    /// <summary>The live heap at the end of each hour of play, in bytes, after a full collection.</summary>
    public List<long> HourlyHeap { get; } = [];

    public void PlayUntil(double end)
    {
        while (bot.Now < end)
        {
            bot.Driver.Wait(GlanceSeconds);
            LookUp();
            if (bot.Now >= (HourlyHeap.Count + 1) * Hour)
                HourlyHeap.Add(GC.GetTotalMemory(forceFullCollection: true));
            foreach (
                var habit in habits.Where(habit => !habit.IsReflex && bot.Now >= nextTurns.GetValueOrDefault(habit))
            )
            {
                habit.Act(bot);
                nextTurns[habit] = bot.Now + habit.Interval;
                LookUp();
            }
        }
    }

    void NoteFirsts()
    {
        if (!SceneOperator.IsInPlayScene)
            return;
        Note("play", true);
        Note("firstBoss", bot.State.GetClearNormalStageCount() >= 1);
        Note("tenStages", bot.State.GetClearNormalStageCount() >= 10);
        Note("skill", bot.Hero.skillAssignables.GetAssignedSkillStates().Exists(skill => skill is not null));
        if (BattleCtrl.Current is { IsFighting: true } battle)
            BattlesMet.TryAdd(battle.BattleType, bot.Now);

        void Note(string first, bool reached)
        {
            if (reached)
                Firsts.TryAdd(first, bot.Now);
        }
    }

    void LookUp()
    {
        foreach (var reflex in habits.Where(habit => habit.IsReflex))
            reflex.Act(bot);
        bot.CloseWindows();

        LongestStall = Math.Max(LongestStall, bot.Now - lastClear);
        // The watched hours, like the other firsts, count from the end of the opening.
        if (bot.Now <= Firsts.GetValueOrDefault("play", bot.Now) + WatchedHours * Hour)
            LongestEarlyStall = LongestStall;
        NoteFirsts();
        if (bot.State.GetClearNormalStageCount() == cleared)
            return;
        (cleared, lastClear) = (bot.State.GetClearNormalStageCount(), bot.Now);
        diary.WriteLine(
            $"{bot.Now / 60, 6:N1} min: {cleared} cleared, level {bot.State.playerStates.Level}, "
                + $"missions {GameContentState.missionClearCount}, "
                + $"adventures {bot.State.GetAdventureState().GetClearAdventureStageCount()}, attack {bot.Hero.AttackDamage}"
        );
    }
}
