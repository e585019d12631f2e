/*
 * Plays a long stretch of game time without a person and reports how far and how fast the player
 * got. Play configures the run and the bot first, then starts the game and lets BotDay spend the
 * time in two halves. Restart follows each half and compares Progress from before and after. The
 * closing figures come from the restarted game's state, from what BotDay recorded, and from the
 * counters in BackendFaults, which is one object for the whole run.
 */
using System.Diagnostics;
using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>Lets the bot play by its habits. Half-way and at the end it restarts, to check that nothing is lost.</summary>
sealed class BotVerb : Verb
{
    /// <summary>
    /// BackendFaults counts its lag in polls, one a frame, so its limit of 300 means ten seconds
    /// only at this step.
    /// </summary>
    const float StepSeconds = 1f / 30;

    // A Sunday noon, so that a day's play crosses midnight and the end of the week, on Monday at 04:00.
    static readonly DateTimeOffset FirstStart = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    readonly Option<double> hours = new("--hours")
    {
        Description = "How long to play, in game time.",
        HelpName = "H",
        Required = true,
    };

    readonly Option<bool> verbose = new("--verbose")
    {
        Description = "Print a line for every stage cleared and every boss fight.",
    };
    readonly Option<string> shot = new("--shot")
    {
        Description = "Save a last picture; needs --window.",
        HelpName = "FILE",
    };

    readonly Option<bool> linked = new("--linked")
    {
        Description = "Sign in with the device's linked identity instead of as a guest, so that scores are ranked.",
    };

    readonly Option<bool> buysEverything = new("--buys-everything")
    {
        Description = "Buy every product of the store at the start and every ten minutes; the desktop store is free.",
    };

    readonly Option<int> failing = new("--failing")
    {
        Description = "Make one backend call in N fail, as if the network had dropped it.",
        HelpName = "N",
    };

    readonly Option<int> slow = new("--slow")
    {
        Description = "Hold back the answer to one backend call in N, and those after it, for up to ten seconds.",
        HelpName = "N",
    };

    public BotVerb()
        : base("bot", "Play as a sensible free player would.")
    {
        foreach (var option in (Option[])[hours, verbose, shot, linked, buysEverything, failing, slow])
            Add(option);
    }

    protected override void Play(ParseResult arguments, Playthrough run)
    {
        var (watch, seconds) = (Stopwatch.StartNew(), arguments.GetValue(hours) * 3600);
        run.StepSeconds = StepSeconds;
        run.Clock.Now = FirstStart;
        var faults = new BackendFaults(run, arguments.GetValue(failing), arguments.GetValue(slow));
        // Handed over as a callback instead of being called here, as Plan installs its rules on
        // the game's backend. With both options left at zero it installs none.
        run.Begun = faults.Plan;
        BuyEverything.IsOn = arguments.GetValue(buysEverything);
        var bot = new Bot(run) { SignInButton = arguments.GetValue(linked) ? Bot.LinkedButton : Bot.GuestButton };
        bot.Diary = arguments.GetValue(verbose) ? Console.Out : TextWriter.Null;
        if (arguments.GetValue(verbose))
            run.Stepped = new FightLog(bot).Step;
        // BotDay keeps the writer it is given, so the diary has to be chosen before this line.
        var day = new BotDay(bot, bot.Diary);

        // Has to come before PlayUntil, since the bot's Driver throws until the game has been
        // started.
        bot.StartGame();
        // PlayUntil takes a point on the run's clock, not a duration. With 8 hours, seconds is
        // 28800: the first call stops at about 14400 and the second at about 28800.
        day.PlayUntil(seconds / 2);
        Restart(bot, run);
        day.PlayUntil(seconds);
        // Taken before the last restart, so the picture shows the game as play left it.
        if (arguments.GetValue(shot) is { } path)
            bot.Driver.Shot(path);
        Restart(bot, run);

        run.Figures["clearedStages"] = bot.State.GetClearNormalStageCount();
        run.Figures["level"] = bot.State.playerStates.Level;
        run.Figures["missions"] = GameContentState.missionClearCount;
        run.Figures["longestStallMinutes"] = Math.Round(day.LongestStall / 60, 1);
        // Game seconds per real second: 28800 played in 60 real seconds give 480.
        run.Figures["speed"] = Math.Round(run.GameSeconds / watch.Elapsed.TotalSeconds);
        Pace(run, day, bot);
        // The pattern needs at least three hourly samples; shorter runs report no heap figures.
        // Growth is measured from the second hour, not the first: from 200 MB then to 210 MB at
        // the end gives 0.05.
        if (day.HourlyHeap is [_, var second, .., var last])
        {
            run.Figures["heapMb"] = Math.Round(last / 1048576.0, 1);
            run.Figures["heapGrowth"] = Math.Round((double)(last - second) / second, 3);
        }
        faults.Count();
    }

