using System.Text.Json.Nodes;

namespace Vantrel.Playtest;

/// <summary>
/// One way of harming the other players of a shared server. It is made ready before the honest players are timed, then
/// runs beside them until its time is up or it has sent all that it may.
/// </summary>
abstract class Attack
{
    /// <summary>Its name among the figures.</summary>
    public abstract string Name { get; }

    /// <summary>
    /// The accounts and addresses that it acts as; the audit should name one of them. None for a hazard that no
    /// outsider brings about.
    /// </summary>
    public HashSet<string> Who { get; } = [];

    /// <summary>Tokens and passwords that it sent, which no line of the audit may hold.</summary>
    public HashSet<string> Secrets { get; } = [];

    /// <summary>Whether it reaches the server that the honest players use, whose waits are timed beside it.</summary>
    public virtual bool MeetsServer => true;

    /// <summary>How many requests it sent.</summary>
    public int Sent => sent;

    int sent;

    public virtual Task Prepare(Siege siege) => Task.CompletedTask;

    public abstract Task Run(Siege siege, CancellationToken stop);

    /// <summary>Adds what it found to the figures, after the honest players have stopped.</summary>
    public virtual Task Conclude(Siege siege, JsonObject figures) => Task.CompletedTask;

    protected void Count() => Interlocked.Increment(ref sent);

    /// <summary>
    /// Has each caller ask at its own allowance, the usual burst at once and then the usual rate, on that many workers
    /// each, until the time is up. Each request is counted as sent.
    /// </summary>
    protected Task AtAllowance<T>(
        IEnumerable<T> callers,
        int workersEach,
        TimeSpan burstLength,
        CancellationToken stop,
        Func<T, int, Task> ask
    )
    {
        var perSecond = Vantrel.Backend.Service.ServiceOptions.UsualRequestsPerSecond;
        var burst = (int)(perSecond * burstLength.TotalSeconds);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        return Task.WhenAll(
            callers.Select(caller =>
                Workers(
                    workersEach,
                    int.MaxValue,
                    stop,
                    async (_, turn) =>
                    {
                        // The allowance that has refilled by now; a caller waits for it, as one who knows it would.
                        while (turn >= burst + perSecond * clock.Elapsed.TotalSeconds && !stop.IsCancellationRequested)
                            await Task.Delay(10, CancellationToken.None);
                        if (stop.IsCancellationRequested)
                            return;
                        Count();
                        await ask(caller, turn);
                    }
                )
            )
        );
    }

    /// <summary>Runs the same work on many workers until the time is up or the count is spent.</summary>
    protected static Task Workers(int workers, int most, CancellationToken stop, Func<int, int, Task> work)
    {
        var next = -1;
        return Task.WhenAll(
            Enumerable
                .Range(0, workers)
                .Select(worker =>
                    Task.Run(async () =>
                    {
                        while (
                            !stop.IsCancellationRequested && Interlocked.Increment(ref next) is var turn && turn < most
                        )
                            await work(worker, turn);
                    })
                )
        );
    }
}
