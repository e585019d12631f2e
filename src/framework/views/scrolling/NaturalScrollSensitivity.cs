using Engine.Text;

namespace Zun.Ravox;

/// <summary>
/// Makes the scroll view on its object behave as on a desktop: a notch of the wheel is three lines of text, and
/// without a touch screen a view that has a scrollbar does not bounce.
/// </summary>
public sealed class NaturalScrollSensitivity : Component
{
    public static float GetNaturalScrollSensitivity() => GetLineHeight() * GetWheelScrollLines();

    public static float GetLineHeight() => Font.DefaultSize;

    public static int GetWheelScrollLines() => 3;

    protected override void OnEnable() => UpdateSensitivity();

    protected override void OnFocus(bool focused)
    {
        if (focused)
            UpdateSensitivity();
    }

    protected override void OnPause(bool paused)
    {
        if (!paused)
            UpdateSensitivity();
    }

    void UpdateSensitivity()
    {
        if (!IsActiveAndEnabled || Owner.Find<ScrollView>() is not { } scroll)
            return;
        scroll.ScrollSensitivity = GetNaturalScrollSensitivity();
        var hasTouch = EventSystem.Current.Module.Source.TouchSupported;
        if (scroll.VerticalScrollbar.IsAlive() && scroll.Movement == ScrollMovement.Elastic && !hasTouch)
            scroll.Movement = ScrollMovement.Clamped;
    }
}
