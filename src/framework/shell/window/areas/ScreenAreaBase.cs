using Engine.UI;

namespace Zun.Ravox;

/// <summary>Keeps its rectangle fitted to a part of the screen, by insetting it from its parent.</summary>
public abstract class ScreenAreaBase : Component
{
    IWindow? window;
    bool isDirty;

    public void UpdateRect()
    {
        if (!IsActiveAndEnabled)
            return;
        if (Transform.Parent is not RectTransform parent)
        {
            RectTransform.FitToParent();
            return;
        }
        var padding = CalculatePadding(parent.GetScreenRect());
        var scale = Owner.FindInParents<Canvas>()?.ScaleFactor ?? 1;
        RectTransform.FitToParent(
            padding.Left / scale,
            padding.Right / scale,
            padding.Top / scale,
            padding.Bottom / scale
        );
    }

    protected static Rect GetSafeArea() => Screen.SafeArea;

    protected static Rect GetFullScreenRect() => new(Vector2.Zero, Screen.Size);

    /// <param name="container">The parent's rectangle in screen pixels.</param>
    protected abstract Padding CalculatePadding(Rect container);

    /// <summary>Asks for a new fit in the next update.</summary>
    protected void SetDirty() => isDirty = true;

    protected override void OnEnable()
    {
        window = Window.Main;
        window.Resized += OnScreenChanged;
        window.OrientationChanged += OnScreenChanged;
        UpdateRect();
    }

    protected override void OnDisable()
    {
        AutoLayout.MarkDirty(RectTransform);
        window?.Resized -= OnScreenChanged;
        window?.OrientationChanged -= OnScreenChanged;
        window = null;
    }

    protected override void OnRectResized() => UpdateRect();

    protected override void OnUpdate()
    {
        if (!isDirty)
            return;
        isDirty = false;
        UpdateRect();
    }

    void OnScreenChanged(object? sender, EventArgs args) => SetDirty();

    /// <summary>Screen pixels by which each edge moves inwards; a negative one moves it outwards.</summary>
    protected readonly record struct Padding(int Left, int Right, int Top, int Bottom)
    {
        public static Padding Between(Rect container, Rect area) =>
            new(
                Floor(area.XMin - container.XMin),
                Floor(container.XMax - area.XMax),
                Floor(container.YMax - area.YMax),
                Floor(area.YMin - container.YMin)
            );

        public Padding Clamp(int min, int max) =>
            new(
                Math.Clamp(Left, min, max),
                Math.Clamp(Right, min, max),
                Math.Clamp(Top, min, max),
                Math.Clamp(Bottom, min, max)
            );

        // A projected corner may fall a hair short of its pixel, which must not cost a whole one.
        static int Floor(float pixels) => (int)MathF.Floor(pixels + 0.01f);
    }
}

/// <summary>Keeps clear of notches, rounded corners and system bars.</summary>
public sealed class SafeArea : ScreenAreaBase
{
    protected override Padding CalculatePadding(Rect container) =>
        Padding.Between(container, GetSafeArea()).Clamp(0, int.MaxValue);
}

/// <summary>Reaches the edges of the screen even when its parent does not.</summary>
public sealed class FullScreenArea : ScreenAreaBase
{
    protected override Padding CalculatePadding(Rect container) =>
        Padding.Between(container, GetFullScreenRect()).Clamp(int.MinValue, 0);
}
