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

    void LookUp()
    {
        foreach (var reflex in habits.Where(habit => habit.IsReflex))
            reflex.Act(bot);
        bot.CloseWindows();

        LongestStall = Math.Max(LongestStall, bot.Now - lastClear);
        if (bot.State.GetClearNormalStageCount() == cleared)
            return;
        (cleared, lastClear) = (bot.State.GetClearNormalStageCount(), bot.Now);
        diary.WriteLine(
            $"{bot.Now / 60, 6:N1} min: {cleared} cleared, level {bot.State.playerStates.Level}, attack {bot.Hero.AttackDamage}"
        );
    }
}
