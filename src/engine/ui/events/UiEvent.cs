using Engine.Rendering;

namespace Engine.UI;

/// <summary>What a handler is told. The objects are reused, so a kept one goes on changing.</summary>
public class UiEvent(EventSystem system)
{
    public EventSystem System => system;
    public InputModule Module => system.Module;
    public SceneObject? SelectedObject => system.Selected;

    /// <summary>A handler's word to later ones that it has acted. It stops none of them.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    public void ClearUsed() => Used = false;
}

/// <summary>A press of an arrow key.</summary>
public sealed class MoveEvent(EventSystem system) : UiEvent(system)
{
    /// <summary>A unit vector along one axis, y up.</summary>
    public Vector2 Direction { get; set; }
}

/// <summary>The lasting state of one finger, or of one button of the mouse. Positions are in screen pixels.</summary>
public sealed class PointerEvent(EventSystem system) : UiEvent(system)
{
    /// <summary>A finger's number, or -1, -2 and -3 for the left, right and middle button.</summary>
    public int PointerId { get; set; } = -1;
    public PointerButton Button { get; set; }
    public bool IsPrimary => Button == PointerButton.Left;

    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>Notches of the wheel; positive y is away from the user.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The front-most object under the pointer.</summary>
    public RaycastHit Hit { get; set; }
    public RaycastHit PressHit { get; set; }
    public Camera? PressCamera => PressHit.Camera;

    /// <summary>The object under the pointer and its ancestors, innermost first.</summary>
    public List<SceneObject> Hovered { get; } = [];

    public SceneObject? PressedObject { get; set; }
    public SceneObject? DraggedObject { get; set; }
    public bool IsDragging { get; set; }

    /// <summary>A handler of the potential drag clears this to be dragged from the first pixel.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>2 for the second press of a double click, and so on.</summary>
    public int ClickCount { get; set; }
}

/// <summary>An object found at a point of the screen, with the camera that shows it. The default is a miss.</summary>
public readonly record struct RaycastHit(SceneObject? Object, Camera? Camera);
