/*
 * Checks what the render system puts in a frame's draw list: batches, draw order, culling, queued
 * meshes and camera matrices. The constructor spawns one camera, tests spawn renderers into the
 * active scene, and a host step builds the list that Frame then reads. Frame fetches the last
 * frame anew on each use, so it has to be read after the step under test. Order and visibility
 * tests tag sprites by colour through Numbered and read the tags back with NumbersDrawn.
 */
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public sealed class DrawListTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Camera camera;
    readonly Sprite square = new(new PixelTexture(8, 8));

    /// <summary>
    /// The camera is spawned here and not in a field initializer, because the host field has to be
    /// set up before the active scene is used.
    /// </summary>
    public DrawListTests() => camera = Spawn(new Camera());

    static DrawList Frame => RenderSystem.Current.LastFrame;

    public void Dispose() => host.Dispose();

    [Fact]
    public void AThousandMovingSpritesAreOneBatchAndAllocateNothing()
    {
        // Two sprites and three materials are mixed so that neighbours differ in both. One
        // renderer also gets a material of its own and another a sorting group, and the thousand
        // must still merge.
        Sprite[] sprites = [Sprite.Load("ui/lock"), Sprite.Load("ui/check")];
        Material[] materials = [Material.Default, Material.Greyscale, Material.Additive];
        var renderers = Enumerable
            .Range(0, 1000)
            .Select(i => Spawn(new SpriteRenderer { Sprite = sprites[i % 2], SharedMaterial = materials[i % 3] }))
            .ToArray();
        renderers[0].OwnMaterial.Color = Color.Red;
        renderers[1].Owner.Add(new SortingGroup());
        // A few frames run first so that one-time set-up is not counted as allocation of the
        // measured loop.
        host.StepFrames(3);

        var allocated = Allocations.OfSteady(() =>
        {
            for (int frame = 0; frame < 10; frame++)
            {
                foreach (var renderer in renderers)
                    renderer.Transform.LocalPosition += new Vector3(0.01f, 0.02f, 0);
                host.Step();
            }
        });

        Assert.Equal(0, allocated);
        // A sprite is one quad of 4 corners, so 1000 sprites give 4000 vertices.
        Assert.Equal((1, 4000), (Frame.Batches.Length, Frame.Vertices.Length));
    }

    [Fact]
    public void OrderGoesByLayerThenOrderThenDistanceAndGroupsStayTogether()
    {
        // The group's order of 1 places both members between the sprites of order 0 and the one of
        // order 2. Their own orders, 100 and -100, sort them only against each other.
        var figure = Spawn(new SortingGroup { SortingOrder = 1 }).Owner;
        Numbered(7).SortingLayerId = SortingLayers.Foreground;
        Numbered(6).SortingOrder = 2;
        figure.With(Numbered(5, order: 100).Owner, Numbered(4, order: -100).Owner);
        Numbered(2);
        Numbered(3);
        // At z 5 this sprite is farther away than 2 and 3 and is drawn before them, though it was
        // spawned later. Sprites 2 and 3 tie on everything and keep their spawn order.
        Numbered(1).Transform.LocalPosition = new Vector3(0, 0, 5);
        // The layer outranks the order, so even order 100 stays behind the sprites on other
        // layers.
        Numbered(0, order: 100).SortingLayerId = SortingLayers.Background;

        host.Step();

        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], NumbersDrawn());
    }

    [Fact]
    public void OnlyWhatIsEnabledInViewAndOnASeenLayerIsDrawn()
    {
        Numbered(1);
        Numbered(2).Enabled = false;
        Numbered(3).Owner.Layer = Camera.CaptureLayer;
        Numbered(4).Transform.LocalPosition = new Vector3(0, 6, 0);
        Numbered(5).Owner.DestroyNow();
        // A mirrored sprite with a flat z scale must not be culled.
        Numbered(6).Transform.LocalScale = new Vector3(-1, 1, 0);

        host.Step();

        Assert.Equal([1, 6], NumbersDrawn());
    }

    [Fact]
    public void BatchesBreakAtTheNinthTextureAtOtherUniformsAndAtTheIndexLimit()
    {
        // The bound is inclusive, giving one texture more than a batch can hold: 8 quads fill the
        // first batch and the ninth sprite opens another.
        for (int i = 0; i <= DrawBatch.MaxTextures; i++)
            Spawn(new SpriteRenderer { Sprite = new Sprite(new PixelTexture(1, 1)) });
        var blur = new Material(Shader.Load("Hidden/Zun/Blur-Lightweight"));
        blur.Properties.SetVector("_Step", Vector4.One);
        var blurred = Enumerable
            .Range(0, 3)
            .Select(_ => Spawn(new SpriteRenderer { Sprite = square, SharedMaterial = blur }))
            .ToList();
        // The override sits on the renderer and not on the shared material. It splits this sprite
        // from the other two, while the material's own vector must still read One at the end.
        blurred[2].Properties.SetVector("_Step", Vector4.UnitX);
        var large = new Mesh();
        // Each mesh has 40,000 vertices. Together they would need indices up to 79,999, more than
        // 16 bits can express, so the two stay apart although their material is the same.
        for (int i = 0; i < 10_000; i++)
            large.AddQuad(new Rect(0, 0, 1, 1), Color.White, default);
        Spawn(new MeshRenderer { Mesh = large, SharedMaterial = Material.Default });
        Spawn(new MeshRenderer { Mesh = large, SharedMaterial = Material.Default });

        host.Step();

        Assert.Equal([8, 1, 2, 1, 10_000, 10_000], Frame.Batches.ToArray().Select(batch => batch.IndexCount / 6));
        // Indices count from their batch's base vertex. Adding the base to the last quad's highest
        // index must therefore land on the last vertex of the frame.
        Assert.Equal(Frame.Vertices.Length - 1, Frame.Batches[^1].BaseVertex + Frame.Indices[^2]);
        Assert.Equal([Vector4.One, Vector4.UnitX], Frame.Values.ToArray().Select(value => value.Vector));
        Assert.Equal(Vector4.One, blur.Properties.GetVector("_Step"));
    }

    [Fact]
    public void AQueuedMeshIsDrawnOnceForItsOwnCamera()
    {
        var capture = Spawn(
            new Camera
            {
                Depth = -128,
                LayerMask = -1,
                TargetTexture = new RenderTexture(8, 8),
            }
        );
        var mesh = new Mesh();
        SpriteMesh.AddSimple(mesh, square, square.LocalRect, Color.White);

        RenderSystem.Current.Queue(mesh, Matrix4x4.Identity, Material.Default, layer: 0, capture);
        host.Step();

        Assert.Equal((capture.TargetTexture, 1), (Frame.Passes[0].Target, Frame.Passes[0].BatchCount));
        // A single batch in the whole frame shows that the other camera did not draw the mesh too.
        // The empty list after the next step shows that a queued mesh lasts for one frame.
        Assert.Equal(1, Frame.Batches.Length);
        host.Step();
        Assert.Equal(0, Frame.Batches.Length);
    }

    [Fact]
    public void CameraConversionsAgreeWithWhatIsDrawn()
    {
        camera.TargetTexture = new RenderTexture(200, 100);
        // The viewport starts a quarter in and keeps its full width, so it runs from pixel 50 to
        // 250, past the right edge of the target. Its centre is pixel 150, not the middle of the
        // visible part.
        camera.Viewport = new Rect(0.25f, 0, 1, 1);
        camera.Transform.LocalPosition = new Vector3(10, 0, -10);
        var point = new Vector3(12, 2.5f, 0);
        host.Step();

        var screen = camera.WorldToScreenPoint(point);
        // Transform does not divide by w, so the result can be compared directly only because the
        // projection is orthographic.
        var drawn = Vector3.Transform(point, Frame.Passes[0].ViewProjection);

        // At 10 pixels a unit, the point lies 2 right of and 2.5 above the camera: 150 + 20 = 170
        // and 50 + 25 = 75, at depth 10. Across the whole 200 by 100 target that is 0.7 and 0.5 in
        // clip space.
        Assert.Equal(0, Vector3.Distance(new(170, 75, 10), screen), 0.001f);
        Assert.Equal(0, Vector2.Distance(new(0.7f, 0.5f), drawn.AsVector2()), 0.001f);
        Assert.Equal(0, Vector3.Distance(point, camera.ScreenToWorldPoint(screen)), 0.001f);
        Assert.Equal(new Rect(0, 0, 200, 100), Frame.Passes[0].Area);
    }

    [Fact]
    public void AMissingShaderIsLoggedByNameAndTheDefaultStandsIn()
    {
        Assert.Same(Material.Default.Shader, Shader.Load("Sparkle"));
        Assert.Contains("Sparkle", Assert.Single(host.TakeLog()).Message);
    }

    static T Spawn<T>(T component)
        where T : Component => SceneDirector.Active.Add(new SceneObject()).Add(component);

    /// <summary>A sprite that carries its number in its red channel.</summary>
    SpriteRenderer Numbered(byte number, int order = 0) =>
        Spawn(
            new SpriteRenderer
            {
                Sprite = square,
                Color = new Color32(number, 0, 0),
                SortingOrder = order,
            }
        );

    /// <summary>
    /// The four corners of a sprite share one colour, and Distinct keeps first occurrences, so the
    /// result is one number per sprite in draw order. This needs the red channel to reach the
    /// vertices unchanged.
    /// </summary>
    static int[] NumbersDrawn() =>
        [.. Frame.Vertices.ToArray().Select(corner => (int)corner.Vertex.Color.R).Distinct()];
}
