namespace Engine;

/// <summary>The pointer, fingers and keys as they are in this frame. Positions are pixels from the bottom left.</summary>
public static class Input
{
    static readonly RunLocal<InputFeed> feed = new(() => new());

    /// <summary>Where a host, or a script in its place, reports what the user does.</summary>
    public static InputFeed Feed => feed.Value;

    public static Vector2 PointerPosition => Feed.PointerPosition;

    /// <summary>Wheel notches; up is positive.</summary>
    public static Vector2 ScrollDelta => Feed.ScrollDelta;

    public static string TypedText => Feed.TypedText;

    public static IReadOnlyList<Touch> Touches => Feed.Touches;

    public static bool IsHeld(PointerButton button) => Feed.Buttons.IsHeld((int)button);

    public static bool WasPressed(PointerButton button) => Feed.Buttons.WasPressed((int)button);

    public static bool WasReleased(PointerButton button) => Feed.Buttons.WasReleased((int)button);

    public static bool IsHeld(Key key) => Feed.Keys.IsHeld((int)key);

    public static bool WasPressed(Key key) => Feed.Keys.WasPressed((int)key);

    /// <summary>Also true for the repeats of a key that is held down, as text editing wants.</summary>
    public static bool WasPressedOrRepeated(Key key) => Feed.Keys.WasStruck((int)key);

    public static bool WasReleased(Key key) => Feed.Keys.WasReleased((int)key);

    internal static void BeginFrame() => Feed.BeginFrame();
}
