/*
 * Checks the glow filter, the blur effect and the portals that show a separate scene in a
 * rectangle. `Picture` makes sprites measured in world units, `Glow` gathers them under one target
 * and steps once so that the filter has captured them, and `Stage` builds the prefab a portal
 * shows. Expected numbers are mostly pixels, sorting orders or pass counts that follow from those
 * sizes.
 */
using Engine.Physics;

namespace Zun.Ravox.Tests;

public class FilterTests : WidgetTest
{
    /// <summary>
    /// The picture is 2 by 1 units, which fits 100 pixels a unit plus 2 for a border. Radius 6
    /// keeps full size with a kernel of 2 * 6 + 1 = 13. Radius 6.5 halves the size and so the
    /// radius, to 3.25, for which 7 is enough. Radius 20 still gets 13, and radius 0 has no
    /// keyword.
    /// </summary>
    [Theory]
    [InlineData(6, 202, 102, "GAUSSIAN_KERNEL13X13")]
    [InlineData(6.5f, 102, 52, "GAUSSIAN_KERNEL7X7")]
    [InlineData(20, 102, 52, "GAUSSIAN_KERNEL13X13")]
    [InlineData(0.3f, 202, 102, "GAUSSIAN_KERNEL3X3")]
    [InlineData(0, 202, 102, null)]
    public void TheRadiusChoosesResolutionAndKernel(float radius, int width, int height, string? keyword)
    {
        var glow = Glow(new() { Radius = radius }, Picture(2, 1));
        var texture = glow.MainTexture!;
        Assert.Equal((width, height), (texture.Width, texture.Height));
        Assert.Equal(keyword, glow.Owner.Get<MeshRenderer>().SharedMaterial?.Keywords);
    }

    [Fact]
    public void AThinTargetIsCapturedWholeAndADisabledFilterShowsNothing()
    {
        var glow = Glow(new(), Picture(0.125f, 2));
        var camera = glow.Owner.FindInChildren<Camera>()!;
        // 0.125 units come to 12.5 pixels, which must be rounded up to 13 or an edge would be cut
        // off.
        Assert.Equal((glow.TextureRect, 13), (camera.Viewport, camera.PixelWidth));

        glow.Enabled = false;
        Assert.Equal((false, null), (camera.Enabled, glow.Owner.Get<MeshRenderer>().SharedMaterial));
        glow.Enabled = true;
        // The material is back only after a step, not at the moment of enabling.
        Host.Step();
        Assert.NotNull(glow.Owner.Get<MeshRenderer>().SharedMaterial);
        glow.TargetObject!.DestroyNow();
        Host.Step();
        Assert.Equal(Vector2.Zero, glow.LocalRect.Size);
    }

