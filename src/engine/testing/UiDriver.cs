using Engine.UI;

namespace Engine.Testing;

/// <summary>The screen did not offer what a driver was told to find on it.</summary>
public sealed class DriverException(string message) : Exception(message);

/// <summary>
/// Plays the running application as a person would: through the host's input and nothing else, so a tap on something
/// hidden or covered fails. <see cref="OnScreen.Find"/> tells how things are named.
/// </summary>
/// <param name="step">Runs one frame.</param>
/// <param name="saveShot">Saves a picture of the screen; only a window has one.</param>
public class UiDriver(Action step, Action<string>? saveShot = null)
{
    /// <summary>Pixels a frame below which a control counts as having stopped sliding.</summary>
    const float StillSpeed = 2;

    public UiDriver(HeadlessHost host)
        : this(host.Step) { }

    /// <summary>The seconds for which to wait for a control or a text to appear.</summary>
    public float Patience { get; set; } = 3;

    public int TapCount { get; private set; }

    /// <summary>Taps an object, first scrolling to it and waiting for it to come to rest if need be.</summary>
    public void Tap(string name) => TapAt(Reach(name));

    public void Tap(SceneObject target) => TapAt(Reach(target));

    public void Tap(Component target) => Tap(target.Owner);

    public void TapAt(Vector2 screenPoint) => HoldAt(screenPoint, 0);

    public void Hold(string name, float seconds) => HoldAt(Reach(name), seconds);

    public void HoldAt(Vector2 screenPoint, float seconds)
    {
        Press(screenPoint);
        Wait(seconds);
        Release();
    }

    public void Hover(string name) => MoveTo(Reach(name));

    public void MoveTo(Vector2 screenPoint)
    {
        Input.Feed.MovePointer(screenPoint);
        Deliver();
    }

    public void Press(Vector2 screenPoint)
    {
        TapCount++;
        Input.Feed.MovePointer(screenPoint);
        Input.Feed.SetButton(PointerButton.Left, true);
        Deliver();
    }

    public void Release()
    {
        Input.Feed.SetButton(PointerButton.Left, false);
        Deliver();
    }

    /// <summary>Presses on an object, moves by a number of pixels (y up) and lets go.</summary>
    public void Drag(string name, Vector2 by, int frames = 12)
    {
        var from = Reach(name);
        Press(from);
        for (var frame = 1; frame <= frames; frame++)
            MoveTo(from + by * frame / frames);
        Release();
    }

    /// <summary>Turns the wheel over an object; positive is away from the user.</summary>
    public void Scroll(string name, float notches) => ScrollAt(Reach(name), new(0, notches));

    public void Type(string text)
    {
        Input.Feed.Type(text);
        Deliver();
    }

    /// <summary>Presses keys together, modifiers first, and lets them go.</summary>
    public void PressKeys(params Key[] keys)
    {
        foreach (var key in keys)
            Input.Feed.SetKey(key, true);
        foreach (var key in Enumerable.Reverse(keys))
            Input.Feed.SetKey(key, false);
        Deliver();
    }

    public void Step()
    {
        if (Runtime.Current.HasQuit)
            throw new DriverException("The application has quit.");
        step();
    }

    public void Wait(float seconds)
    {
        for (var end = Time.UnscaledElapsed + seconds - 1e-4; Time.UnscaledElapsed < end; )
            Step();
    }

    /// <summary>Runs frames, at least one, until the condition holds. Tells whether it did within the time.</summary>
    public bool WaitUntil(Func<bool> condition, float seconds)
    {
        var end = Time.UnscaledElapsed + seconds;
        do
        {
            Step();
            if (condition())
                return true;
        } while (Time.UnscaledElapsed < end);
        return false;
    }

    /// <summary>Waits for some visible text to contain this one.</summary>
    public void Expect(string text, float? seconds = null)
    {
        if (!WaitUntil(() => OnScreen.Shows(text), seconds ?? Patience))
            throw new DriverException($"Nothing on the screen says \"{text}\".\n{OnScreen.Describe()}");
    }

    public void Shot(string path)
    {
        if (saveShot is null)
            throw new DriverException("A picture needs a window.");
        saveShot(path);
    }

    /// <summary>The point of the screen at which a tap would land on the named object.</summary>
    public Vector2 Reach(string name) => Reach(name, () => OnScreen.Find(name));

    public Vector2 Reach(SceneObject target) => Reach(target.Path, () => target.ActiveInHierarchy ? [target] : []);

    Vector2 Reach(string name, Func<List<SceneObject>> find)
    {
        Vector2? point = null;
        List<SceneObject> candidates = [];
        if (WaitUntil(IsAtRest, Patience) || point is not null)
            return point!.Value;

        var reason = candidates is [var first, ..]
            ? $"{first.Path} is off the screen or covered (by {OnScreen.CoverOf(first)?.Path ?? "nothing"})"
            : "nothing active has that name or text";
        throw new DriverException($"Cannot reach \"{name}\": {reason}.\n{OnScreen.Describe()}");

        bool IsAtRest()
        {
            var before = point;
            candidates = find();
            point = candidates.Select(OnScreen.PointOf).FirstOrDefault(found => found is not null);
            if (point is null && candidates.Exists(ScrollTowards))
                point = candidates.Select(OnScreen.PointOf).FirstOrDefault(found => found is not null);
            return (point - before)?.Length() < StillSpeed;
        }
    }

    /// <summary>Turns the wheel over the list that hides an object, and tells whether there was one to turn.</summary>
    bool ScrollTowards(SceneObject target)
    {
        foreach (var list in target.AllInParents<ScrollView>())
        {
            if (
                target.Transform is not RectTransform rect
                || list.ScrollSensitivity == 0
                || OnScreen.PointOf(list.Owner) is not { } over
            )
                continue;

            var away = (rect.BoundsIn(list.View).Center - list.View.Rect.Center) / list.ScrollSensitivity;
            var notches = new Vector2(list.Horizontal ? -away.X : 0, list.Vertical ? away.Y : 0);
            if (notches.Length() < 0.1f)
                continue;
            ScrollAt(over, notches);
            return true;
        }
        return false;
    }

    public void ScrollAt(Vector2 screenPoint, Vector2 notches)
    {
        Input.Feed.MovePointer(screenPoint);
        Input.Feed.Scroll(notches);
        Wait(0.5f);
    }

    void Deliver()
    {
        do Step();
        while (!Input.Feed.IsIdle);
    }
}
