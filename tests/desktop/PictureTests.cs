/*
 * Checks what the graphics device draws by reading a saved screenshot. A window supplies the
 * device and a headless host steps the frames; the constructor joins them and adds a camera and a
 * two-pixel sprite. The tests spawn objects around these and call Expect, which draws a frame and
 * compares single pixels at world positions.
 */
using SkiaSharp;

namespace Vantrel.Desktop.Tests;

/// <summary>Draws with the real device and reads the pixels back. The view is 4 world units wide, 100 pixels each.</summary>
public sealed class PictureTests : IDisposable
{
    static readonly Color32 Red = new(255, 0, 0);
    static readonly Color32 Blue = new(0, 0, 255);
    static readonly Color32 Black = new(0, 0, 0);

    // Too wide, so that every test also goes through the letterbox.
    readonly GameWindow window = new("Test", (700, 854));
    readonly HeadlessHost host = new();
    readonly Camera camera;
    readonly Sprite redOverBlue;

    public PictureTests()
    {
        host.Graphics = window.Graphics;
        // Twice 4.27 units at 100 pixels each makes the 854 pixels of height, and mask 1 selects
        // layer 0.
        camera = Spawn(new Camera { HalfHeight = 4.27f, LayerMask = 1 });
        var texture = new PixelTexture(1, 2) { Filter = TextureFilter.Point };
        // The first pixel is the bottom row, so red stands over blue; at one pixel per unit the
        // sprite covers y from -1 to 1.
        texture.SetPixels([Blue, Red]);
        redOverBlue = new Sprite(texture) { PixelsPerUnit = 1 };
    }

    public void Dispose()
    {
        window.Dispose();
        host.Dispose();
    }

    [WindowFact]
    public void SpritesAndRenderTexturesAreRightWayUpInOneBatch()
    {
        // Two units of height on 100 pixels are 50 pixels per unit, as in the sprite that shows
        // this texture, so the copy comes out as large as the others. Depth -1 fills it before the
        // main camera needs it.
        var target = new RenderTexture(50, 100);
        Spawn(
            new Camera
            {
                Depth = -1,
                HalfHeight = 1,
                LayerMask = 2,
                TargetTexture = target,
            }
        );
        Spawn(new SpriteRenderer { Sprite = redOverBlue }).Owner.Layer = 1;
        Spawn(new SpriteRenderer { Sprite = redOverBlue }, x: -1.5f);
        Spawn(new SpriteRenderer { Sprite = new Sprite(target) { PixelsPerUnit = 50 } });
        Spawn(new SpriteRenderer { Sprite = redOverBlue, SharedMaterial = Material.Greyscale }, x: 1.5f);

        Expect(
            (-1.5f, 0.5f, Red),
            (-1.5f, -0.5f, Blue),
            (0, 0.5f, Red),
            (0, -0.5f, Blue),
            (1.5f, 0.5f, new Color32(76, 76, 76)),
            (0, 2, Black)
        );
        // One call per camera: the three sprites in the main view share a batch despite two
        // textures and two materials.
        Assert.Equal(2, window.Graphics.DrawCalls);
    }

    [WindowFact]
    public void AlphaCoversAndAdditiveAddsAndChangedPixelsShow()
    {
        camera.Background = Blue;
        Spawn(new SpriteRenderer { Sprite = redOverBlue, Color = Color.White.WithAlpha(0.5f) }, x: -1);
        Spawn(new SpriteRenderer { Sprite = redOverBlue, SharedMaterial = Material.Additive }, x: 1);
        host.Step();
        ((PixelTexture)redOverBlue.Texture).SetPixel(0, 0, Color.Green);

        // Half of red over blue gives (128, 0, 127), red added to blue gives (255, 0, 255), and
        // the bottom pixel, turned green after a first frame had drawn it, gives (0, 255, 255).
        Expect((-1, 0.5f, new(128, 0, 127)), (1, 0.5f, new(255, 0, 255)), (1, -0.5f, new(0, 255, 255)));
    }

    [WindowFact]
    public void APostProcessSeesEarlierCamerasAndKeepsThePictureUpright()
    {
        Spawn(new SpriteRenderer { Sprite = redOverBlue });
        Spawn(
            new Camera
            {
                Depth = 1,
                LayerMask = 0,
                Clear = CameraClear.Nothing,
            }
        )
            .Owner.Add(new Smear());

        // Of the three pixels averaged at each coloured point only one is lit, so its channel is
        // 255 / 3 = 85.
        Expect((0, 0.5f, new(85, 0, 0)), (1, 0.5f, new(85, 0, 0)), (-1, -0.5f, new(0, 0, 85)), (0, 2, Black));
    }

    [WindowFact]
    public void AShaderWithAVertexStageAndAKeywordPlacesItsOwnQuads()
    {
        var glow = new Material(Shader.Load("Hidden/Vfx/Glow")) { Color = Color.Red };
        glow.SetKeyword("GAUSSIAN_KERNEL3X3", true);
        glow.Properties.SetFloat(ShaderProperty.BlendMode, 1);
        var mesh = new Mesh();
        for (int i = 0; i < 6; i++)
            mesh.AddQuad(new Rect(0, 0, 1, 1), Color.White, default);
        var renderer = Spawn(new MeshRenderer { Mesh = mesh, SharedMaterial = glow }, x: 1);
        renderer.Properties.SetVector("_LocalRect", new Vector4(-1, 2, 1, 1));
        renderer.Properties.SetVector("_TextureRect", new Vector4(0, 0, 1, 1));
        renderer.Properties.SetFloat("_Intensity", 1);

        // The local rectangle starts at (-1, 2) from an owner at x 1, so its centre is (0.5, 2.5);
        // the mesh's own quad would have its centre at (1.5, 0.5), which must stay black.
        Expect((0.5f, 2.5f, Red), (1.5f, 0.5f, Black));
    }

    static T Spawn<T>(T component, float x = 0)
        where T : Component
    {
        var owner = SceneDirector.Active.Add(new SceneObject());
        owner.Transform.LocalPosition = new Vector3(x, 0, 0);
        return owner.Add(component);
    }

    void Expect(params (float X, float Y, Color32 Color)[] points)
    {
        host.Step();
        string file = Path.Combine(host.App.DataFolder, "frame.png");
        window.Graphics.SaveScreenshot(file);
        using var picture = SKBitmap.Decode(file);
        Assert.Equal((400, 854), (picture.Width, picture.Height));
        foreach (var (x, y, expected) in points)
        {
            // Pixel rows count down from the top while y counts up, so (-1.5, 0.5) is read at 200
            // - 150 = 50 and 427 - 50 = 377.
            var found = picture.GetPixel(200 + (int)(x * 100), 427 - (int)(y * 100));
            var error = new Vector3(found.Red - expected.R, found.Green - expected.G, found.Blue - expected.B);
            Assert.True(error.Length() < 3, $"({x}, {y}) is {found} and not {expected}.");
        }
    }

    /// <summary>Averages each pixel with those one world unit to its left and right.</summary>
    sealed class Smear : Component, IPostProcess
    {
        public void Process(RenderTexture source, RenderTexture? destination)
        {
            var blur = new Material(Shader.Load("Hidden/Zun/Blur-Lightweight"));
            // A quarter of the texture's width is one of the view's four units.
            blur.Properties.SetVector("_Step", new Vector4(0.25f, 0, -0.25f, 0));
            RenderSystem.Current.Blit(source, destination, blur);
        }
    }
}
