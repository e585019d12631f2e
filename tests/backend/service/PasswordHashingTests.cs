using Vantrel.Backend.Service;

namespace Vantrel.Backend.Tests;

public sealed class PasswordHashingTests
{
    /// <summary>
    /// A sign-in to an id that nobody has been failing at goes ahead of every guess queued before it, so that a flood
    /// of guesses keeps no player out.
    /// </summary>
    [Fact]
    public async Task ACleanSignInGoesAheadOfTheGuessesQueuedBeforeIt()
    {
        using var hashing = new PasswordHashing(threadCount: 1);
        using var busy = new ManualResetEventSlim();
        var order = new List<string>();
        var holding = hashing.Run(() => busy.Wait(TimeSpan.FromSeconds(30)));
        // The one thread has taken the first job before more are queued.
        Assert.True(SpinWait.SpinUntil(() => hashing.Queued == 0, TimeSpan.FromSeconds(10)));

        var jobs = new List<Task<bool>>();
        foreach (var name in new[] { "guess 1", "guess 2", "guess 3" })
            jobs.Add(hashing.Run(() => Ran(order, name)));
        jobs.Add(hashing.Run(() => Ran(order, "clean"), isClean: true));
        busy.Set();
        await Task.WhenAll([holding, .. jobs]).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(["clean", "guess 1", "guess 2", "guess 3"], order);
    }

    /// <summary>Past its queue a guess is refused at once, while a clean sign-in still finds room.</summary>
    [Fact]
    public async Task AFullQueueOfGuessesRefusesGuessesOnly()
    {
        using var hashing = new PasswordHashing(threadCount: 1);
        using var busy = new ManualResetEventSlim();
        var holding = hashing.Run(() => busy.Wait(TimeSpan.FromSeconds(30)));
        Assert.True(SpinWait.SpinUntil(() => hashing.Queued == 0, TimeSpan.FromSeconds(10)));

        var guesses = Enumerable
            .Range(0, PasswordHashing.QueuedPerThread)
            .Select(_ => hashing.Run(() => true))
            .ToList();
        // Refused at once, before any task is made.
        Assert.IsType<Refusal>(Record.Exception(() => Queue(hashing)));
        var clean = hashing.Run(() => true, isClean: true);
        busy.Set();
        await Task.WhenAll([holding, clean, .. guesses]).WaitAsync(TimeSpan.FromSeconds(30));
    }

    static void Queue(PasswordHashing hashing) => _ = hashing.Run(() => true);

    static bool Ran(List<string> order, string name)
    {
        lock (order)
            order.Add(name);
        return true;
    }

    /// <summary>On a busy processor the hashes give way to the threads that serve requests, as the system counts it.</summary>
    [Fact]
    public async Task HashesRunAtALowerPriorityThanTheRequests()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var hashing = new PasswordHashing(threadCount: 1);
        var nice = await hashing.Run(() =>
            // The 19th field of a thread's stat, after its name in brackets, is its nice value.
            int.Parse(File.ReadAllText("/proc/thread-self/stat").Split(')')[1].Split(' ')[17])
        );
        Assert.True(nice > 0, $"nice {nice}");
    }
}
