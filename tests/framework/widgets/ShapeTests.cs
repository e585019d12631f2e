/*
 * Checks that shapes are drawn as intended and that taps hit only what is drawn. Most tests show a
 * graphic, step the host where a change needs a rebuild, then compare its mesh and what `HitAt`
 * finds at points given from the middle of the screen. Later graphics lie in front of earlier
 * ones, so the order of `Show` calls decides which object answers. Sizes of zero, missing targets
 * and unsupported views are tried as well.
 */
using Engine.Physics;

namespace Zun.Ravox.Tests;

public class ShapeTests : WidgetTest
{
    [Fact]
    public void RoundedCornersAreDrawnAndHitOnlyOnTheChosenSide()
    {
        var corners = new RoundedCorners { sides = RoundedCorners.Sides.TopSide, radius1 = new(new(20)) };
        var box = Show(100, 30, new Image(), corners);
        Assert.Equal(37, box.Get<Image>().Mesh.Vertices.Count);
        // The radius of 20 is cut to 15, half the height of 30.
        Assert.Equal(new(15), corners.GetTopLeftCorner(box.RectTransform.Rect).Radius);
        // Only the top is rounded: (-49, 14) falls outside its arc, (-30, 14) is on the straight
        // part, and (-49, -14) lies in a square corner.
        Assert.Equal([null, null, box, box], new[] { HitAt(-49, 14), HitAt(49, 14), HitAt(-30, 14), HitAt(-49, -14) });
    }

    [Fact]
    public void ASquircleTouchesItsSidesMissesItsCornersAndSurvivesHavingNoSize()
    {
        var box = Show(200, 100, new RawImage(), new Squircle());
        var mesh = box.Get<RawImage>().Mesh;
        Assert.Equal(
            (131, 128 * 3, new Vector3(200, 100, 0)),
            (mesh.Vertices.Count, mesh.Indices.Count, mesh.Bounds.Size)
        );
        // An ellipse would miss (75, 37), as 0.75² + 0.74² = 1.11 is above 1. The squircle is
        // fuller and contains it, but still leaves out (90, 45) near the corner.
        Assert.Equal([box, null], new[] { HitAt(75, 37), HitAt(90, 45) });

        box.RectTransform.Size = new(0, 100);
        Host.Step();
        Assert.Empty(mesh.Vertices);
    }

    [Fact]
    public void ModifiersMirrorAboutTheMiddleAndFillOnlyTheChosenChannels()
    {
        var channels = new CanvasUVChannelActivator
        {
            Enabled = false,
            channels = ShaderChannels.Uv2,
            Channel1 = new(1),
            Channel2 = new(2),
        };
        var box = Show(40, 20, new Image(), new Flip { FlipVertical = true }, channels);
        // The rectangle now runs from (0, 0) to (40, 20). Mirroring about the pivot instead of the
        // middle would give negative positions.
        box.RectTransform.Pivot = Vector2.Zero;
        Host.Step();
        var first = box.Get<Image>().Mesh.Vertices[0];
        Assert.Equal(
            (new Vector3(40, 20, 0), Vector4.Zero, new Vector4(2, 2, 0, 0)),
            (first.Position, first.Uv1, first.Uv2)
        );
    }

    [Fact]
    public void AHoleFollowsItsTargetLetsOnlyItsTapsThroughAndClosesWithoutOne()
    {
        var (other, target) = (Show(300, 300, new Image()), Show(40, 40, new Image()));
        var hole = Show(300, 300, new Hole { Target = target }).Get<Hole>();
        target.RectTransform.AnchoredPosition = new(50, 0);
        Host.Step();
        // Four outer and four inner corners make the 8 vertices. A closed hole has only the outer
        // four.
        Assert.Equal((new Rect(30, -20, 40, 40), 8), (hole.GetHoledRect(), hole.Mesh.Vertices.Count));
        Assert.Equal([target, hole.Owner], new[] { HitAt(50, 0), HitAt(0, 0) });

        hole.Target = null;
        Host.Step();
        Assert.Equal((hole.Owner, 4), (HitAt(50, 0), hole.Mesh.Vertices.Count));

        // The null entry is skipped, and `other` is as large as the hole's own graphic, so nothing
        // remains to draw.
        hole.Targets = [null, other];
        Host.Step();
        Assert.Empty(hole.Mesh.Vertices);
        other.DestroyNow();
        Host.Step();
        Assert.Equal(4, hole.Mesh.Vertices.Count);
    }

