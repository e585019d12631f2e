namespace Zun.Ravox;

/// <summary>Lays fading strips over the top and bottom of the vertical scroll view beside it.</summary>
public sealed class SoftClipCover : Component
{
    public const int GradientSize = 32;

    static readonly RunLocal<Texture?> verticalGradientTexture = new();

    /// <summary>The height of each strip.</summary>
    [Stored]
    public float radius = 16;

    /// <summary>That of the ground around the view, for the content to sink into.</summary>
    [Stored]
    public Color color = Color.White;

    Graphic[] managedCovers = [];

    /// <summary>White, from clear at the bottom to opaque at the top.</summary>
    public static Texture VerticalGradientTexture =>
        verticalGradientTexture.Value = verticalGradientTexture.Value.OrNull() ?? CreateVerticalGradientTexture();

    public IReadOnlyList<Graphic> ManagedCovers => managedCovers;

    IEnumerable<SceneObject> Strips => managedCovers.Where(cover => cover.IsAlive()).Select(cover => cover.Owner);

    protected override void OnCreate()
    {
        if (Owner.Find<ScrollView>() is not { Viewport: { } viewport } scroll)
            return;
        if (scroll.Horizontal)
            Log.Error("NotImplemented", this);
        else if (scroll.Vertical)
            managedCovers = [CreateStrip(viewport, 1, new(0, 0, 1, 1)), CreateStrip(viewport, 0, new(0, 1, 1, -1))];
    }

    protected override void OnEnable()
    {
        foreach (var strip in Strips)
        {
            strip.SetActive(true);
            strip.Transform.MoveToLast();
        }
    }

    protected override void OnDisable()
    {
        foreach (var strip in Strips)
            strip.SetActive(false);
    }

    protected override void OnDestroy()
    {
        foreach (var strip in Strips)
            strip.Destroy();
    }

    static PixelTexture CreateVerticalGradientTexture()
    {
        var texture = new PixelTexture(1, GradientSize)
        {
            Name = nameof(CreateVerticalGradientTexture),
            Flags = ObjectFlags.NotSaved,
        };
        for (var row = 0; row < GradientSize; row++)
            texture.SetPixel(0, row, Color.White.WithAlpha(Ease.InOutCubic((row + 0.5f) / GradientSize)));
        return texture;
    }

    /// <summary>The strip sticks out by half a unit, so that no line of the content shows at the very edge.</summary>
    Graphic CreateStrip(RectTransform viewport, float edge, Rect uv)
    {
        var strip = SceneObject.WithRect("");
        strip.Flags = ObjectFlags.HiddenAndNotSaved;
        strip.SetActive(false);
        strip.RectTransform.Place(new(0, edge), new(1, edge), new(0.5f, edge), new(0, edge - 0.5f), new(0, radius));
        viewport.Owner.With(strip);
        return strip.Add(
            new RawImage
            {
                Texture = VerticalGradientTexture,
                Uv = uv,
                Color = color,
                RaycastTarget = false,
                Maskable = false,
            }
        );
    }
}
