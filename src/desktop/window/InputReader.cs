using Raylib_cs;

namespace Vantrel.Desktop;

/// <summary>Reports to the engine what the mouse and the keyboard did in the window's last poll.</summary>
sealed class InputReader(GameWindow window)
{
    static readonly Vector2 Nowhere = new(-1, -1);

    static readonly Dictionary<KeyboardKey, Key> Keys = new()
    {
        [KeyboardKey.Escape] = Key.Escape,
        [KeyboardKey.Enter] = Key.Enter,
        [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Tab] = Key.Tab,
        [KeyboardKey.Space] = Key.Space,
        [KeyboardKey.Backspace] = Key.Backspace,
        [KeyboardKey.Delete] = Key.Delete,
        [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.Up] = Key.Up,
        [KeyboardKey.Down] = Key.Down,
        [KeyboardKey.Home] = Key.Home,
        [KeyboardKey.End] = Key.End,
        [KeyboardKey.LeftShift] = Key.Shift,
        [KeyboardKey.RightShift] = Key.Shift,
        [KeyboardKey.LeftControl] = Key.Control,
        [KeyboardKey.RightControl] = Key.Control,
        // The command key does for a Mac what the control key does elsewhere.
        [KeyboardKey.LeftSuper] = Key.Control,
        [KeyboardKey.RightSuper] = Key.Control,
        [KeyboardKey.LeftAlt] = Key.Alt,
        [KeyboardKey.RightAlt] = Key.Alt,
        [KeyboardKey.A] = Key.A,
        [KeyboardKey.C] = Key.C,
        [KeyboardKey.V] = Key.V,
        [KeyboardKey.X] = Key.X,
    };

    readonly List<KeyboardKey> heldKeys = [];
    Vector2 pointer = Nowhere;

    public void Read(InputFeed feed)
    {
        ReadMouse(feed);
        ReadKeys(feed);
    }

    void ReadMouse(InputFeed feed)
    {
        // Each press and release goes where it happened, so that two quick taps in one poll find their own targets.
        foreach (var (button, down, place) in window.ButtonChanges)
        {
            if (place != pointer)
                feed.MovePointer(pointer = place);
            feed.SetButton(button, down);
        }
        var position = window.IsAnyButtonHeld || Raylib.IsCursorOnScreen() ? window.Pointer : Nowhere;
        if (position != pointer)
            feed.MovePointer(pointer = position);

        if (Raylib.GetMouseWheelMoveV() is var notches && notches != Vector2.Zero)
            feed.Scroll(notches);
    }

    void ReadKeys(InputFeed feed)
    {
        // The queue of presses also holds a key that went down and up again between two polls.
        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var physical)
        {
            if (!Keys.TryGetValue(physical, out var key))
                continue;
            feed.SetKey(key, down: true);
            if (!heldKeys.Contains(physical))
                heldKeys.Add(physical);
        }
        for (int i = heldKeys.Count - 1; i >= 0; i--)
        {
            var physical = heldKeys[i];
            if (!Raylib.IsKeyDown(physical))
            {
                feed.SetKey(Keys[physical], down: false);
                heldKeys.RemoveAt(i);
            }
            else if (Raylib.IsKeyPressedRepeat(physical))
                feed.SetKey(Keys[physical], down: true);
        }
        while (Raylib.GetCharPressed() is not 0 and var character)
            feed.Type(char.ConvertFromUtf32(character));
    }
}
