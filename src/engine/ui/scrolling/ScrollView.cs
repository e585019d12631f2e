namespace Engine.UI;

/// <summary>What happens when content is moved past its end.</summary>
public enum ScrollMovement
{
    Unrestricted,
    Elastic,
    Clamped,
}

public enum ScrollbarVisibility
{
    Always,
    WhenNeeded,

    /// <summary>As <see cref="WhenNeeded"/>, and the viewport takes over the room of the hidden bar.</summary>
    WhenNeededSharingRoom,
}

/// <summary>Moves its content behind a viewport, by drag, fling, wheel and scrollbars. It clips nothing itself.</summary>
public partial class ScrollView : Component
{
    /// <summary>Distances below this, in canvas units, are rounding and not movement.</summary>
    const float Tolerance = 0.01f;

    Vector2 velocity;
    Vector2? announced;
    Vector2 announcedSlack;

    [Stored]
    public RectTransform? Content { get; set; }

    /// <summary>The window onto the content. Without one, this object's own rectangle.</summary>
    [Stored]
    public RectTransform? Viewport { get; set; }

    [Stored]
    public bool Horizontal { get; set; }

    [Stored]
    public bool Vertical { get; set; } = true;

    [Stored]
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>About how many seconds content takes to spring back from beyond its end.</summary>
    [Stored]
    public float Elasticity { get; set; } = 0.1f;

    [Stored]
    public bool Inertia { get; set; } = true;

    /// <summary>The share of a fling's speed that is left after one second.</summary>
    [Stored]
    public float DecelerationRate { get; set; } = 0.1f;

    /// <summary>Canvas units for one notch of the wheel.</summary>
    [Stored]
    public float ScrollSensitivity { get; set; } = 60;

    [Stored]
    public Scrollbar? HorizontalScrollbar
    {
        get;
        set => field = Rewire(field, value, OnHorizontalBar);
    }

    [Stored]
    public Scrollbar? VerticalScrollbar
    {
        get;
        set => field = Rewire(field, value, OnVerticalBar);
    }

    [Stored]
    public ScrollbarVisibility HorizontalScrollbarVisibility { get; set; } = ScrollbarVisibility.WhenNeeded;

    [Stored]
    public ScrollbarVisibility VerticalScrollbarVisibility { get; set; } = ScrollbarVisibility.WhenNeeded;

    /// <summary>The gap between the viewport and a scrollbar that shares its room.</summary>
    [Stored]
    public float ScrollbarSpacing { get; set; }

    /// <summary>Raised with the normalised position, once a frame, whoever moved the content.</summary>
    public Signal<Vector2> Changed { get; } = new();

    public RectTransform View => Viewport ?? RectTransform;

    /// <summary>Canvas units a second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>(0, 0) with the content's bottom left in sight, and (1, 1) with its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    public float HorizontalPosition
    {
        get => GetPosition(Axis.Horizontal);
        set => SetPosition(Axis.Horizontal, value);
    }

    public float VerticalPosition
    {
        get => GetPosition(Axis.Vertical);
        set => SetPosition(Axis.Vertical, value);
    }

    /// <summary>1 on each axis that scrolls, 0 on the other.</summary>
    Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMovement() => velocity = glide = Vector2.Zero;

    /// <summary>Scrolls no further than needed to bring a rectangle of the content into sight.</summary>
    public void Reveal(RectTransform target)
    {
        if (Content.IsGone())
            return;

        AutoLayout.Flush();
        StopMovement();
        var (view, wanted) = (View.Rect, target.BoundsIn(View));
        var shift = Vector2.Min(Vector2.Max(view.Min - wanted.Min, Vector2.Zero), view.Max - wanted.Max) * Axes;
        Content.AnchoredPosition += shift - Overshoot(shift);
    }

    protected internal override void OnRestored()
    {
        HorizontalScrollbar?.Changed.Add(OnHorizontalBar);
        VerticalScrollbar?.Changed.Add(OnVerticalBar);
    }

