/*
 * Tests screen layout and nearest-object helpers against a headless host. The boundary test
 * resizes the host's window, the inset test fits a child rectangle into its parent, and the last
 * test places colliders in the active scene. The test runner creates a new instance, and so a new
 * host, for each case.
 */
using Engine;
using Engine.Physics;
using Engine.UI;
using Zun.Ravox;

namespace Vantrel.Game.Tests;

public sealed class ScreenUtilityTests : IDisposable
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// The last row has a scale factor of zero, which must still give a usable boundary.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1, 1010)]
    [InlineData(800, 1708, 2, 454)]
    [InlineData(2000, 1000, 1, 300)]
    [InlineData(1080, 1920, 0, 454)]
    public void TheBoundaryIsWhatTheTopBarAndTheBattleViewLeave(int width, int height, float scale, float boundary)
    {
        (host.Window.Width, host.Window.Height) = (width, height);
        var canvas = SceneObject.WithRect().Add(new Canvas { ScaleFactor = scale });
        Assert.Equal(boundary, new MainScreenConfig().GetBoundary(canvas));
    }

    // A safe area's insets must land where they are asked for whatever the pivot, or the screen slides off the notch.
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0, 0)]
    [InlineData(1, 0.25f)]
    public void TheInsetFitLeavesEachEdgeItsOwnInsetWhereverThePivotIs(float pivotX, float pivotY)
    {
        var parent = SceneDirector.Active.Add(SceneObject.WithRect()).Get<RectTransform>();
        parent.SizeDelta = new(400, 300);
        var child = SceneObject.WithRect().Get<RectTransform>();
        parent.Owner.With(child.Owner);
        child.Pivot = new(pivotX, pivotY);

        child.FitToParent(left: 10, right: 20, top: 30, bottom: 40);

        // Offsets are measured from the parent's corners, so left and bottom are positive while
        // right and top turn negative.
        Assert.Equal((new Vector2(10, 40), new Vector2(-20, -30)), (child.OffsetMin, child.OffsetMax));
        // The child is 30 narrower and 70 lower than its parent, and the pivot takes its share of
        // that: a centred pivot gives (10-15, 40-35) = (-5, 5).
        Assert.Equal(new(10 - 30 * pivotX, 40 - 70 * pivotY), child.AnchoredPosition);
    }

    [Fact]
    public void TheNearestObjectIsFoundByItsColliderNotItsPosition()
    {
        // wide covers -6.5 to -1.5 and small 2.5 to 3.5, so wide's edge is nearer to 0 although
        // small's centre is. bare lies closest but has no collider, so it loses to both.
        var (bare, small, wide) = (At(0.1f, 0), At(3, 1), At(-4, 5));
        Assert.Equal(wide, ColliderUtility.GetNearestObject(At(0, 1), [bare, small, wide]));
        Assert.Equal(wide, ColliderUtility.GetNearestObject(At(0, 0), [bare, small, wide]));
        // Without any collider among the candidates the first one wins, even over an object at the
        // very same spot.
        Assert.Equal(bare, ColliderUtility.GetNearestObject(At(9, 0), [bare, At(9, 0)]));
        Assert.Null(ColliderUtility.GetNearestObject(bare, []));

        static SceneObject At(float x, float width)
        {
            var thing = SceneDirector.Active.Add(new SceneObject());
            thing.Transform.Position = new(x, 0, 0);
            // A width of zero makes an object without a collider.
            if (width > 0)
                thing.Add(new BoxCollider { Size = new(width, 1) });
            return thing;
        }
    }

    public void Dispose() => host.Dispose();
}
