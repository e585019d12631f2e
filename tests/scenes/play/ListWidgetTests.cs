/*
 * Scrolls a small list on a bare host and records what a watcher of one spot in it is told.
 */
namespace Vantrel.Scenes.Tests;

/// <summary>The helpers that other screens put on their lists.</summary>
public sealed class ListWidgetTests
{
    [Fact]
    public void APointerHearsOnceOfItsSpotLeavingTheListAndOfTheListsReturnToItsTop()
    {
        using var host = new HeadlessHost();
        // The spot and the rest are 940 high in a window of 200, so scrolling to the end takes the
        // spot out of view.
        var spot = Kit.Box("Spot").Height(40).Add(new RectMaskVisibilityChecker());
        var list = Kit.List(spot, Kit.Box("Rest").Height(900)).Size(200, 200).At(Alignment.Center);
        list.Owner.Add(new ScrollRectPositionInitalize { scrollRect = list, content = list.Items });
        SceneDirector.Active.Add(Kit.Canvas(list));
        host.StepFrames(2);
        var pointer = new Pointer();
        // Two frames have passed, so isVisible can be answered at once. The first state comes back
        // only here: the pointer hears of changes alone.
        spot.SetPointer(pointer, out var isVisible);

        list.VerticalPosition = 0;
        host.StepFrames(3);
        // Switching the list off and on sends it back to its top, which brings the spot into view
        // again and is heard as "back".
        list.Owner.SetActive(false);
        list.Owner.SetActive(true);
        host.StepFrames(3);

        Assert.True(isVisible && list.Inertia);
        Assert.Equal(["gone", "back"], pointer.Heard);
    }

    sealed class Pointer : ISpotWatcher
    {
        public List<string> Heard { get; } = [];

        public void OnSpotBecameInvisible() => Heard.Add("gone");

        public void OnSpotReturnedToViewport() => Heard.Add("back");
    }
}
