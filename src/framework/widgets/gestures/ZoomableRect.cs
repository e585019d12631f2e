namespace Zun.Ravox;

/// <summary>Zooms and turns the content of the scroll view beside it, on springs, about the point under the pointer.</summary>
public sealed partial class ZoomableRect : Component
{
    const float DampingRatio = 0.875f;
    const float Response = 0.3f;

    /// <summary>What the wheel and double clicks may do. A pinch always zooms.</summary>
    [Stored]
    public Actions actions = Actions.Zoom | Actions.Rotate;

    /// <summary>The lowest scale where <see cref="FitMode"/> gives none.</summary>
    [Stored]
    public float minZoom = 0.25f;

    [Stored]
    public float maxZoom = 4;

    readonly SpringMotion rotationSpring = new(DampingRatio, Response, 1 / 1440f);
    readonly SpringMotion scaleSpring = new(DampingRatio, Response, 1 / 1024f);
    ScrollView? scrollRectCache;
    bool isSpringActive;

    /// <summary>The point of the content, in fractions of it, that stays in place.</summary>
    Vector2 controlPivot;

    [Flags]
    public enum Actions
    {
        None = 0,
        Zoom = 1,
        Rotate = 2,
    }

    public enum ViewportFitMode
    {
        None,
        FitInViewport,
        EnvelopeViewport,
    }

    /// <summary>How far the content may shrink: until all of it shows, or until it only just fills the view.</summary>
    [Stored]
    public ViewportFitMode FitMode { get; set; } = ViewportFitMode.EnvelopeViewport;

    public bool CanZoom => (actions & Actions.Zoom) != 0;
    public bool CanRotate => (actions & Actions.Rotate) != 0;
    public ScrollView? ScrollRect => RavoxShortcuts.Cache(ref scrollRectCache, this);
    public RectTransform? Content => ScrollRect?.Content.OrNull();
    public float CurrentScale => Content?.LocalScale.X ?? 1;
    public float CurrentRotation => Content?.LocalEulerAngles.Z ?? 0;
    public float MinScale => FitMode == ViewportFitMode.None ? minZoom : GetFittedScale() ?? minZoom;
    public float MaxScale => maxZoom;
    public float Zoom => CurrentScale;
    public float MinZoom => MinScale;
    public float MaxZoom => maxZoom;

    /// <summary>Multiplies the scale aimed for. False when the screen point has no place on the content.</summary>
    public bool ZoomBy(Vector2 screenPoint, float value)
    {
        if (!TryPivotAt(screenPoint))
            return false;
        var spring = Resumed(scaleSpring, CurrentScale);
        var (wanted, lowest) = (spring.Target * value, MinScale);
        spring.Target = wanted < lowest ? lowest : Math.Min(wanted, maxZoom);
        return true;
    }

    /// <summary>Leaves the content as it is now.</summary>
    public void Stop()
    {
        rotationSpring.Awake(CurrentRotation);
        scaleSpring.Awake(CurrentScale);
        rotationSpring.Velocity = scaleSpring.Velocity = 0;
    }

    protected override void OnEnable()
    {
        if (EventSystem.Current.Module.Source.MousePresent && ScrollRect is { ScrollSensitivity: not 0 })
            Log.Warning($"{nameof(ScrollView)}.{nameof(ScrollView.ScrollSensitivity)} should be equal to zero.", this);
        Stop();
    }

    protected override void OnDisable() => Stop();

    protected override void OnUpdate()
    {
        isSpringActive |= !rotationSpring.IsStopped || !scaleSpring.IsStopped;
        rotationSpring.Update(Time.Delta);
        scaleSpring.Update(Time.Delta);
    }

    protected override void OnLateUpdate()
    {
        if (!isSpringActive || Content is not { } content)
            return;

        var pivot = content.Pivot;
        content.SetPivotSmart(controlPivot);
        content.LocalEulerAngles = new(0, 0, rotationSpring.Current);
        content.LocalScale = new(scaleSpring.Current, scaleSpring.Current, 1);
        content.SetPivotSmart(pivot);
        isSpringActive = !rotationSpring.IsStopped || !scaleSpring.IsStopped;
    }

    /// <summary>Others may have changed the content while the spring rested.</summary>
    static SpringMotion Resumed(SpringMotion spring, float current)
    {
        if (spring.IsStopped)
            spring.Awake(current);
        return spring;
    }

    bool TryPivotAt(Vector2 screenPoint)
    {
        if (Content is not { Rect: { Width: > 0, Height: > 0 } rect } content)
            return false;
        content.GetRootCanvas(out var camera);
        if (!content.TryScreenToLocal(screenPoint, camera, out var local))
            return false;
        controlPivot = (local - rect.Min) / rect.Size;
        return true;
    }

    float? GetFittedScale()
    {
        if (ScrollRect is not { } scroll || Content is not { } content)
            return null;

        // Bars that share the room come and go with the zoom, so the viewport's present size is no guide.
        var below = RoomOf(scroll.HorizontalScrollbar, scroll.HorizontalScrollbarVisibility);
        var beside = RoomOf(scroll.VerticalScrollbar, scroll.VerticalScrollbarVisibility);
        var view = below is null && beside is null ? scroll.View.Size : RectTransform.Size;
        var reduced = view - new Vector2(beside?.X ?? 0, below?.Y ?? 0);
        var size = content.BoundsIn(scroll.View).Size / content.LocalScale.AsVector2();
        if (!Vector2.GreaterThanAll(reduced, Vector2.Zero) || !Vector2.GreaterThanAll(size, Vector2.Zero))
            return null;

        var (viewAspect, contentAspect) = (view.X / view.Y, size.X / size.Y);
        if (FitMode == ViewportFitMode.FitInViewport || MathUtil.Approximately(viewAspect, contentAspect))
            return Math.Min(view.X / size.X, view.Y / size.Y);
        return viewAspect < contentAspect ? reduced.Y / size.Y : reduced.X / size.X;

        Vector2? RoomOf(Scrollbar? bar, ScrollbarVisibility visibility) =>
            bar.IsAlive() && visibility == ScrollbarVisibility.WhenNeededSharingRoom
                ? bar.RectTransform.Size + new Vector2(scroll.ScrollbarSpacing)
                : null;
    }
}
