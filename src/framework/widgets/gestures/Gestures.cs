namespace Zun.Ravox;

[Flags]
public enum SwipeDirection
{
    Left = 1,
    Right = 2,
    Up = 4,
    Down = 8,
}

/// <summary>Hears the <see cref="SwipeGestureRecognizer"/> on its own object.</summary>
public interface ISwipeHandler : IUiHandler
{
    void OnSwipe(PointerEvent eventData);
}

/// <summary>Hears the <see cref="LongPressGestureRecognizer"/> on its own object.</summary>
public interface ILongPressHandler : IUiHandler
{
    void OnLongPress(PointerEvent eventData);
}

/// <summary>What the recognisers share.</summary>
static class Gestures
{
    const float AssumedDpi = 96;

    public static float Dpi => Screen.Dpi == 0 ? AssumedDpi : Screen.Dpi;

    public static T GetOrAdd<T>(SceneObject target)
        where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(target.OrNull(), nameof(target));
        return target.Find<T>() ?? target.Add(new T { Flags = ObjectFlags.NotSaved });
    }
}