    /// <summary>The kinds of battle that a free player should have met within the watched hours.</summary>
    static readonly BattleType[] Modes =
    [
        BattleType.BOSS,
        BattleType.ADVENTURE,
        BattleType.PROMOTE_HERO,
        BattleType.THIEF_GOBLIN,
        BattleType.DEMON_CASTLE,
    ];

    /// <summary>Minutes from the end of the opening, when the player first comes to the battle.</summary>
    static void Pace(Playthrough run, BotDay day, Bot bot)
    {
        var start = day.Firsts.GetValueOrDefault("play");
        // A first that was never reached gives null, not zero. One reached at 900 seconds, with
        // play begun at 300, gives 10 minutes.
        foreach (
            var (first, figure) in ((string, string)[])
                [("firstBoss", "firstBossMinutes"), ("skill", "skillMinutes"), ("tenStages", "tenStagesMinutes")]
        )
            run.Figures[figure] = day.Firsts.TryGetValue(first, out var when)
                ? Math.Round((when - start) / 60, 1)
                : null;
        run.Figures["longestStallMinutesEarly"] = Math.Round(day.LongestEarlyStall / 60, 1);
        var watched = start + BotDay.WatchedHours * 3600;
        // A kind never fought counts as met at double.MaxValue and is therefore listed, as is one
        // first fought after the watched hours. A run shorter than those hours lists whatever it
        // did not get to.
        run.Figures["modesMissed"] = string.Join(
            ",",
            Modes.Where(mode => day.BattlesMet.GetValueOrDefault(mode, double.MaxValue) > watched)
        );
        run.Figures["stagesLeft"] =
            DataStorage.GetInstance().GetNormalStageDataCount() - bot.State.GetClearNormalStageCount();
    }

    /// <summary>
    /// Takes the amounts before StartGame, which quits the running game and starts it again, and
    /// compares them with those read afterwards.
    /// </summary>
    static void Restart(Bot bot, Playthrough run)
    {
        var before = Progress(bot);
        bot.StartGame();
        foreach (var ((name, had), (_, has)) in before.Zip(Progress(bot)))
        {
            // Only a loss is reported; an amount may rise, because the game already runs while the
            // bot signs in.
            if (has < had)
                run.Report($"The restart took {name} from {had} to {has}.");
        }
    }

    /// <summary>
    /// Restart pairs two of these lists by position, so the order must not depend on the game's
    /// state. BigInteger lets plain counts and currencies share one comparison.
    /// </summary>
    static (string Name, BigInteger Amount)[] Progress(Bot bot) =>
        [
            ("cleared stages", bot.State.GetClearNormalStageCount()),
            ("the level", bot.State.playerStates.Level),
            ("missions", GameContentState.missionClearCount),
            ("the attack upgrade", bot.Hero.goldUpgrades.GetLevel(GoldUpgradables.Type.ATTACK)),
            ("gold", bot.Wallet.Gold),
            ("diamonds", bot.Wallet.Diamond),
        ];
}
