/*
 * Steps a headless engine by hand while loopback servers answer on their own threads. A derived
 * test puts components into the active scene with Place, starts servers with Serve, and then calls
 * Until or Await, which keep stepping frames until the result is there. Dispose stops the servers
 * before the host they work beside.
 */
using System.Diagnostics;

namespace Zun.Ravox.Tests;

/// <summary>A run of the engine for one test, and the means to wait for real servers on other threads.</summary>
public abstract class ShellTest : IDisposable
{
    readonly List<LoopbackServer> servers = [];

    protected HeadlessHost Host { get; } = new();

    public virtual void Dispose()
    {
        servers.ForEach(server => server.Dispose());
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>An address at which nothing listens.</summary>
    protected static string DeadUrl => "http://127.0.0.1:1/";

    /// <summary>
    /// Without a parent the new object becomes a root of the scene that is active at the time of
    /// the call.
    /// </summary>
    protected static T Place<T>(T component, SceneObject? parent = null, string name = "Object")
        where T : Component
    {
        var owner = new SceneObject(name).Add(component).Owner;
        _ = parent?.With(owner) ?? SceneDirector.Active.Add(owner);
        return component;
    }

    private protected LoopbackServer Serve(Action<Exchange> handle)
    {
        servers.Add(new(handle));
        return servers[^1];
    }

    /// <summary>
    /// The condition is checked before the first step, so one that already holds costs no frame.
    /// The limit of 60 seconds is real time, whereas frameSeconds is the engine's time per step.
    /// </summary>
    protected void Until(Func<bool> condition, float frameSeconds = 0.05f)
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(1))
        {
            Assert.True(watch.Elapsed.TotalSeconds < 60, "The condition never came true.");
            Host.Step(frameSeconds);
        }
    }

    protected T Await<T>(Promise<T> promise)
    {
        Until(() => !promise.IsPending);
        Assert.True(promise.IsFulfilled);
        return promise.Value;
    }

    /// <summary>
    /// Turns a rejection into a fulfilled value, because Await fails the test on a rejected
    /// promise. A promise that succeeds gives Problem.None.
    /// </summary>
    protected Problem AwaitProblem<T>(Promise<T> promise) => Await(promise.Then(_ => Problem.None, problem => problem));

    protected string Analytics() =>
        File.Exists(Engine.Analytics.LogPath) ? File.ReadAllText(Engine.Analytics.LogPath) : "";
}