    [Fact]
    public void APolylineIsHitNearItsPathOnlyAndAnEmptyOrDegenerateOneIsHarmless()
    {
        var line = Show(100, 100, new Polyline { Width = 4 }).Get<Polyline>();
        Assert.Equal((null, 0), (HitAt(0, 0), line.Mesh.Vertices.Count));

        // Points are fractions of the rectangle: the path runs from the left edge to the middle
        // and then straight up. Disposing the context ends the drawing before the step that builds
        // the mesh.
        using (var path = (Polyline.RenderingContext)line.GetContext())
        {
            path.MoveTo(0, 0.5f);
            path.BezierCurveTo(0.2f, 0.5f, 0.4f, 0.5f, 0.5f, 0.5f);
            path.Append(Polyline.PolylineCommand.LineTo, new Vector2(0.5f, 1));
        }
        Host.Step();
        Assert.Equal((82 + 4, 82 * 3), (line.Mesh.Vertices.Count, line.Mesh.Indices.Count));
        // The line is only 4 wide but is hit more generously: 14 below the path still counts and
        // 15 does not.
        Assert.Equal([line.Owner, null, line.Owner], new[] { HitAt(-25, -14), HitAt(-25, -15), HitAt(10, 40) });

        line.RectTransform.Size = Vector2.Zero;
        Host.Step();
        Assert.Equal(default, line.Mesh.Bounds);
    }

    [Fact]
    public void OutlinesAndCollidersNarrowWhatIsHit()
    {
        var sprite = new Sprite(new PixelTexture(10, 10)) { PixelsPerUnit = 5 };
        sprite.Outlines = [new Vector2[] { new(-1, -1), new(1, -1), new(-1, 1) }];
        var behind = Show(200, 200, new RaycastOnlyGraphic(), new BoxCollider { Size = new(60) });
        var triangle = Show(100, 100, new Image { Sprite = sprite }, new PhysicsShapeRaycastFilter());
        // The outline covers the lower left half of the image. (20, 20) is outside it and falls
        // through to the box behind, which reaches 30 each way, and (40, 40) misses both.
        Assert.Equal([triangle, behind, null], new[] { HitAt(-20, -20), HitAt(20, 20), HitAt(40, 40) });
        triangle.Get<Image>().PreserveAspect = true;
        // With the aspect preserved the outline no longer narrows the hit, and the whole rectangle
        // answers.
        Assert.Equal(triangle, HitAt(40, 40));

        var collider = new PolygonCollider();
        Place(new SpriteRenderer { Sprite = sprite, FlipX = true }).Having(collider, new PhysicsShapeBinder());
        Host.Step();
        // The flip mirrors the outline, so the point inside it moves from x = -0.8 to x = 0.8.
        Assert.Equal((true, false), (collider.Contains(new(0.8f, 0.5f)), collider.Contains(new(-0.8f, 0.5f))));
    }

    [Fact]
    public void SoftCoversComeAndGoWithTheirComponentAndRefuseSidewaysViews()
    {
        var viewport = Show(100, 100).RectTransform;
        var cover = Show(100, 100, new ScrollView { Viewport = viewport }, new SoftClipCover()).Get<SoftClipCover>();
        // The viewport ends at 50 and -50, so the values fit strips 16 high that overlap each edge
        // by half a unit.
        Assert.Equal([34.5f, -50.5f], cover.ManagedCovers.Select(strip => strip.RectTransform.BoundsIn(viewport).Y));
        cover.Enabled = false;
        Assert.Empty(viewport.Owner.AllInChildren<RawImage>());
        cover.Destroy();
        Host.Step();

        Show(100, 100, new ScrollView { Viewport = viewport, Horizontal = true }, new SoftClipCover());
        // A view that scrolls sideways gets one log message and no strips. The earlier cover was
        // destroyed first, so any child found here would be new.
        Assert.Equal(("NotImplemented", 0), (Host.TakeLog().Single().Message, viewport.ChildCount));
    }
}
