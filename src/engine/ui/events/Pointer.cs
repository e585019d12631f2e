/*
 * Turns the movement and button changes of one pointer into handler calls on scene objects,
 * keeping its progress in a single reused PointerEvent. MoveTo has to come first, since Scroll,
 * Press, Drag and Release work from the position, delta and hit that it stores. Press settles
 * which objects may hear the click and the drag, Drag may withdraw the click, and Release ends
 * whatever is still open.
 */
namespace Engine.UI;

/// <summary>Follows one finger or mouse button through hover, press, drag and release, and sends the events.</summary>
sealed class Pointer(PointerEvent state)
{
    const float DoubleClickSeconds = 0.3f;

    /// <summary>Noted at the press, so that they hear its end whatever becomes of their object meanwhile.</summary>
    readonly List<IPointerUpHandler> awaitingUp = [];
    readonly List<SceneObject> path = [];
    SceneObject? clickTarget;
    SceneObject? lastPressed;
    double lastPressTime;

    public PointerEvent Event => state;

    public bool IsDown { get; private set; }

    public void MoveTo(Vector2 position, RaycastHit hit)
    {
        state.ClearUsed();
        // Taken before Position is overwritten: a move from (10, 10) to (13, 10) gives (3, 0).
        state.Delta = position - state.Position;
        state.Position = position;
        state.Hit = hit;
    }

    public void Hover(SceneObject? target)
    {
        path.Clear();
        for (var at = target?.Transform; at is not null; at = at.Parent)
            path.Add(at.Owner);

        var hovered = state.Hovered;
        // Hovered is innermost first, so counting down sends the exits from the outermost object
        // inwards. Moving from a button to the panel around it drops only the button from the
        // path, so the panel hears neither an exit nor an enter.
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            if (!path.Contains(hovered[i]))
                UiEvents.Send(
                    hovered[i],
                    state,
                    static (IPointerExitHandler handler, PointerEvent e) => handler.OnPointerExit(e)
                );
        }
        foreach (var entered in path)
        {
            if (!hovered.Contains(entered))
                UiEvents.Send(
                    entered,
                    state,
                    static (IPointerEnterHandler handler, PointerEvent e) => handler.OnPointerEnter(e)
                );
        }
        // Replaced only after both loops, which compare against the old chain.
        hovered.Clear();
        hovered.AddRange(path);
    }

    public void Scroll(Vector2 notches)
    {
        // Stored even when zero, so that the notches of an earlier frame do not linger.
        state.ScrollDelta = notches;
        if (notches != Vector2.Zero)
            UiEvents.SendUpwards(
                state.Hit.Object,
                state,
                static (IScrollHandler handler, PointerEvent e) => handler.OnScroll(e)
            );
    }

    public void Press()
    {
        // A press that is still open ends here without a click, so its up handlers are told before
        // new ones are noted.
        Release(click: false);
        var hit = state.Hit.Object;
        IsDown = true;
        // Movement that led up to the press must not count as a drag; Drag returns while this is
        // zero.
        state.Delta = Vector2.Zero;
        state.PressPosition = state.Position;
        state.PressHit = state.Hit;
        state.UseDragThreshold = true;

        state.System.IsNavigating = false;
        // Comes before the down event, so that a handler of it can select its own object without
        // losing the selection again.
        if (UiEvents.FindHandler<ISelectHandler>(hit) != state.System.Selected)
            state.System.Select(null);

        clickTarget = UiEvents.FindHandler<IClickHandler>(hit);
        var downTarget = UiEvents.FindHandler<IPointerDownHandler>(hit);
        // The click target can be another ancestor than the one that takes the down event, so the
        // two are looked up separately.
        var pressed = state.PressedObject = downTarget ?? clickTarget ?? UiEvents.FindHandler<IPointerUpHandler>(hit);
        CountClick(pressed);
        if (pressed is not null)
        {
            foreach (var handler in pressed.AllEnabled<IPointerUpHandler>())
                awaitingUp.Add(handler);
        }

        UiEvents.Send(
            downTarget,
            state,
            static (IPointerDownHandler handler, PointerEvent e) => handler.OnPointerDown(e)
        );
        state.DraggedObject = UiEvents.FindHandler<IDragHandler>(hit);
        UiEvents.Send(
            state.DraggedObject,
            state,
            static (IPotentialDragHandler handler, PointerEvent e) => handler.OnPotentialDrag(e)
        );
    }

    public void Drag()
    {
        if (!IsDown || state.DraggedObject.IsGone() || state.Delta == Vector2.Zero)
            return;

        // The distance is measured from the press, not per frame: with a threshold of 10, three
        // moves of 4 in one direction start the drag at the third.
        if (!state.IsDragging)
        {
            if (
                state.UseDragThreshold
                && Vector2.Distance(state.Position, state.PressPosition) < state.System.DragThreshold
            )
                return;

            state.IsDragging = true;
            UiEvents.Send(
                state.DraggedObject,
                state,
                static (IBeginDragHandler handler, PointerEvent e) => handler.OnBeginDrag(e)
            );

            // Scrolling a list by one of its buttons is no longer a press of that button.
            if (state.PressedObject != state.DraggedObject)
            {
                // This empties awaitingUp, so Release will not send a second up event for this
                // press.
                SendUp();
                state.PressedObject = clickTarget = null;
            }
        }
        UiEvents.Send(state.DraggedObject, state, static (IDragHandler handler, PointerEvent e) => handler.OnDrag(e));
    }

    public void Release(bool click)
    {
        if (!IsDown)
            return;

        // The last drag may fall in the same frame, and its use is not a use of the release.
        state.ClearUsed();
        // Cleared before any handler runs, so that one leading back here stops at the check above.
        IsDown = false;
        SendUp();
        // Both ends resolve to the nearest click handler, so pressing a button's icon and
        // releasing over its text still clicks the button.
        if (click && clickTarget == UiEvents.FindHandler<IClickHandler>(state.Hit.Object))
            UiEvents.Send(clickTarget, state, static (IClickHandler handler, PointerEvent e) => handler.OnClick(e));
        if (state.IsDragging)
            UiEvents.Send(
                state.DraggedObject,
                state,
                static (IEndDragHandler handler, PointerEvent e) => handler.OnEndDrag(e)
            );

        // Reset last, because the handlers called above may still read these from the event.
        state.IsDragging = false;
        state.PressedObject = state.DraggedObject = clickTarget = null;
    }

    void CountClick(SceneObject? pressed)
    {
        // Each press is timed from the one before: presses of one object at 1.0, 1.2 and 1.4
        // seconds count 1, 2 and 3, and another at 1.8 starts again at 1. A press on nothing
        // breaks the series.
        var again =
            pressed is not null && pressed == lastPressed && Time.UnscaledElapsed - lastPressTime < DoubleClickSeconds;
        state.ClickCount = again ? state.ClickCount + 1 : 1;
        lastPressed = pressed;
        lastPressTime = Time.UnscaledElapsed;
    }

    void SendUp()
    {
        // Taken out one by one, since a handler may switch the module off and so come back here.
        while (awaitingUp.Count > 0)
        {
            var handler = awaitingUp[0];
            awaitingUp.RemoveAt(0);
            if (handler.IsAlive())
                UiEvents.Call(handler, state, static (up, e) => up.OnPointerUp(e));
        }
    }
}
