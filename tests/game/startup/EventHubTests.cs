/*
 * Covers the hub's queue of actions and its life across scenes. Queued actions are worked off one
 * for each frame, and the hub stays the shared instance until a newer one has started.
 */
namespace Vantrel.Game.Tests;

public class EventHubTests : StateFixture
{
    [Fact]
    public void QueuedActionsRunOneAFrameOldestFirst()
    {
        List<(int Action, int Frame)> ran = [];
        var start = Time.Frame;
        foreach (var n in Enumerable.Range(1, 3))
            Hub.EnQueueEventAction(() => ran.Add((n, Time.Frame - start)));
        Host.StepFrames(5);
        Assert.Equal([(1, 1), (2, 2), (3, 3)], ran);
    }

    [Fact]
    public void TheHubOutlivesScenesUntilANewerOneStarts()
    {
        SceneDirector.Register("Next", () => []);
        SceneDirector.Load("Next");
        Host.Step();
        // The old scene's storage is gone, which proves that the scene really changed.
        Assert.Null(StateStorage.Current);

        var newer = Place(new EventHub());
        // Placing a hub is not enough: the newer one takes over in the next step, when it starts.
        Assert.Same(Hub, EventHub.GetInstance());
        Host.Step();
        Assert.Same(newer, EventHub.GetInstance());
        Assert.True(Hub.IsGone());
    }
}
