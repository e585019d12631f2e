using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Once a frame, settles the layout, rebuilds the meshes that changed and lists what each canvas shows. In a frame that
/// is not drawn, the meshes and the lists wait until somebody asks what is on the screen.
/// </summary>
public sealed class CanvasSystem : FrameSystem
{
    readonly List<Canvas> canvases = [];
    readonly List<Canvas> frontToBack = [];
    readonly CanvasWalker walker = new();

    public CanvasSystem()
        : base(FramePhase.Layout)
    {
        Painter = new(walker);
        Of<UiInputSystem>();
    }

    public static CanvasSystem Current => Of<CanvasSystem>();

    public bool IsRebuildingGraphics { get; private set; }

    /// <summary>The graphics that the last frame showed, back to front, without those that are wholly faded.</summary>
    public IEnumerable<Graphic> VisibleGraphics =>
        Enumerable
            .Reverse(FrontToBack())
            .SelectMany(canvas => canvas.Placed)
            .Where(placed => placed.Graphic.IsAlive() && placed.Graphic.IsActiveAndEnabled && placed.IsVisible)
            .Select(placed => placed.Graphic);

    internal CanvasPainter Painter { get; }

    /// <summary>Whether the lists are older than the last frame.</summary>
    internal bool IsBehind { get; private set; }

    protected internal override void Run()
    {
        for (var i = 0; i < canvases.Count; i++)
            canvases[i].FitToScreen();
        AutoLayout.Flush();

        IsBehind = true;
        if (RenderSystem.IsFrameDrawn)
            CatchUp();
    }

    internal void Add(Canvas canvas) => canvases.Add(canvas);

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Returns the front-most hit, or with a list, gathers them all.</summary>
    internal RaycastHit Raycast(Vector2 screenPoint, List<RaycastHit>? all)
    {
        foreach (var canvas in FrontToBack())
        {
            if (canvas.IsGone() || !canvas.IsActiveAndEnabled)
                continue;
            var camera = canvas.EventCamera;
            if (camera is null ? !canvas.IsOverlay : !camera.PixelRect.Contains(screenPoint))
                continue;

            var world = RectTransformExtensions.ScreenToWorld(screenPoint, camera);
            for (var i = canvas.Placed.Count - 1; i >= 0; i--)
            {
                var placed = canvas.Placed[i];
                if (
                    !placed.TakesTaps
                    || !placed.Graphic.IsHitAt(screenPoint, camera)
                    || !walker.IsInside(placed.Clip, world)
                )
                    continue;
                if (all is null)
                    return new(placed.Graphic.Owner, camera);
                all.Add(new(placed.Graphic.Owner, camera));
            }
        }
        return default;
    }

    List<Canvas> FrontToBack()
    {
        if (IsBehind)
            CatchUp();
        return frontToBack;
    }

    void CatchUp()
    {
        (IsBehind, IsRebuildingGraphics) = (false, true);
        walker.Reset();
        foreach (var canvas in canvases)
            canvas.Placed.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsRoot)
                walker.Walk(canvases[i]);
        }
        IsRebuildingGraphics = false;
        SortForRaycasts();
    }

    /// <summary>An insertion sort, since canvases that tie must stay in the order in which they are drawn.</summary>
    void SortForRaycasts()
    {
        frontToBack.Clear();
        foreach (var canvas in canvases)
        {
            var index = 0;
            while (index < frontToBack.Count && Rank(frontToBack[index]).CompareTo(Rank(canvas)) > 0)
                index++;
            frontToBack.Insert(index, canvas);
        }

        static (float, SortKey) Rank(Canvas canvas) =>
            (canvas.EventCamera?.Depth ?? float.MaxValue, ((IDrawable)canvas).SortKey);
    }
}
