namespace Engine.UI;

/// <summary>
/// Holds the selection and finds what lies under a point. A built-in one is always at work; a scene adds its own only
/// to put an <see cref="InputModule"/> and another <see cref="InputSource"/> beside it.
/// </summary>
public sealed class EventSystem : Component
{
    readonly UiEvent selection;
    SceneObject? selected;

    public EventSystem() => selection = new(this);

    /// <summary>The one enabled last, or else the built-in one.</summary>
    public static EventSystem Current => FrameSystem.Of<UiInputSystem>().Current;

    /// <summary>How far, in pixels, a pressed pointer moves before the press becomes a drag.</summary>
    [Stored]
    public float DragThreshold { get; set; } = 10;

    public InputModule Module =>
        field.IsAlive() ? field : field = Owner.Find<InputModule>() ?? Owner.Add(new InputModule());

    /// <summary>The object that hears the keyboard. It can be any object.</summary>
    public SceneObject? Selected => selected.IsAlive() ? selected : null;

    public bool IsChangingSelection { get; private set; }

    /// <summary>Whether the arrow keys were used since the last press, so that the selection should be visible.</summary>
    public bool IsNavigating { get; internal set; }

    /// <summary>Whether the presses, releases and keys of this frame are being handed out, so that what happens now
    /// is the player's doing.</summary>
    public bool IsHandlingInput { get; internal set; }

    /// <summary>Moves the selection, unless called from a handler of a change that is still under way.</summary>
    public void Select(SceneObject? target)
    {
        if (IsChangingSelection || target == Selected)
            return;

        IsChangingSelection = true;
        selection.ClearUsed();
        UiEvents.Send(Selected, selection, static (IDeselectHandler handler, UiEvent e) => handler.OnDeselect(e));
        selected = target;
        UiEvents.Send(Selected, selection, static (ISelectHandler handler, UiEvent e) => handler.OnSelect(e));
        IsChangingSelection = false;
    }

    /// <summary>The front-most object that takes taps at a point of the screen.</summary>
    public static RaycastHit Raycast(Vector2 screenPoint) => CanvasSystem.Current.Raycast(screenPoint, null);

    /// <summary>Replaces the list's contents with every object that takes taps at a point, front first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<RaycastHit> hits)
    {
        hits.Clear();
        CanvasSystem.Current.Raycast(screenPoint, hits);
    }

    /// <summary>A point of the screen where a tap lands on the object or inside it; none if it is hidden or covered.</summary>
    public static Vector2? FindExposedPoint(RectTransform rect)
    {
        if (!rect.Owner.ActiveInHierarchy || rect.Owner.FindInParents<Canvas>() is not { } canvas)
            return null;

        // The middle first; the others find a row that is half scrolled away, or a backdrop around a dialog.
        ReadOnlySpan<float> probes = [0.5f, 0.25f, 0.75f, 0.03f, 0.97f];
        foreach (var y in probes)
        foreach (var x in probes)
        {
            var point = rect.LocalToScreen(rect.Rect.Min + rect.Size * new Vector2(x, y), canvas.EventCamera);
            if (Raycast(point).Object is { } hit && hit.Transform.IsWithin(rect) && !IsTakenBelow(hit, rect.Owner))
                return point;
        }
        return null;
    }

    protected override void OnEnable() => FrameSystem.Of<UiInputSystem>().Add(this);

    protected override void OnDisable() => FrameSystem.Of<UiInputSystem>().Remove(this);

    /// <summary>Whether a control inside a clickable object would take the click for itself.</summary>
    static bool IsTakenBelow(SceneObject hit, SceneObject target) =>
        target.FindEnabled<IClickHandler>() is not null && UiEvents.FindHandler<IClickHandler>(hit) != target;
}
