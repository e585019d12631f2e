/*
 * Checks how pictures are loaded, measured, packed into atlas textures, painted and turned into
 * meshes. The constructor points the content root at the host's data folder and writes one SVG
 * figure there, and some tests add files of their own. Sprites are then loaded by name, or by name
 * and group as in figure#arm. PaintedCenter reads back the pixel at a sprite's middle through the
 * texture's upload callback, so colours are checked on what would be uploaded.
 */
using Engine.Rendering;
using SkiaSharp;

namespace Engine.Tests.Rendering;

public sealed class SpriteTests : IDisposable
{
    /// <summary>
    /// SVG measures y downwards from the top, while the tests expect sizes, pivots and borders from
    /// the bottom left. The arm reaches x 130, past the 100 wide view box, and the shadow reuses
    /// the trunk from another group. Both make cutting out a single group harder.
    /// </summary>
    const string Figure = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 200" data-pivot="50 200" data-border="1 2 3 4">
          <defs><linearGradient id="skin"><stop stop-color="#f00"/><stop offset="1" stop-color="#f00"/></linearGradient></defs>
          <g id="body"><rect id="trunk" x="30" y="100" width="40" height="100" fill="#00f"/></g>
          <g id="arm" data-pivot="60 110"><rect x="60" y="100" width="70" height="20" fill="url(#skin)"/></g>
          <g id="shadow"><use href="#trunk" y="-100"/></g>
        </svg>
        """;

    readonly HeadlessHost host = new();

    public SpriteTests()
    {
        // The shaders are read before the content folder is swapped for one with these tests' pictures.
        _ = Material.Default;
        Content.Root = host.App.DataFolder;
        // The folder has to exist first, because WriteAllText creates the file but no folders.
        Directory.CreateDirectory(Content.PathOf("art"));
        File.WriteAllText(Content.PathOf("art/figure.svg"), Figure);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void APictureIsMeasuredFromItsBottomLeft()
    {
        var sprite = Sprite.Load("figure");

        Assert.Same(sprite, Sprite.Load("figure"));
        // The pivot 50 200 is on the bottom edge of a picture 200 high, so measured from the
        // bottom it becomes (50, 0).
        Assert.Equal((new Vector2(100, 200), new Vector2(50, 0)), (sprite.Size, sprite.Pivot));
        // The figure lists its border as 1 2 3 4. The second and fourth values trade places
        // because y is flipped.
        Assert.Equal(new Vector4(1, 4, 3, 2), sprite.Border);
        Assert.Equal(2.4f, sprite.Bounds.Max.Y, 0.001f);
        // The points are fractions of the picture. (0.5, 0.1) is x 50 and 180 from the top, inside
        // the trunk, while x 10 at the same height is empty.
        Assert.Equal((1, 0), (sprite.AlphaAt(new(0.5f, 0.1f)), sprite.AlphaAt(new(0.1f, 0.1f))));
    }

    [Fact]
    public void AGroupIsCutOutTightlyAndKnowsWhereItBelongs()
    {
        var arm = Sprite.Load("figure#arm");

        Assert.Equal(["body", "arm", "shadow"], Sprite.GroupsOf("figure"));
        // The arm is 70 by 20 and gets a margin of 1 on each side. The cut therefore starts at x
        // 59 and ends at y 121, which puts the pivot 60 110 at (1, 11).
        Assert.Equal((new Vector2(72, 22), new Vector2(1, 11)), (arm.Size, arm.Pivot));
        // The offset leads from the figure's pivot to the arm's: 60 - 50 = 10 across and 200 - 110
        // = 90 up.
        Assert.Equal(new Vector2(10, 90) / Sprite.ArtUnitsPerWorldUnit, arm.Offset);
        // The red comes from a gradient defined outside the group, so a cut-out group must still
        // reach the shared definitions.
        Assert.Equal(new Color32(255, 0, 0), PaintedCenter(arm));
        Assert.Equal(new Vector2(42, 102), Sprite.Load("figure#shadow").Size);
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("figure#tail")]
    [InlineData("broken")]
    public void AMissingPictureIsLoggedByNameAndStillDraws(string name)
    {
        // The three cases are a file that does not exist, a group the figure lacks, and this file,
        // which is not well-formed XML.
        File.WriteAllText(Content.PathOf("art/broken.svg"), "<svg");

        Assert.Equal(new Color32(255, 0, 255), PaintedCenter(Sprite.Load(name)));
        Assert.Contains(name, host.TakeLog()[0].Message);
        // The second load must add nothing to the log, so a picture that keeps failing is reported
        // once.
        Sprite.Load(name);
        Assert.Empty(host.TakeLog());
    }

    [Fact]
    public void ALargerWindowRepaintsTheAtlasWithoutMovingAnything()
    {
        var arm = Sprite.Load("figure#arm");
        var (uv, width) = (arm.Uv, arm.Texture.Width);
        PaintedCenter(arm);
        _ = RenderSystem.Current;

        host.Window.Height = 2000;
        host.Step();

        // The texture doubles in width while the coordinates stay equal. They are fractions of the
        // texture, so meshes built before the repaint remain valid.
        Assert.Equal((uv, 2 * width), (arm.Uv, arm.Texture.Width));
        Assert.Equal(new Color32(255, 0, 0), PaintedCenter(arm));
    }

    [Fact]
    public void PicturesOfAnySizeArePackedWithoutOverlap()
    {
        // The fixed seed gives the same sizes on each run, which keeps a failure repeatable.
        var random = new Random(1);
        var placed = new List<Sprite>();
        for (int i = 0; i < 200; i++)
        {
            // One picture far larger than the rest arrives midway, when the atlas is already
            // partly filled.
            var (width, height) = i == 100 ? (1500, 300) : (random.Next(8, 120), random.Next(8, 120));
            File.WriteAllText(Content.PathOf($"art/{i}.svg"), $"<svg viewBox='0 0 {width} {height}'/>");
            var sprite = Sprite.Load($"{i}");
            Assert.True(sprite.Uv is { XMin: > 0, YMin: > 0, XMax: < 1, YMax: < 1 });
            // Equal coordinates on different textures are no conflict, so overlap is tested only
            // between sprites that share a texture.
            Assert.DoesNotContain(placed, other => other.Texture == sprite.Texture && other.Uv.Overlaps(sprite.Uv));
            placed.Add(sprite);
        }
        Assert.InRange(placed.DistinctBy(sprite => sprite.Texture).Count(), 2, 3);
    }

    [Theory]
    [InlineData(false, 100, new float[] { 0, 10, 80, 100 })]
    [InlineData(false, 15, new float[] { 0, 5, 15 })]
    [InlineData(true, 100, new float[] { 0, 10, 40, 70, 80, 100 })]
    public void SlicesAndTilesKeepTheirBordersOrShrinkThemTogether(bool tiled, float width, float[] edges)
    {
        // The borders are 10 on the left and 20 on the right, leaving a middle of 30. At width 100
        // the middle spans 10 to 80, and tiling cuts it at 40 and 70 with a last piece of 10. At
        // width 15 the borders need 30, so both halve to 5 and 10 and the middle vanishes.
        var sprite = new Sprite(new PixelTexture(60, 10)) { Border = new Vector4(10, 0, 20, 0) };
        var mesh = new Mesh();

        if (tiled)
            SpriteMesh.AddTiled(mesh, sprite, new Rect(0, 0, width, 10), Color.White);
        else
            SpriteMesh.AddSliced(mesh, sprite, new Rect(0, 0, width, 10), Color.White);

        Assert.Equal(edges, mesh.Vertices.Select(vertex => vertex.Position.X).Distinct());
    }

    [Fact]
    public void APngIsDecodedRightWayUpAndABadFileIsRefused()
    {
        using var bitmap = new SKBitmap(1, 2);
        bitmap.SetPixel(0, 0, SKColors.Red);
        bitmap.SetPixel(0, 1, SKColors.Blue);
        byte[] png = bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();

        Assert.True(PixelTexture.TryDecode(png, out var texture));
        // Red was set in the top row but comes second, because the texture stores its bottom row
        // first.
        Assert.Equal([new Color32(0, 0, 255), new Color32(255, 0, 0)], texture.Pixels.ToArray());
        Assert.All(
            [
                [],
                [1, 2, 3],
                png[..40],
            ],
            (byte[] bad) => Assert.False(texture.TryLoad(bad))
        );
        // A refused load must leave the texture as it was, here still two pixels high.
        Assert.Equal(2, texture.Height);
    }

    [Fact]
    public void ALargePictureIsPaintedInBandsThatMeetWithoutASeam()
    {
        // Five pixels a unit: the trunk and its shadow fill the middle column, the arm crosses at 100 to 120 from the top.
        var pixels = Sprite.Load("figure").Paint(500, 1000);

        for (int row = 0; row < 1000; row++)
        {
            // Row 0 is the bottom, and the half picks the pixel's centre. Row 499 is 100.1 from
            // the top and row 400 is 119.9, so exactly rows 400 to 499 show the arm in column 400,
            // which is x 80.
            float fromTop = 200 - (row + 0.5f) / 5;
            Assert.Equal(new Color32(0, 0, 255), pixels[row * 500 + 250]);
            Assert.Equal(fromTop is > 100 and < 120 ? new Color32(255, 0, 0) : default, pixels[row * 500 + 400]);
        }
    }

    /// <summary>
    /// Turns the centre of the sprite's coordinates into a texture pixel, then waits for the
    /// uploaded rectangle that holds it. The pixels arrive relative to that rectangle, so its
    /// corner is subtracted before indexing. If no rectangle holds the point, the result is the
    /// default colour.
    /// </summary>
    static Color32 PaintedCenter(Sprite sprite)
    {
        var point = sprite.Uv.Center * new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        Color32 found = default;
        sprite.Texture.Upload(
            (x, y, width, height, pixels) =>
            {
                if (new Rect(x, y, width, height).Contains(point))
                    found = pixels[((int)point.Y - y) * width + (int)point.X - x];
            },
            everything: true
        );
        return found;
    }
}
