using Vantrel.Backend;

namespace Vantrel.Scenes.Tests;

/// <summary>
/// The whole game on a stepped clock, with its own data folder and embedded backend, played through real input.
/// Disposing it fails the test on any logged error that <see cref="TakeErrors"/> has not taken.
/// </summary>
public sealed class TestGame : UiDriver, IDisposable
{
    const float LoadingSeconds = 30;
    const float LoadingFrameSeconds = 0.1f;

    readonly TestMachine machine;

    TestGame(TestMachine machine)
        : base(machine.Step, machine.SaveShot) => this.machine = machine;

    public HeadlessHost Host => machine.Host;

    /// <summary>The device's and the backend's time. Advance it between <see cref="Quit"/> and a restart to be away.</summary>
    public ManualClock Clock => machine.Clock;

    public BackendApi Backend => Device.Current.Backend;
    public Faults Faults => Backend.Faults;

    /// <summary>Sends mail, posts notices, sets the version and blocks accounts.</summary>
    public Backend.Service.Operator Operator => Backend.Operator!;

    public StateStorage State => StateStorage.GetInstance();
    public PlayerState Player => State.playerStates;
    public Currencies Wallet => Player.currenciesState;
    public EventHub Hub => EventHub.GetInstance();
    public string SceneName => SceneDirector.Active.Name;

    /// <summary>The short notices of this run so far.</summary>
    public List<string> Notices { get; } = [];

    /// <summary>A fresh install. No frame has run yet, so faults can still be planned for the first calls.</summary>
    /// <param name="app">Changes the platform, the language or the developer flag.</param>
    public static TestGame AtTitle(Func<AppInfo, AppInfo>? app = null, int seed = 1)
    {
        var game = new TestGame(new(app, seed));
        game.Launch();
        return game;
    }

    /// <summary>A player past the opening, today's present and the offers, in the first frames of the play scene.</summary>
    /// <param name="setUp">Shapes the account before the scene is built; see <see cref="SampleAccounts"/>.</param>
    public static TestGame InPlay(
        Action<StateStorage>? setUp = null,
        Func<AppInfo, AppInfo>? app = null,
        int seed = 1
    ) => AsNewPlayer((state => state.Settled()) + setUp + (state => state.PastOffers()), app, seed);

    /// <summary>Like <see cref="InPlay"/>, with the opening still to come.</summary>
    public static TestGame AsNewPlayer(
        Action<StateStorage>? setUp = null,
        Func<AppInfo, AppInfo>? app = null,
        int seed = 1
    )
    {
        var game = AtTitle(app, seed);
        try
        {
            QuickStart.Prepare(setUp ?? (_ => { }));
            game.WaitForPlay();
            return game;
        }
        catch
        {
            // What was logged says more than the time-out does, and disposing throws it.
            game.Dispose();
            throw;
        }
    }

    /// <summary>Runs until the play scene has started its first battle.</summary>
    public void WaitForPlay()
    {
        var frameSeconds = Host.FrameSeconds;
        Host.FrameSeconds = LoadingFrameSeconds;
        var hasArrived = WaitUntil(() => SceneOperator.IsInPlayScene, LoadingSeconds);
        Host.FrameSeconds = frameSeconds;
        if (!hasArrived)
            throw new DriverException($"The play scene did not open.\n{OnScreen.Describe()}");
        Host.StepFrames(2);
    }

    /// <summary>Runs until the condition holds, and fails if it does not within the game time given.</summary>
    public void Until(Func<bool> condition, float seconds = 60)
    {
        if (!WaitUntil(condition, seconds))
            throw new DriverException($"It did not happen within {seconds} s.\n{OnScreen.Describe()}");
    }

    /// <summary>Closes the window, so that the game saves.</summary>
    public void Quit() => Host.Runtime.Quit();

    /// <summary>The content that the next launches ship with; the repository's own by default.</summary>
    public string? ContentFolder { get; set; }

    /// <summary>Quits, stays away for a while, and comes back to the play scene.</summary>
    public void Restart(TimeSpan away = default)
    {
        Quit();
        Clock.Advance(away);
        Launch();
        WaitForPlay();
    }

    /// <summary>Starts a new run on the same data, before its first frame. A run that has not quit is killed unsaved.</summary>
    public void Launch(string firstScene = SceneOperator.StartSceneName)
    {
        machine.Boot();
        if (ContentFolder is not null)
            Content.Root = ContentFolder;
        GameStart.Begin(firstScene: firstScene);
        Notices.Clear();
        Game.Notices.Requested.Add(Notices.Add);
    }

    /// <summary>The first component of a kind in the scenes, active or not.</summary>
    public T Find<T>()
        where T : class =>
        SceneDirector.Find<T>(includeInactive: true) ?? throw new DriverException($"There is no {typeof(T).Name}.");

    /// <summary>Tells how many calls of a kind the backend has been asked for since now, in this run.</summary>
    public Func<int> CountCalls(Backend.Operation operation)
    {
        var count = 0;
        Backend.CallStarted += started => count += started == operation ? 1 : 0;
        return () => count;
    }

    /// <summary>The errors logged so far, which then count as expected.</summary>
    public List<LogEntry> TakeErrors() => Host.TakeLog();

    public void Dispose() => machine.Dispose();
}
