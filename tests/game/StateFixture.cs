namespace Vantrel.Game.Tests;

/// <summary>A run with the hub, the state root and an empty configuration, but no screen: enough for any rule.</summary>
public class StateFixture : IDisposable
{
    protected StateFixture()
    {
        Hub = Place(new EventHub());
        Storage = Place(new StateStorage());
        Config = Place(new GameConfig());
        Data = Config.Owner.Add(new DataStorage());
        Notices.Requested.Add(Shown.Add);
        Host.Step();
    }

    protected HeadlessHost Host { get; } = new();
    protected EventHub Hub { get; }
    protected StateStorage Storage { get; }
    protected GameConfig Config { get; }
    protected DataStorage Data { get; }

    /// <summary>The short notices so far, in English.</summary>
    protected List<string> Shown { get; } = [];

    protected PlayerState Player => Storage.playerStates;
    protected Currencies Wallet => Player.currenciesState;

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Puts a component into the scene on an object of its own.</summary>
    protected static T Place<T>(T component)
        where T : Component => SceneDirector.Active.Add(new SceneObject(typeof(T).Name)).Add(component);

    /// <summary>Starts a task inside the frame loop, where the test runner's threads cannot resume it, and steps to its end.</summary>
    protected T Await<T>(Func<Task<T>> start)
    {
        Host.Step();
        var task = start();
        Host.RunUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Tells how often the signal has been raised since this call.</summary>
    protected static Func<int> Count(Signal signal)
    {
        var count = 0;
        signal.Add(() => count++);
        return () => count;
    }
}
