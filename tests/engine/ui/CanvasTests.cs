/*
 * Checks what a canvas draws and what the pointer hits, by building small scenes through the
 * fixture, stepping the host and reading the results back. Drawing is judged by geometry rather
 * than by pictures: Weigh turns a triangle list into an area and a centre, either from one
 * graphic's mesh in canvas units or, through DrawnArea, from the last frame in pixels. Scene
 * changes only show in those readings after a step, so a Host call stands between each change and
 * its assertion. The two nested components supply a raycast veto and a mesh change whose order can
 * be read from the result.
 */
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasTests : UiFixture
{
    /// <summary>
    /// Reads the current frame on each access, so a value kept from before a step would describe
    /// the older frame.
    /// </summary>
    static DrawList Drawn => RenderSystem.Current.LastFrame;

    [Fact]
    public void AStillScreenRebuildsNothingAndAllocatesNothing()
    {
        var list = List(20);
        list.Owner.Get<RectMask>().CornerRadius = 12;
        list.VerticalScrollbar = Control(Box("Bar", 8, 200, x: 110), new Scrollbar());
        foreach (var row in list.Content!.Children)
            Caption(row.Owner, "A row 한 줄");
        var field = Control(Box("Field", y: 200), new InputField());
        field.Label = Caption(field.Owner);
        Driver.Tap("Field");
        Driver.Hover("Row 2");
        // Lets the hover, the focus and the first layout settle, so that the counts taken next
        // belong to a screen at rest.
        Host.Run(1);
        var graphics = Root.AllInChildren<Graphic>();
        var before = (AutoLayout.RebuildCount, graphics.Sum(graphic => graphic.RebuildCount));

        var allocated = Allocations.OfSteady(() => Host.Run(1));

        Assert.Equal(0, allocated);
        // Comparing the counts as well as the allocations matters, since a rebuild that reuses its
        // buffers would allocate nothing.
        Assert.Equal(before, (AutoLayout.RebuildCount, graphics.Sum(graphic => graphic.RebuildCount)));
        Assert.Equal(1, Drawn.Batches.Length);
    }

    /// <summary>
    /// The centre is measured from the middle of a 100 by 100 image with y upwards. A quarter from
    /// the left spans x -50 to -25, so its centre is -37.5. Clockwise fills start at the top, so a
    /// quarter is the upper right square around (25, 25). At 0.75 only the upper left square around
    /// (-25, 25) is missing, which moves the centre to 25 * 0.25 / 0.75 = 8.33 on x and -8.33 on y.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.LeftToRight, 0.25f, -37.5f, 0)]
    [InlineData(FillDirection.TopToBottom, 0.5f, 0, 25)]
    [InlineData(FillDirection.Clockwise, 0.25f, 25, 25)]
    [InlineData(FillDirection.Anticlockwise, 0.5f, -25, 0)]
    [InlineData(FillDirection.Clockwise, 0.75f, 8.33f, -8.33f)]
    public void AFilledImageCoversItsShare(FillDirection direction, float amount, float x, float y)
    {
        var image = Box("Gauge", 100, 100)
            .Add(
                new Image
                {
                    Mode = ImageMode.Filled,
                    FillDirection = direction,
                    FillAmount = amount,
                }
            );
        Host.Step();

        var (area, centre) = Weigh(image.Mesh.Indices.Select(i => image.Mesh.Vertices[i].Position.AsVector2()));
        // The mesh is in canvas units, so Scale plays no part. Overlapping triangles would be
        // counted twice and fail here.
        Assert.Equal(amount * 100 * 100, area, 0.5);
        Assert.True(Vector2.Distance(new(x, y), centre) < 0.1f, $"The filled part lies around {centre}.");
    }

    /// <summary>
    /// Mirroring and a quarter turn leave the visible part at 100 by 20 units, so all cases share
    /// the same expectations.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    [InlineData(1, 90)]
    public void NestedMasksCutWhatIsDrawnAndWhatIsHit(float mirror, float angle)
    {
        var outer = Box("Outer", 100, 100).Add(new RectMask());
        (outer.Transform.LocalScale, outer.Transform.LocalAngle) = (new(mirror, 1, 0), angle);
        var inner = Box("Inner", 300, 20, outer.Owner);
        inner.Add(new Image { RaycastTarget = false });
        inner.Add(new Mask { ShowGraphic = false });
        var image = Box("Image", 400, 400, inner).Add(new Image());
        Host.Step();

        // The 300 by 20 strip is cut to 100 by the outer mask, and the 400 by 400 image to that
        // strip. Areas grow by Scale squared: 2000 units become 8000 pixels.
        Assert.Equal(100 * 20 * Scale * Scale, DrawnArea(), 1.0);
        Assert.Equal(image.Owner, EventSystem.Raycast(At(5, 5)).Object);
        // This point is inside the outer mask but outside the strip, which reaches only 10 units
        // from the middle, upright or turned.
        Assert.Null(EventSystem.Raycast(At(30, 30)).Object);

        List<bool> culls = [];
        image.CullChanged.Add(culls.Add);
        // The image now begins 300 - 200 = 100 units from the middle, clear of both masks, so it
        // is culled and loses its depth.
        image.RectTransform.AnchoredPosition = new(0, 300);
        Host.StepFrames(2);
        Assert.Equal(-1, image.Depth);

        // A canvas with its own sorting takes the image out of the masks above it. Its full area
        // is then counted, even the part beyond the screen's edge, because the draw list is not
        // cut to the screen.
        image.Owner.Add(new Canvas { OverrideSorting = true, SortingOrder = 1 });
        Host.Step();
        Assert.Equal([true, false], culls);
        Assert.Equal(400 * 400 * Scale * Scale, DrawnArea(), 1.0);
    }

    [Fact]
    public void TapsMeetOverlaysThenSortingOrdersThenLaterSiblings()
    {
        var camera = SceneDirector.Active.Add(new("Camera")).Add(new Camera());
        // An off-centre camera shows that the hit is worked out through the camera and not from
        // the world's origin.
        camera.Transform.Position = new(7, -3, -10);
        var behind = SceneDirector.Active.Add(SceneObject.WithRect("Camera canvas"));
        behind.Add(
            new Canvas
            {
                Mode = CanvasMode.Camera,
                Camera = camera,
                SortingOrder = 9,
            }
        );
        behind.Add(new CanvasScaler());
        Box("In camera", parent: behind, x: 100).Add(new Image());
        Control(Box("Lifted", x: 100), new Canvas { OverrideSorting = true, SortingOrder = 1 });
        Box("Earlier", x: 100).Add(new Image { Color = Color.Clear });
        Box("Later", x: 100).Add(new Image { TintAlpha = 0 });
        // This box and the next are the last siblings and would head the list if their refusals
        // were ignored.
        Control(Box("Let through", x: 100), new CanvasGroup { BlocksRaycasts = false });
        Control(Box("Filtered", x: 100), new Refusal());
        Host.Step();

        List<RaycastHit> hits = [];
        // The boxes span x 50 to 150 and y -20 to 20, so (145, 15) is just inside a corner and
        // (155, 15), tried below, is just outside. The clear and the fully transparent image are
        // still hit, and the camera canvas comes last despite its sorting order of 9.
        EventSystem.RaycastAll(At(145, 15), hits);

        Assert.Equal(["Lifted", "Later", "Earlier", "In camera"], hits.Select(hit => hit.Object!.Name));
        Assert.Equal(camera, hits[^1].Camera);
        Assert.Null(EventSystem.Raycast(At(155, 15)).Object);
    }

    [Fact]
    public void ModifiersRunInOrderOnAFreshMeshEvenWhenDisabled()
    {
        var image = Box("Image").Add(new Image());
        var first = image.Owner.Add(new Stretcher { Factor = 2, Enabled = false });
        image.Owner.Add(new Stretcher { Factor = 3 });
        Host.Step();
        first.Enabled = true;
        Host.Step();

        // The right edge goes from 50 to 101 and then to 304. The opposite order would give 303,
        // and starting from the previous mesh, whose edge was 151, would give more.
        Assert.Equal((50 * 2 + 1) * 3 + 1, image.Mesh.Bounds.Max.X);
        Assert.Equal(2, image.RebuildCount);
    }

    /// <summary>
    /// Sums the triangles of the last frame in pixels. Overlapping shapes each count in full, so it
    /// suits scenes where a single shape is expected.
    /// </summary>
    static float DrawnArea()
    {
        var vertices = Drawn.Vertices.ToArray();
        return Weigh(Drawn.Indices.ToArray().Select(i => vertices[i].Vertex.Position.AsVector2())).Area;
    }

    /// <summary>
    /// Takes corners in groups of three, one triangle each. The absolute cross product makes
    /// mirrored triangles count as positive, and each triangle's midpoint is weighted by its area.
    /// With no area at all the centre is 0 / 0, so only the area is then usable.
    /// </summary>
    static (float Area, Vector2 Centre) Weigh(IEnumerable<Vector2> corners)
    {
        var (area, moment) = (0f, Vector2.Zero);
        foreach (var triangle in corners.Chunk(3))
        {
            var size = Math.Abs(Vector2.Cross(triangle[1] - triangle[0], triangle[2] - triangle[0])) / 2;
            area += size;
            moment += size * (triangle[0] + triangle[1] + triangle[2]) / 3;
        }
        return (area, moment / area);
    }

    sealed class Refusal : Component, IRaycastFilter
    {
        public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? camera) => false;
    }

    /// <summary>
    /// Scales about the origin and then shifts by one along x. The two steps do not commute, so the
    /// final edge tells how many modifiers ran and in which order.
    /// </summary>
    sealed class Stretcher : MeshModifier
    {
        public float Factor { get; init; }

        public override void ModifyMesh(Mesh mesh)
        {
            List<Vertex> stream = [];
            mesh.CopyTrianglesTo(stream);
            mesh.SetTriangles(
                stream.ConvertAll(vertex => vertex with { Position = vertex.Position * Factor + Vector3.UnitX })
            );
        }
    }
}
