namespace Vantrel.Backend.Tests;

/// <summary>The server collects as its connections grow, so that no one collection copies thousands of them.</summary>
public sealed class YoungCollectionsTests
{
    [Fact]
    public async Task OneCollectionBeginsForEachBatchMoreOpenAndNoneWhileOneRuns()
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
        var open = 0;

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
                collections.Built(++open);
        }
    }

    [Fact]
    public async Task ConnectionsBuiltAsOthersCloseBeginNoneAndGrowthCountsFromTheFewestOpen()
    {
        var collections = new YoungCollections(10, () => { });
        collections.Built(10);
        Assert.Equal(1, collections.Begun);
        await Ended();

        // A crowd that opens one for each that the server closes: a thousand built, never more than 15 open.
        for (var n = 0; n < 1_000; n++)
            collections.Built(10 + n % 6);
        Assert.Equal(1, collections.Begun);

        // Down to 3 between builds, then up again: 12 is 9 more than the fewest, 13 a batch.
        collections.Built(3);
        collections.Built(12);
        Assert.Equal(1, collections.Begun);
        await Ended();
        collections.Built(13);
        Assert.Equal(2, collections.Begun);

        async Task Ended()
        {
            for (var tries = 0; collections.IsCollecting && tries < 1_000; tries++)
                await Task.Delay(10);
            Assert.False(collections.IsCollecting);
        }
    }
}