    protected override void OnDisable()
    {
        StopMovement();
        IsDragging = false;
    }

    protected override void OnLateUpdate()
    {
        if (Content.IsGone())
            return;

        AutoLayout.Flush();
        Move(Time.UnscaledDelta);
        ShowScrollbar(Axis.Horizontal, HorizontalScrollbar, HorizontalScrollbarVisibility);
        ShowScrollbar(Axis.Vertical, VerticalScrollbar, VerticalScrollbarVisibility);

        // The normalised position alone would miss content that grew while resting at one end.
        var bounds = ContentBounds();
        if (
            Setting.Change(ref announced, bounds.Min - View.Rect.Min)
            | Setting.Change(ref announcedSlack, Slack(bounds))
        )
            Changed.Raise(NormalizedPosition);
    }

    static Scrollbar? Rewire(Scrollbar? former, Scrollbar? bar, Action<float> listener)
    {
        former?.Changed.Remove(listener);
        bar?.Changed.Add(listener);
        return bar;
    }

    void OnHorizontalBar(float place) => HorizontalPosition = place;

    void OnVerticalBar(float place) => VerticalPosition = place;

    float GetPosition(Axis axis)
    {
        if (Content.IsGone())
            return 0;

        var bounds = ContentBounds();
        var slack = Slack(bounds)[(int)axis];
        return slack > Tolerance ? (View.Rect.Min - bounds.Min)[(int)axis] / slack
            : axis == Axis.Vertical ? 1
            : 0;
    }

    void SetPosition(Axis axis, float place)
    {
        if (Content.IsGone() || !float.IsFinite(place))
            return;

        AutoLayout.Flush();
        var bounds = ContentBounds();
        var shift = (View.Rect.Min - Slack(bounds) * place - bounds.Min)[(int)axis];
        if (Math.Abs(shift) > Tolerance)
            Content.AnchoredPosition += Vector2.Zero.With(axis, shift);
        velocity[(int)axis] = glide[(int)axis] = 0;
    }

    /// <summary>The content in the viewport's space, padded about its pivot to be no smaller than the viewport.</summary>
    Rect ContentBounds()
    {
        var bounds = Content!.BoundsIn(View);
        var lack = Vector2.Max(View.Size - bounds.Size, Vector2.Zero);
        return new(bounds.Min - lack * Content!.Pivot, bounds.Size + lack);
    }

    Vector2 Slack(Rect contentBounds) => contentBounds.Size - View.Size;

    /// <summary>How far past its end the content would be after a shift.</summary>
    Vector2 Overshoot(Vector2 shift)
    {
        if (Movement == ScrollMovement.Unrestricted)
            return Vector2.Zero;

        var (view, bounds) = (View.Rect, ContentBounds());
        var past =
            Vector2.Max(bounds.Min + shift - view.Min, Vector2.Zero)
            + Vector2.Min(bounds.Max + shift - view.Max, Vector2.Zero);
        return new Vector2(Math.Abs(past.X) > Tolerance ? past.X : 0, Math.Abs(past.Y) > Tolerance ? past.Y : 0) * Axes;
    }

    void ShowScrollbar(Axis axis, Scrollbar? bar, ScrollbarVisibility visibility)
    {
        if (bar.IsGone())
            return;

        var bounds = ContentBounds();
        var needed = Slack(bounds)[(int)axis] > Tolerance;
        bar.Show(GetPosition(axis), needed ? View.Size[(int)axis] / bounds.Size[(int)axis] : 1);
        if (visibility != ScrollbarVisibility.Always)
            bar.Owner.SetActive(needed);
        if (visibility != ScrollbarVisibility.WhenNeededSharingRoom || Viewport is null)
            return;

        var taken = needed ? bar.RectTransform.Size[1 - (int)axis] + ScrollbarSpacing : 0;
        if (axis == Axis.Vertical)
            Viewport.OffsetMax = Viewport.OffsetMax with { X = -taken };
        else
            Viewport.OffsetMin = Viewport.OffsetMin with { Y = taken };
    }
}
