/*
 * Drives a scroll view so that it comes to rest with one child of the content centred. A press
 * stops any motion and notes the time and the dominant child; the end of the drag, a step button
 * or a public call goes through ScrollBy, which chooses the child and stores a target. OnUpdate
 * then eases the position towards that target in each frame and ends the snap on arrival. A null
 * target means that nothing is moving, and then this code leaves the scroll view alone.
 */
namespace Zun.Ravox;

/// <summary>
/// Brings the scroll view on its object to rest with one child of the content centred. A short, quick swipe or one of
/// the optional buttons steps to the next child.
/// </summary>
public sealed class ScrollSnap : Component, IPotentialDragHandler, IEndDragHandler
{
    const float MaxSwipeSeconds = 0.25f;
    const float MinSwipeInches = 0.25f;
    const float MinSwipeInchesAlongAxis = 0.125f;
    const float ArrivalDistance = 1 / 65536f;

    [Stored]
    public Button? scrollLeftButton;

    [Stored]
    public Button? scrollRightButton;

    [Stored]
    public Button? scrollUpButton;

    [Stored]
    public Button? scrollDownButton;

    /// <summary>
    /// Normalized scroll position to reach; null while no snap is under way.
    /// </summary>
    Vector2? targetPosition;

    /// <summary>Kept here, since the scroll view ignores the tiny steps with which the motion ends.</summary>
    Vector2 position;
    /// <summary>
    /// SmoothDamp's state between frames. A new step during a snap keeps it, so the motion bends to
    /// the new target without a jolt.
    /// </summary>
    Vector2 velocity;
    double pressTime;
    int pressDominantChildIndex = -1;
    ScrollView? scrollRectCache;

    public bool IsSnapping => targetPosition is not null;

    /// <summary>
    /// An index of 0 or more proves that the scroll view and its content were found, hence the
    /// null-forgiving operators.
    /// </summary>
    public SceneObject? DominantObject =>
        GetDominantChildIndex() is >= 0 and var index ? ScrollRect!.Content!.GetChild(index).Owner : null;

    ScrollView? ScrollRect => scrollRectCache = scrollRectCache.OrNull() ?? Owner.Find<ScrollView>();

    (Button? Button, Action Step)[] StepButtons =>
        [(scrollLeftButton, OnLeft), (scrollRightButton, OnRight), (scrollUpButton, OnUp), (scrollDownButton, OnDown)];

    public void ScrollToPrevious() => ScrollBy(-1);

    public void ScrollToNext() => ScrollBy(1);

    /// <summary>
    /// Step 0 centres the dominant child itself. The index is clamped, so with 5 children a step of
    /// 1 from index 4 stays at 4.
    /// </summary>
    public void ScrollBy(int step)
    {
        var dominant = GetDominantChildIndex();
        if (dominant < 0 || ScrollRect is not { Content: { } content } scroll)
            return;
        // The position is taken anew from the scroll view, since a drag may have moved it since
        // the last snap.
        if (content.GetChild(Math.Clamp(dominant + step, 0, content.ChildCount - 1)) is RectTransform child)
            (position, targetPosition) = (scroll.NormalizedPosition, CentringPosition(scroll, child));
    }

    /// <summary>The active child that is nearest to the centre where the fling would end; -1 without one.</summary>
    public int GetDominantChildIndex()
    {
        if (ScrollRect is not { } scroll || scroll.Content.OrNull() is not { } content)
            return -1;
        // With inertia the choice is made for where the content is heading, not for where it is
        // now.
        var rest = scroll.NormalizedPosition;
        if (scroll.Inertia)
            rest -= scroll.GetNormalizedVelocity() * scroll.DecelerationRate;

        var (best, least) = (-1, float.MaxValue);
        for (var i = 0; i < content.ChildCount; i++)
        {
            // The strict comparison lets the lower index win a tie. An axis that cannot move adds
            // the same amount for each child, so it does not affect the choice.
            if (
                content.GetChild(i) is RectTransform { Owner.ActiveSelf: true } child
                && (CentringPosition(scroll, child) - rest).LengthSquared() is var distance
                && distance < least
            )
                (best, least) = (i, distance);
        }
        return best;
    }

    public void StartSnap() => ScrollBy(0);

    /// <summary>
    /// The velocity goes too, or the next snap would start with the speed of this one.
    /// </summary>
    public void EndSnap() => (targetPosition, velocity) = (null, Vector2.Zero);

