namespace Engine;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}

/// <summary>The keys that mean something other than the text they type.</summary>
public enum Key
{
    Escape,
    Enter,
    Tab,
    Space,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Shift,
    Control,
    Alt,
    A,
    C,
    V,
    X,
}

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger in one frame.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 Delta, int TapCount = 1)
{
    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
