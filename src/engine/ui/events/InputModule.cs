/*
 * Process polls the source and drives one Pointer per finger or mouse button, kept by id so that a
 * press lasts from one call to the next. Each pointer is moved and hovered before it is pressed or
 * dragged, and released last. Keys come after pointers, so they go to whatever a press has just
 * selected. Disabling the module ends its open presses through ReleaseAll.
 */
namespace Engine.UI;

/// <summary>Turns the mouse, the fingers and the keys of an input source into events.</summary>
public class InputModule : Component
{
    static readonly PointerButton[] Buttons = [PointerButton.Left, PointerButton.Right, PointerButton.Middle];

    readonly Dictionary<int, Pointer> pointers = [];
    readonly InputSource device = new();
    Vector2 heldDirection;

    /// <summary>Takes the place of the machine's own mouse, fingers and keys while set.</summary>
    public InputSource? SourceOverride { get; set; }

    public InputSource Source => SourceOverride.IsAlive() ? SourceOverride : device;

    /// <summary>Whether this is the module that makes the events.</summary>
    public bool IsCurrent => this.IsAlive() && Enabled && EventSystem.Current.Module == this;

    EventSystem System => field ??= Owner.Get<EventSystem>();
    /// <summary>
    /// One event serves all key handlers, so it must be cleared before each round, and its
    /// direction is set only just before a move is sent.
    /// </summary>
    MoveEvent KeyEvent => field ??= new(System);

    protected override void OnDisable() => ReleaseAll();

    internal void Process()
    {
        if (!Enabled)
            return;

        // A finger also moves and presses the mouse, so reading both would make every tap two.
        if (Source.TouchCount > 0)
            ProcessTouches();
        else if (Source.MousePresent)
            ProcessMouse();
        ProcessKeys();
    }

    /// <summary>Ends every press and hover without a click.</summary>
    internal void ReleaseAll()
    {
        foreach (var pointer in pointers.Values)
        {
            pointer.Release(click: false);
            pointer.Hover(null);
        }
    }

    void ProcessMouse()
    {
        var source = Source;
        // What slides under a resting mouse only changes the hover, which can wait for a frame that is drawn.
        if (CanvasSystem.Current.IsBehind && IsMouseResting(source))
            return;

        // One raycast serves all the buttons, so they agree on the target even if a handler
        // changes the scene in between.
        var hit = EventSystem.Raycast(source.MousePosition);
        foreach (var button in Buttons)
        {
            var pointer = MousePointer(button);
            pointer.MoveTo(source.MousePosition, hit);
            // The buttons share one cursor, so a single pointer reports hover and scroll;
            // otherwise each would be sent three times.
            if (button == PointerButton.Left)
            {
                pointer.Hover(hit.Object);
                pointer.Scroll(source.MouseScrollDelta);
            }

            if (source.WasMousePressed(button))
                pointer.Press();
            else
                pointer.Drag();
            // Tests the held state, not just the release, so a press whose release was missed
            // still ends, but without a click. Coming after Press, it also completes a click that
            // began and ended within one frame.
            if (!source.IsMouseHeld(button))
                pointer.Release(click: source.WasMouseReleased(button));
        }
    }

    bool IsMouseResting(InputSource source)
    {
        foreach (var button in Buttons)
        {
            var (last, isHeld) = (MousePointer(button), source.IsMouseHeld(button));
            // The press is tested separately because a button pressed and let go within one frame
            // looks unheld both before and after.
            if (last.Event.Position != source.MousePosition || last.IsDown != isHeld || source.WasMousePressed(button))
                return false;
        }
        return source.MouseScrollDelta == Vector2.Zero;
    }

    void ProcessTouches()
    {
        for (var i = 0; i < Source.TouchCount; i++)
        {
            var touch = Source.GetTouch(i);
            var pointer = PointerFor(touch.FingerId, PointerButton.Left);
            pointer.MoveTo(touch.Position, EventSystem.Raycast(touch.Position));
            pointer.Hover(pointer.Event.Hit.Object);
            if (touch.Phase == TouchPhase.Began)
                pointer.Press();
            else
                pointer.Drag();

            // A lifted finger points at nothing, so its hover ends too, after the release. A
            // cancelled touch gives no click.
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                pointer.Release(click: touch.Phase == TouchPhase.Ended);
                pointer.Hover(null);
            }
        }
    }

    void ProcessKeys()
    {
        var keys = KeyEvent;
        keys.ClearUsed();
        UiEvents.Send(System.Selected, keys, static (IKeyboardHandler handler, MoveEvent e) => handler.OnKeyboard(e));

        var x = Math.Sign(Source.GetAxis(InputSource.HorizontalAxis));
        // Horizontal wins over vertical, so a diagonal of (1, 1) becomes (1, 0).
        var direction = new Vector2(x, x == 0 ? Math.Sign(Source.GetAxis(InputSource.VerticalAxis)) : 0);
        // A move is sent only when the direction changes to a new one, so holding a key does not
        // repeat it. The direction is recorded before the check for use, so a key held while a
        // keyboard handler mutes moves does not cause one later.
        var turned = Setting.Change(ref heldDirection, direction) && direction != Vector2.Zero;
        if (keys.Used)
            return;

        if (turned)
        {
            keys.Direction = direction;
            System.IsNavigating = true;
            UiEvents.Send(System.Selected, keys, static (IMoveHandler handler, MoveEvent e) => handler.OnMove(e));
        }
        // The selection is read afresh for each send, so a submit in the same frame as a move
        // reaches the newly selected object.
        if (Source.WasButtonPressed(InputSource.SubmitButton))
            UiEvents.Send(System.Selected, keys, static (ISubmitHandler handler, MoveEvent e) => handler.OnSubmit(e));
        if (Source.WasButtonPressed(InputSource.CancelButton))
            UiEvents.Send(System.Selected, keys, static (ICancelHandler handler, MoveEvent e) => handler.OnCancel(e));
    }

    /// <summary>
    /// Counts down from -1, so a button of value 1 gets id -2, apart from any finger id of zero or
    /// more.
    /// </summary>
    Pointer MousePointer(PointerButton button) => PointerFor(-1 - (int)button, button);

    Pointer PointerFor(int id, PointerButton button)
    {
        if (!pointers.TryGetValue(id, out var pointer))
            pointers[id] = pointer = new(new(System) { PointerId = id, Button = button });
        return pointer;
    }
}