    public void OnPotentialDrag(PointerEvent pointer)
    {
        if (!pointer.IsPrimary)
            return;
        EndSnap();
        (pressTime, pressDominantChildIndex) = (Time.UnscaledElapsed, GetDominantChildIndex());
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        // A swipe adds a step only if the dominant child is still the one from the press.
        // Otherwise the drag or its fling has already reached another child, and a further step
        // would skip past it.
        if (pointer.IsPrimary)
            ScrollBy(GetDominantChildIndex() == pressDominantChildIndex ? GetSwipeIncrement(pointer) : 0);
    }

    protected override void OnEnable()
    {
        // StepButtons makes new delegates at each call, but delegates for the same method and
        // object compare equal, so OnDisable can remove these.
        foreach (var (button, step) in StepButtons)
            button?.Clicked.Add(step);
    }

    protected override void OnDisable()
    {
        // Without this, an unfinished snap would go on when the component is enabled again.
        EndSnap();
        foreach (var (button, step) in StepButtons)
            button?.Clicked.Remove(step);
    }

    protected override void OnUpdate()
    {
        if (targetPosition is not { } target || ScrollRect is not { } scroll)
            return;
        // Unscaled time keeps the snap moving while the game's time scale is 0.
        var (smoothTime, seconds) = (scroll.Elasticity, Time.UnscaledDelta);
        position = MathUtil.SmoothDamp(position, target, ref velocity, smoothTime, float.PositiveInfinity, seconds);
        for (var axis = 0; axis < 2; axis++)
        {
            // Damping only creeps towards its target, so each axis is set to it once close enough.
            // The equality test below relies on that.
            if (Math.Abs(target[axis] - position[axis]) < ArrivalDistance)
                position[axis] = target[axis];
        }
        scroll.NormalizedPosition = position;
        if (position == target)
            EndSnap();
    }

    /// <summary>An axis that cannot move has no centring position, and stays where it is.</summary>
    static Vector2 CentringPosition(ScrollView scroll, RectTransform child)
    {
        // A range of 0 means that the content has no room to move on that axis.
        var wanted = scroll.GetNormalizedPositionToEnsureVisible(child, out var range);
        return new(
            scroll.Horizontal && range.X > 0 ? wanted.X : scroll.HorizontalPosition,
            scroll.Vertical && range.Y > 0 ? wanted.Y : scroll.VerticalPosition
        );
    }

    /// <summary>
    /// Returns 1 for the next child, -1 for the previous one, or 0 if the gesture was too slow, too
    /// short or mostly across the axis. A view that scrolls both ways, or neither, has no single
    /// direction to step in.
    /// </summary>
    int GetSwipeIncrement(PointerEvent pointer)
    {
        // Assumes 96 dots per inch where the screen reports none; there, 48 pixels make 0.5 inch.
        var inches = (pointer.Position - pointer.PressPosition) / (Screen.Dpi > 0 ? Screen.Dpi : 96);
        if (
            Time.UnscaledElapsed - pressTime >= MaxSwipeSeconds
            || inches.Length() < MinSwipeInches
            || ScrollRect is not { Content: { } content } scroll
            || scroll.Horizontal == scroll.Vertical
        )
            return 0;

        // The later children come into sight when the content is pushed left, or up.
        var forward = Vector2.Transform(scroll.Horizontal ? -Vector2.UnitX : Vector2.UnitY, content.Rotation);
        // Only the part along the scroll axis counts. A swipe of 0.5 inch to the left over an
        // unrotated horizontal view gives 0.5, and so a step of 1.
        var along = Vector2.Dot(inches, forward);
        return Math.Abs(along) >= MinSwipeInchesAlongAxis ? Math.Sign(along) : 0;
    }

    void OnLeft() => StepIf(ScrollRect?.Horizontal, -1);

    void OnRight() => StepIf(ScrollRect?.Horizontal, 1);

    void OnUp() => StepIf(ScrollRect?.Vertical, -1);

    void OnDown() => StepIf(ScrollRect?.Vertical, 1);

    /// <summary>
    /// Null, from a missing scroll view, counts as false, so a button for an axis that does not
    /// scroll does nothing.
    /// </summary>
    void StepIf(bool? scrollsThatWay, int step)
    {
        if (scrollsThatWay == true)
            ScrollBy(step);
    }
}
