using Engine.Rendering;

namespace Engine.UI;

public enum CanvasMode
{
    /// <summary>Drawn over all cameras. Its world units are screen pixels.</summary>
    Overlay,

    /// <summary>Fills the view of a camera, and sorts among whatever else that camera sees.</summary>
    Camera,

    /// <summary>Stands in the world at its own size. It takes taps only if it is given a camera.</summary>
    World,
}

/// <summary>The texture coordinates beyond the first that a canvas's shaders are meant to read.</summary>
[Flags]
public enum ShaderChannels
{
    None = 0,
    Uv1 = 1,
    Uv2 = 2,
    Uv3 = 4,
}

/// <summary>
/// The surface that graphics are drawn on, parents before children and earlier siblings before later ones. A canvas
/// inside another follows the root's mode and scale, and matters only if it overrides the sorting.
/// </summary>
public sealed class Canvas : Component, IDrawable
{
    [Stored]
    public CanvasMode Mode { get; set; }

    [Stored]
    public Camera? Camera { get; set; }

    [Stored]
    public int SortingLayerId { get; set; }

    [Stored]
    public int SortingOrder { get; set; }

    /// <summary>Draws a nested canvas at its own layer and order, free of the masks above it.</summary>
    [Stored]
    public bool OverrideSorting { get; set; }

    /// <summary>Recorded for those who ask; vertices always carry all their channels.</summary>
    [Stored]
    public ShaderChannels ShaderChannels { get; set; }

    /// <summary>Screen pixels to one canvas unit. A <see cref="CanvasScaler"/> keeps it up to date.</summary>
    [Stored]
    public float ScaleFactor
    {
        get => IsRoot ? field : Root.ScaleFactor;
        set;
    } = 1;

    public bool IsRoot => Parent is null;
    public Canvas Root => Parent?.Root ?? this;

    /// <summary>The camera through which screen points reach this canvas; none for an overlay.</summary>
    public Camera? EventCamera =>
        Root is { Mode: not CanvasMode.Overlay } root && root.Camera.IsAlive() ? root.Camera : null;

    /// <summary>What the canvas showed in the last frame, back to front.</summary>
    internal List<PlacedGraphic> Placed { get; } = [];

    internal bool IsOverlay => Root.Mode != CanvasMode.World && EventCamera is null;

    Canvas? Parent => Owner?.Parent?.FindInParents<Canvas>();

    SortKey IDrawable.SortKey => new(SortingLayers.ValueOf(SortingLayerId), SortingOrder, Transform.Position.Z);

    bool IDrawable.IsSeenBy(Camera? camera) =>
        Root.Mode == CanvasMode.World ? camera is not null && camera.Sees(Owner.Layer) : camera == EventCamera;

    void IDrawable.Draw(DrawList list) => CanvasSystem.Current.Painter.Paint(Placed, list);

    protected override void OnEnable()
    {
        CanvasSystem.Current.Add(this);
        RenderSystem.Current.Add(this);
        FitToScreen();
    }

    protected override void OnDisable()
    {
        CanvasSystem.Current.Remove(this);
        RenderSystem.Current.Remove(this);
    }

    /// <summary>Sizes, scales and places a root canvas so that it covers the screen or its camera's view.</summary>
    internal void FitToScreen()
    {
        var camera = EventCamera;
        var pixels = camera?.PixelRect.Size ?? Screen.Size;
        if (!IsRoot || Mode == CanvasMode.World || pixels.X <= 0 || pixels.Y <= 0)
            return;

        if (Owner.FindEnabled<CanvasScaler>() is { } scaler)
            ScaleFactor = scaler.ScaleFor(pixels);

        var rect = RectTransform;
        rect.Pivot = new(0.5f);
        var size = pixels / ScaleFactor;
        rect.LocalScale = new(camera is null ? ScaleFactor : 2 * camera.HalfHeight / size.Y);
        rect.Position = camera is null ? new(pixels / 2, 0) : camera.Transform.Position with { Z = rect.Position.Z };
        // Last, so that whoever hears of the new size finds the canvas in its new place.
        rect.Size = size;
    }
}
