/*
 * Serves mouse, axis and button queries from state that other code writes into the two virtual
 * devices. The exposed interfaces have no members, so a writer must cast to VirtualMouse or
 * VirtualJoystick. Nothing here clears that state: a scroll delta or axis keeps its value until it
 * is written again. Buttons hold frame numbers, which ButtonState compares with Time.Frame.
 */
namespace Zun.Ravox;

public interface IVirtualMouse;

public interface IVirtualJoystick;

/// <summary>An input source whose mouse and navigation keys are virtual. Touches still come from the device.</summary>
public sealed class PseudoInput : InputSource
{
    readonly VirtualMouse mouse = new();
    readonly VirtualJoystick joystick = new();

    public IVirtualMouse Mouse => mouse;
    public IVirtualJoystick Joystick => joystick;

    public override bool MousePresent => mouse.Available;
    public override Vector2 MousePosition => mouse.Position;
    public override Vector2 MouseScrollDelta => mouse.ScrollDelta;

    public override bool IsMouseHeld(PointerButton button) => StateOf(button).IsPressing;

    public override bool WasMousePressed(PointerButton button) => StateOf(button).IsPressed;

    public override bool WasMouseReleased(PointerButton button) => StateOf(button).IsReleased;

    public override float GetAxis(string? name) => joystick.Axes.GetValueOrDefault(name ?? "");

    public override bool WasButtonPressed(string? name) => joystick.Buttons.GetValueOrDefault(name ?? "").IsPressed;

    protected override void OnCreate() => mouse.Position = base.MousePosition;

    /// <summary>
    /// The cast turns a negative button into a huge number, so one test covers both ends, and a
    /// button out of range reads as untouched.
    /// </summary>
    ButtonState StateOf(PointerButton button) =>
        (uint)button < mouse.Buttons.Length ? mouse.Buttons[(int)button] : default;

    /// <summary>The frames of a button's last press and release, if any. Each is reported in the frame after.</summary>
    public readonly record struct ButtonState(int? DownTime, int? UpTime)
    {
        public bool IsPressed => DownTime + 1 == Time.Frame;
        public bool IsReleased => UpTime + 1 == Time.Frame;
        /// <summary>
        /// With DownTime 10 and UpTime 12, IsPressed holds in frame 11 and IsReleased in 13. A null
        /// DownTime makes the comparison false, and equal frames count as up.
        /// </summary>
        public bool IsPressing => (UpTime ?? -1) < DownTime;
    }

    public sealed class VirtualMouse : IVirtualMouse
    {
        public bool Available => true;
        public Vector2 Position { get; set; }
        public Vector2 ScrollDelta { get; set; }

        /// <summary>Left, right and middle.</summary>
        public ButtonState[] Buttons { get; } = new ButtonState[3];
    }

    public sealed class VirtualJoystick : IVirtualJoystick
    {
        public Dictionary<string, float> Axes { get; } = [];
        public Dictionary<string, ButtonState> Buttons { get; } = [];
    }
}
