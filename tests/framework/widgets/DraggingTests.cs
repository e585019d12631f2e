/*
 * Drives the "dragging" gallery page with a simulated pointer and checks where tiles land, what
 * happens when something is destroyed mid-drag, and which flowchart lines are rebuilt. xUnit makes
 * a new instance for each case, so each starts on a fresh page that `Dispose` closes. Tile tests
 * call `Middle` for a goal, `Lift` to begin the drag, and `Shown` to read the resulting order.
 */
namespace Zun.Ravox.Tests;

public sealed class DraggingTests : IDisposable
{
    readonly GalleryRun page = new("dragging");

    public void Dispose() => page.Dispose();

    [Theory]
    [InlineData("attack", "hp", "Row Zone", "defence hp attack mp")]
    [InlineData("mp", "attack", "Row Zone", "mp attack defence hp")]
    [InlineData("attack", "map", "Column Zone", "mail attack map")]
    [InlineData("mail", "clock", "Grid Zone", "boss mail clock pass")]
    [InlineData("attack", "Chart", "Row Zone", "defence hp mp attack")]
    public void ATileLandsWhereItIsDropped(string tile, string onto, string zone, string order)
    {
        // Measured before the lift, because taking a tile out of its zone can shift the others.
        // With attack gone from "attack defence hp mp", the old middle of hp is the third place,
        // giving "defence hp attack mp".
        var goal = Middle(onto);
        Lift(tile);
        page.MoveTo(goal + Vector2.One);

        // The last move and the release arrive together, as those of a quick hand do.
        Input.Feed.MovePointer(goal);
        page.Release();
        page.Step();
        Assert.Equal(order, Shown(zone));
        // The canvas that a tile carries during the drag must be gone after the drop.
        Assert.Null(page.Find<RectTransform>(tile).Owner.Find<Canvas>());
    }

    [Theory]
    [InlineData("attack", "mail map")]
    [InlineData("Column Zone", null)]
    public void TheTileOrTheZoneMayBeDestroyedMidDrag(string victim, string? left)
    {
        var goal = Middle("map");
        Lift("attack");
        page.MoveTo(goal);
        Assert.Equal("mail [[Placeholder]] map", Shown("Column Zone"));
        Assert.Equal(1, page.Find<Canvas>("attack").SortingOrder);

        page.Find<RectTransform>(victim).Owner.DestroyNow();
        page.MoveTo(goal + Vector2.One);
        page.Release();
        // With the zone itself destroyed there is no order to read, and the case only requires
        // that the move and release do not throw.
        if (left is not null)
            Assert.Equal(left, Shown("Column Zone"));
    }

    [Fact]
    public void OnlyTheEdgesOfAMovedNodeFollowIt()
    {
        var (moved, still) = (page.Find<FlowchartEdge>("From Fight"), page.Find<Polyline>("From Upgrade"));
        page.Wait(0.1f);
        // Counted after the wait, so that rebuilds from opening the page are not blamed on the
        // drag.
        var rebuilds = still.RebuildCount;
        page.Drag("Loot", new(-20, -60));

        var (line, port) = (moved.Owner.Get<Polyline>(), moved.Target!.GetWorldPosition());
        // The last two vertices are the two sides of the line's end, so their mean is the end of
        // its path.
        var end = (line.Mesh.Vertices[^1].Position + line.Mesh.Vertices[^2].Position) / 2;
        Assert.True(Vector3.Distance(port, line.Transform.TransformPoint(end)) < 0.1f);
        Assert.Equal((-Vector2.UnitX, rebuilds), (moved.Target.GetNormal(), still.RebuildCount));

        moved.Target.Node!.Owner.DestroyNow();
        // Fight's edge has just lost its target node, and dragging Fight must cope with that.
        page.Drag("Fight", new(20, 20));
        var chart = page.Find<Flowchart>();
        Assert.Equal((2, 4), (chart.Nodes.Count, chart.Ports.Count));
    }

    Vector2 Middle(string name) => page.Find<RectTransform>(name).GetScreenRect().Center;

    void Lift(string tile)
    {
        page.Press(Middle(tile));
        page.MoveTo(Middle(tile) + new Vector2(0, 12));
    }

    /// <summary>
    /// Inactive children are left out, while an active placeholder is listed like a tile.
    /// </summary>
    string Shown(string zone) =>
        string.Join(' ', page.Find<RectTransform>(zone).Children.Where(c => c.Owner.ActiveSelf).Select(c => c.Name));
}