    /// <summary>
    /// Both ends of the range are order 7. Inclusive takes just that sprite, so the filter goes to
    /// 8. Exclusive takes those outside it, whose widest is 2. Bringing to front stops at 32767,
    /// the largest 16-bit order, and sending to back goes one below the lowest, 3 - 1 = 2.
    /// </summary>
    [Theory]
    [InlineData(PreRenderRangeMode.All, PreRenderSortingMode.BringToFront, 32767, 3)]
    [InlineData(PreRenderRangeMode.All, PreRenderSortingMode.SendToBack, 2, 3)]
    [InlineData(PreRenderRangeMode.Inclusive, PreRenderSortingMode.BringToFront, 8, 3)]
    [InlineData(PreRenderRangeMode.Exclusive, PreRenderSortingMode.Manual, 0, 2)]
    public void TheRangeChoosesTheSpritesAndTheFilterSortsAgainstThem(
        PreRenderRangeMode range,
        PreRenderSortingMode sorting,
        int order,
        float width
    )
    {
        var filter = new GlowFilter
        {
            rangeMode = range,
            sortingMode = sorting,
            back = new(0, 7),
            front = new(0, 7),
        };
        var hidden = Picture(9, 9, -5);
        // A disabled sprite must count for neither order nor size: it would otherwise give -6 when
        // sending to back and a width of 9.
        hidden.Enabled = false;
        Glow(filter, Picture(1, 1, 3), Picture(3, 1, 7), Picture(2, 1, 32767), hidden);
        Assert.Equal((order, width), (filter.Owner.Get<MeshRenderer>().SortingOrder, filter.LocalRect.Width));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.5f, 4)]
    [InlineData(3.9f, 6)]
    [InlineData(9, 8)]
    public void AStrongerBlurTakesMorePasses(float strength, int passes)
    {
        var blur = new BlurPostprocessEffect { Strength = 0 };
        Place(new Camera()).Having(blur);
        Host.Step();
        // The passes of a frame without blur are the baseline, so only those added by the blur are
        // compared.
        var plain = RenderSystem.Current.LastFrame.Passes.Length;
        blur.Strength = strength;
        Host.Step();
        Assert.Equal(passes, RenderSystem.Current.LastFrame.Passes.Length - plain);
    }

    [Fact]
    public void ATapOnALetterboxedPortalReachesWhatIsDrawnThere()
    {
        // The picture is 100 pixels square and shows two world units, in the middle of a rectangle four times as tall.
        var portal = Show(100, 400, new Portal { Prefab = Stage() }).Get<Portal>();
        Assert.Equal(new(100, 100, 0), portal.Mesh.Bounds.Size);
        Driver.TapAt(At(0, 0));
        // Two units fill 100 pixels, so the box at 0.5 lies 25 pixels from the middle and reaches
        // 5 pixels each way. The tap at the centre misses it.
        Driver.TapAt(At(25, 25));
        Assert.Equal(1, SceneDirector.Find<Counter>()!.Clicks);

        portal.RectTransform.Size = new(0, 400);
        Host.Step();
        Assert.Equal((0, false), (portal.Mesh.Vertices.Count, portal.Visitor!.Camera!.Enabled));
    }

    [Fact]
    public void PortalsShareOneSceneWhichOutlastsThemBriefly()
    {
        var stage = Stage();
        var (first, second) = (new Portal { Prefab = stage }, new Portal { Prefab = stage });
        Show(50, 50, first);
        Show(50, 50, second);
        var scene = Assert.Single(SceneDirector.FindAll<BehindScene>());
        first.Enabled = false;
        // Each portal has a camera of its own on the shared scene. The stage's default camera is
        // disabled and does not count.
        Assert.Single(Camera.All);
        first.Enabled = true;
        Host.Step();
        Assert.Equal(2, Camera.All.Count);

        first.Owner.Destroy();
        second.Prefab = null;
        Assert.Equal(Checkerboard.Shared.Texture, second.MainTexture);
        Host.Run(0.9f);
        // 0.9 seconds without a user is within the scene's grace time, so it is taken up again
        // instead of rebuilt.
        second.Prefab = stage;
        Host.Run(3);
        Assert.True(scene.IsAlive());
        second.Owner.Destroy();
        Host.Run(2.1f);
        // Unused for 2.1 seconds, the scene must be gone.
        Assert.True(scene.IsGone());
    }

    static SpriteRenderer Picture(float width, float height, int order = 0)
    {
        // Eight pixels to a unit make the sprite exactly as large as asked, provided the sizes are
        // multiples of 1/8, as the cast cuts off the rest.
        var sprite = new Sprite(new PixelTexture((int)(width * 8), (int)(height * 8))) { PixelsPerUnit = 8 };
        return new SceneObject().Add(new SpriteRenderer { Sprite = sprite, SortingOrder = order });
    }

    static SceneObject Stage()
    {
        var camera = new SceneObject().Add(new Camera { Enabled = false, HalfHeight = 1 });
        var box = new BoxCollider { Size = new(0.2f), Offset = new(0.5f) };
        var scene = new BehindScene
        {
            defaultCamera = camera,
            maxTextureWidth = 100,
            maxTextureHeight = 100,
        };
        // The collider sits on a child and the counter on the root, so a click has to travel up to
        // be counted.
        return new SceneObject("Stage").With(camera.Owner, new SceneObject().Having(box)).Having(scene, new Counter());
    }

    GlowFilter Glow(GlowFilter filter, params SpriteRenderer[] sprites)
    {
        // The target is set before the filter is placed, and the step afterwards lets callers read
        // texture, size and order at once.
        filter.TargetObject = SceneDirector.Active.Add(new SceneObject().With(sprites.Select(sprite => sprite.Owner)));
        Place(filter).Having(new MeshRenderer());
        Host.Step();
        return filter;
    }

    sealed class Counter : Component, IClickHandler
    {
        public int Clicks { get; private set; }

        public void OnClick(PointerEvent pointer) => Clicks++;
    }
}
