namespace Engine;

/// <summary>
/// Queues what the user does and hands it out frame by frame. A button, key or finger changes at most once in a frame,
/// so even the quickest tap is seen as a press and then a release, each at its own place.
/// </summary>
public sealed class InputFeed
{
    readonly Queue<Report> reports = new();
    readonly List<Touch> touches = [];

    internal Switches Buttons;
    internal Switches Keys;

    enum Kind
    {
        Move,
        Scroll,
        Button,
        Key,
        Text,
        Touch,
    }

    /// <summary>Whether everything reported has been handed out.</summary>
    public bool IsIdle => reports.Count == 0;

    internal Vector2 PointerPosition { get; private set; } = new(-1, -1);

    internal Vector2 ScrollDelta { get; private set; }

    internal string TypedText { get; private set; } = "";

    internal IReadOnlyList<Touch> Touches => touches;

    public void MovePointer(Vector2 position) => reports.Enqueue(new(Kind.Move, Vector: position));

    public void Scroll(Vector2 notches) => reports.Enqueue(new(Kind.Scroll, Vector: notches));

    public void SetButton(PointerButton button, bool down) => reports.Enqueue(new(Kind.Button, (int)button, down));

    /// <summary>Reporting a held key as down again is a repeat.</summary>
    public void SetKey(Key key, bool down) => reports.Enqueue(new(Kind.Key, (int)key, down));

    public void Type(string text) => reports.Enqueue(new(Kind.Text, Text: text));

    /// <summary>Puts a finger down, moves it or lifts it.</summary>
    public void SetTouch(int fingerId, Vector2 position, bool down) =>
        reports.Enqueue(new(Kind.Touch, fingerId, down, position));

    internal void BeginFrame()
    {
        Buttons.BeginFrame();
        Keys.BeginFrame();
        (ScrollDelta, TypedText) = (default, "");
        touches.RemoveAll(static touch => touch.IsOver);
        for (var i = 0; i < touches.Count; i++)
            touches[i] = touches[i] with { Phase = TouchPhase.Stationary, Delta = default };

        while (reports.TryPeek(out var report) && TryApply(report))
            reports.Dequeue();
    }

    bool TryApply(Report report)
    {
        switch (report.Kind)
        {
            case Kind.Move when Buttons.AnyChanged:
            case Kind.Text when Keys.AnyStruck:
            case Kind.Key when TypedText.Length > 0:
                return false;
            case Kind.Move:
                PointerPosition = report.Vector;
                return true;
            case Kind.Scroll:
                ScrollDelta += report.Vector;
                return true;
            case Kind.Text:
                TypedText += report.Text;
                return true;
            case Kind.Button:
                return Buttons.TrySet(report.Code, report.Down);
            case Kind.Key:
                return Keys.TrySet(report.Code, report.Down);
            default:
                return TryTouch(report.Code, report.Vector, report.Down);
        }
    }

    bool TryTouch(int fingerId, Vector2 position, bool down)
    {
        var index = touches.FindIndex(touch => touch.FingerId == fingerId);
        if (index >= 0 && touches[index].Phase != TouchPhase.Stationary)
            return false;
        if (index >= 0)
        {
            var phase = down ? TouchPhase.Moved : TouchPhase.Ended;
            touches[index] = new(fingerId, phase, position, position - touches[index].Position);
        }
        else if (down)
            touches.Add(new(fingerId, TouchPhase.Began, position, default));
        if (touches.Count > 0)
            PointerPosition = touches[0].Position;
        return true;
    }

    readonly record struct Report(
        Kind Kind,
        int Code = 0,
        bool Down = false,
        Vector2 Vector = default,
        string Text = ""
    );

    /// <summary>Up to 64 buttons or keys, one bit each.</summary>
    internal struct Switches
    {
        ulong held;
        ulong changed;
        ulong struck;

        public readonly bool AnyChanged => changed != 0;

        public readonly bool AnyStruck => struck != 0;

        public readonly bool IsHeld(int code) => (held & 1UL << code) != 0;

        public readonly bool WasPressed(int code) => (held & changed & 1UL << code) != 0;

        public readonly bool WasReleased(int code) => (~held & changed & 1UL << code) != 0;

        public readonly bool WasStruck(int code) => (struck & 1UL << code) != 0;

        public void BeginFrame() => changed = struck = 0;

        public bool TrySet(int code, bool down)
        {
            var bit = 1UL << code;
            // A modifier must not be let go in the frame of the key that it modifies.
            if (((changed | struck) & bit) != 0 || (!down && AnyStruck))
                return false;
            if (IsHeld(code) != down)
                (held, changed) = (held ^ bit, changed | bit);
            if (down)
                struck |= bit;
            return true;
        }
    }
}
