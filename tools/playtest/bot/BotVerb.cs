using System.Diagnostics;
using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>Lets the bot play by its habits. Half-way and at the end it restarts, to check that nothing is lost.</summary>
sealed class BotVerb : Verb
{
    const float StepSeconds = 1f / 30;

    readonly Option<double> hours = new("--hours")
    {
        Description = "How long to play, in game time.",
        HelpName = "H",
        Required = true,
    };

    readonly Option<bool> verbose = new("--verbose") { Description = "Print a line for every stage cleared." };
    readonly Option<string> shot = new("--shot")
    {
        Description = "Save a last picture; needs --window.",
        HelpName = "FILE",
    };

    public BotVerb()
        : base("bot", "Play as a sensible free player would.")
    {
        Add(hours);
        Add(verbose);
        Add(shot);
    }

    protected override void Play(ParseResult arguments, Playthrough run)
    {
        var (watch, seconds) = (Stopwatch.StartNew(), arguments.GetValue(hours) * 3600);
        run.StepSeconds = StepSeconds;
        var bot = new Bot(run);
        var day = new BotDay(bot, arguments.GetValue(verbose) ? Console.Out : TextWriter.Null);

        bot.StartGame();
        day.PlayUntil(seconds / 2);
        Restart(bot, run);
        day.PlayUntil(seconds);
        if (arguments.GetValue(shot) is { } path)
            bot.Driver.Shot(path);
        Restart(bot, run);

        run.Figures["clearedStages"] = bot.State.GetClearNormalStageCount();
        run.Figures["level"] = bot.State.playerStates.Level;
        run.Figures["missions"] = GameContentState.missionClearCount;
        run.Figures["longestStallMinutes"] = Math.Round(day.LongestStall / 60, 1);
        run.Figures["speed"] = Math.Round(run.GameSeconds / watch.Elapsed.TotalSeconds);
    }

    static void Restart(Bot bot, Playthrough run)
    {
        var before = Progress(bot);
        bot.StartGame();
        foreach (var ((name, had), (_, has)) in before.Zip(Progress(bot)))
        {
            if (has < had)
                run.Report($"The restart took {name} from {had} to {has}.");
        }
    }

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
