/*
 * Builds the objects of a test scene one at a time, as the caller enumerates them. The main camera
 * sees a row of materials, a sliced and a tiled sprite, and two copies of a picture that a second
 * camera draws into a render texture. Layers keep the two apart: what the inset camera draws
 * reaches the main one only through that texture.
 */
namespace Vantrel.Desktop;

/// <summary>A scene that shows each way of drawing once, to check a graphics device by eye.</summary>
static class TestCard
{
    /// <summary>
    /// As a mask this is 1 &lt;&lt; 1 = 2, which shares no bit with the main camera's mask of 1,
    /// the bit of layer 0.
    /// </summary>
    const int InsetLayer = 1;

    public static IEnumerable<SceneObject> Build()
    {
        var screen = new SceneObject("Camera");
        screen.Add(new Camera { Background = Color.Hex(0x2a2152), LayerMask = 1 });
        yield return screen;

        Material[] materials = [Material.Default, Material.Greyscale, Material.Additive, Material.Silhouette];
        // Four materials at i - 1.5 stand at -1.5, -0.5, 0.5 and 1.5, so the row is centred on
        // zero.
        foreach (var (i, material) in materials.Index())
            yield return Show(new() { Sprite = Sprite.Load("ui/lock"), SharedMaterial = material }, i - 1.5f, 4);
        yield return Show(Stretched("ui/button-gold", SpriteDrawMode.Sliced), 0, 3);
        yield return Show(Stretched("ui/arrow-up", SpriteDrawMode.Tiled), 0, 2);

        var picture = new RenderTexture(300, 300);
        var inset = new SceneObject("Inset camera");
        inset.Add(
            new Camera
            {
                Depth = -1,
                HalfHeight = 0.3f,
                LayerMask = 1 << InsetLayer,
                TargetTexture = picture,
                Background = Color.Hex(0x4aa3e8),
            }
        );
        yield return inset;
        yield return Show(new() { Sprite = Sprite.Load("ui/arrow-up") }, 0, 0, InsetLayer);

        var blur = new Material(Shader.Load("Hidden/Zun/Blur-Lightweight"));
        blur.Properties.SetVector("_Step", new Vector4(0.03f, 0, -0.03f, 0));
        // 300 pixels at 150 per unit make a picture 2 units wide; places 2.2 apart leave a gap of
        // 0.2 between the plain and the blurred one.
        yield return Show(new() { Sprite = new Sprite(picture) { PixelsPerUnit = 150 } }, -1.1f, 0);
        yield return Show(
            new()
            {
                Sprite = new Sprite(picture) { PixelsPerUnit = 150 },
                SharedMaterial = blur,
            },
            1.1f,
            0
        );
    }

    static SpriteRenderer Stretched(string sprite, SpriteDrawMode mode) =>
        new()
        {
            Sprite = Sprite.Load(sprite),
            DrawMode = mode,
            Size = new Vector2(4, 0.7f),
        };

    /// <summary>
    /// The renderer needs its sprite already, since the object takes its name from it.
    /// </summary>
    static SceneObject Show(SpriteRenderer renderer, float x, float y, int layer = 0)
    {
        var shown = new SceneObject(renderer.Sprite!.Name) { Layer = layer };
        shown.Transform.LocalPosition = new Vector3(x, y, 0);
        shown.Add(renderer);
        return shown;
    }
}
