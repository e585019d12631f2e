namespace Vantrel.Backend.Tests;

/// <summary>The server collects as it builds connections, so that no one collection copies thousands of them.</summary>
public sealed class YoungCollectionsTests
{
    [Fact]
    public async Task OneCollectionBeginsForEachBatchBuiltAndNoneWhileOneRuns()
    {
        using var running = new ManualResetEventSlim();
        using var began = new SemaphoreSlim(0);
        var collections = new YoungCollections(
            10,
            () =>
            {
                began.Release();
                running.Wait();
            }
        );

        Build(9);
        Assert.Equal(0, collections.Begun);
        Build(1);
        Assert.True(await began.WaitAsync(TimeSpan.FromSeconds(10)));

        // While one runs, however many are built, no other begins.
        Build(55);
        Assert.Equal(1, collections.Begun);

        // Once it ends, the next batch begins the next.
        running.Set();
        for (var tries = 0; collections.Begun < 2 && tries < 1_000; tries++)
        {
            await Task.Delay(10);
            Build(10);
        }
        Assert.Equal(2, collections.Begun);
        Assert.True(await began.WaitAsync(TimeSpan.FromSeconds(10)));

        void Build(int count)
        {
            for (var n = 0; n < count; n++)
                collections.Built();
        }
    }
}
