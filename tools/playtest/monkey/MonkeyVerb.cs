using Vantrel.Game;
using Vantrel.Scenes;

namespace Vantrel.Playtest;

/// <summary>
/// Taps, holds and drags at random, presses Escape and sends the game to the background and back, and after each of
/// them checks that no amount has gone below zero and that the player is not stuck.
/// </summary>
sealed class MonkeyVerb : Verb
{
    const float StepSeconds = 1f / 30;

    // Longer than any animation or transition between stages.
    const double StuckSeconds = 30;

    readonly Option<int> taps = new("--taps")
    {
        Description = "How many random things to do.",
        HelpName = "N",
        Required = true,
    };

    public MonkeyVerb()
        : base("monkey", "Do random things to the game, as a child or a cat would.") => Add(taps);

    protected override void Play(ParseResult arguments, Playthrough run)
    {
        run.StepSeconds = StepSeconds;
        // The store's sheet logs an error when it is cancelled, and a monkey cancels it often.
        run.IsChosen = message => message.StartsWith("Failed to Purchase:") && message.EndsWith("UserCancelled");
        var bot = new Bot(run);
        var random = new Random(run.Seed);
        var (stuckSince, restarts, earlierTaps) = (double.NaN, 0, 0);
        bot.StartGame();

        for (var done = 0; done < arguments.GetValue(taps); done++)
        {
            try
            {
                Act(bot, run, random);
            }
            catch (DriverException) when (Runtime.Current.HasQuit)
            {
                bot.Count("quits");
                // The monkey found the way to quit, as a player may; the game must start again where it was.
                (restarts, earlierTaps) = (restarts + 1, earlierTaps + bot.Driver.TapCount);
                bot.StartGame();
            }
            if (Runtime.Current.HasQuit)
            {
                bot.Count("quits");
                (restarts, earlierTaps) = (restarts + 1, earlierTaps + bot.Driver.TapCount);
                bot.StartGame();
            }

            if (NegativeAmount() is { } negative)
                throw new DriverException($"After {done + 1} actions {negative}.");

            if (CanGoOn(bot))
                stuckSince = double.NaN;
            else if (double.IsNaN(stuckSince))
                stuckSince = bot.Now;
            else if (bot.Now - stuckSince > StuckSeconds && !SceneOperator.IsInPlayScene)
            {
                // Signed out, or back at the title: a player would sign in again.
                bot.Count("signIns");
                (restarts, stuckSince, earlierTaps) = (restarts + 1, double.NaN, earlierTaps + bot.Driver.TapCount);
                bot.StartGame();
            }
            else if (bot.Now - stuckSince > StuckSeconds)
                throw new DriverException(
                    $"After {done + 1} actions the battle has stopped and nothing closes.\n{OnScreen.Describe()}"
                );
        }
        run.Figures["actions"] = arguments.GetValue(taps);
        run.Figures["taps"] = earlierTaps + bot.Driver.TapCount;
        run.Figures["restarts"] = restarts;
        run.Figures["clearedStages"] = bot.State.GetClearNormalStageCount();
    }

    static void Act(Bot bot, Playthrough run, Random random)
    {
        var driver = bot.Driver;
        var (width, height) = run.Size;
        var anywhere = new Vector2(random.NextSingle() * width, random.NextSingle() * height);
        var tappables = OnScreen.Tappables;
        var target =
            tappables.Count > 0 && random.Next(3) > 0
                ? OnScreen.PointOf(tappables[random.Next(tappables.Count)]) ?? anywhere
                : anywhere;

        switch (random.Next(100))
        {
            case < 62:
                driver.TapAt(target);
                driver.Wait(random.NextSingle() * 0.3f);
                break;
            case < 74:
                driver.HoldAt(target, 0.2f + random.NextSingle() * 2);
                break;
            case < 87:
                var by = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * height;
                driver.Press(target);
                for (var frame = 1; frame <= 12; frame++)
                    driver.MoveTo(target + by * frame / 12);
                driver.Release();
                break;
            case < 91:
                driver.PressKeys(Key.Escape);
                driver.Wait(0.1f);
                break;
            case < 95:
                // Off to another app for a while, which the game hears as a pause and a loss of focus.
                run.Host.Runtime.SetFocused(false);
                run.Host.Runtime.SetPaused(true);
                run.Clock.Advance(TimeSpan.FromSeconds(random.Next(1, 3600)));
                driver.Step();
                run.Host.Runtime.SetPaused(false);
                run.Host.Runtime.SetFocused(true);
                driver.Wait(0.5f);
                break;
            default:
                driver.Wait(1 + random.NextSingle() * 4);
                break;
        }
    }

    static string? NegativeAmount()
    {
        if (!SceneOperator.IsInPlayScene)
            return null;
        foreach (var type in Enum.GetValues<Currencies.CurrencyType>())
        {
            if (StateStorage.Wallet.GetAmount(type) is var amount && amount < 0)
                return $"{type} is {amount}";
        }
        return null;
    }

    /// <summary>Whether the battle is running, or something in front of it can be closed.</summary>
    static bool CanGoOn(Bot bot) =>
        SceneOperator.IsInPlayScene
        && (
            BattleCtrl.Current is { IsFighting: true }
            || bot.Window is { } window
                && OnScreen.Tappables.Exists(button => button.Transform.IsWithin(window.Transform))
        );
}
