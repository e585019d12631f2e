/*
 * Answers an input module's questions about mouse, touch, axes and buttons, by default straight
 * from the engine's Input. The readings are virtual, so a subclass can replace any of them.
 * GetAxis and WasButtonPressed match their argument against the name constants and translate it to
 * keys.
 */
namespace Engine.UI;

/// <summary>What an <see cref="InputModule"/> reads: the machine's own input, unless a subclass answers otherwise.</summary>
public class InputSource : Component
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";
    public const string SubmitButton = "Submit";
    public const string CancelButton = "Cancel";

    public virtual bool MousePresent => true;
    public virtual Vector2 MousePosition => Input.PointerPosition;
    public virtual Vector2 MouseScrollDelta => Input.ScrollDelta;

    /// <summary>
    /// A touch in progress is enough on any platform, and a subclass that overrides TouchCount
    /// changes this answer too.
    /// </summary>
    public virtual bool TouchSupported =>
        TouchCount > 0 || App.Info.Platform is PlatformKind.Android or PlatformKind.IPhone;
    public virtual int TouchCount => Input.Touches.Count;

    public virtual Touch GetTouch(int index) => Input.Touches[index];

    public virtual bool IsMouseHeld(PointerButton button) => Input.IsHeld(button);

    public virtual bool WasMousePressed(PointerButton button) => Input.WasPressed(button);

    public virtual bool WasMouseReleased(PointerButton button) => Input.WasReleased(button);

    /// <summary>From -1 to 1; 0 for an axis that is not known.</summary>
    public virtual float GetAxis(string name) =>
        name switch
        {
            HorizontalAxis => Held(Key.Right) - Held(Key.Left),
            VerticalAxis => Held(Key.Up) - Held(Key.Down),
            _ => 0,
        };

    public virtual bool WasButtonPressed(string name) =>
        name switch
        {
            SubmitButton => Input.WasPressed(Key.Enter),
            CancelButton => Input.WasPressed(Key.Escape),
            _ => false,
        };

    /// <summary>
    /// Numbers rather than booleans let GetAxis subtract: Right alone gives 1, Left alone -1, and
    /// both together cancel to 0.
    /// </summary>
    static int Held(Key key) => Input.IsHeld(key) ? 1 : 0;
}
