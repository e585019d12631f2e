/*
 * Times a primary press and sends one long-press event if the pointer stays near where it went
 * down. Pointer down starts the countdown, updates run it, and release, disabling or straying ends
 * it. A held event means that a press is being timed.
 */
namespace Zun.Ravox;

/// <summary>Tells the <see cref="ILongPressHandler"/>s on its object of a press that is held still, in real time.</summary>
public sealed class LongPressGestureRecognizer : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// Ten points of 1/72 inch, about 13.3 pixels at 96 dpi.
    /// </summary>
    const float AllowableInches = 0.1388889f;

    PointerEvent? eventData;
    float timeRemaining;

    public float MinimumPressDuration => 0.5f;

    /// <summary>In points of 1/72 inch.</summary>
    public float AllowableMovement => 10;

    public static LongPressGestureRecognizer GetOrAdd(SceneObject target) =>
        Gestures.GetOrAdd<LongPressGestureRecognizer>(target);

    public static void Execute(ILongPressHandler handler, PointerEvent eventData) => handler.OnLongPress(eventData);

    public float GetAllowableMovementInPixels() => Gestures.Dpi * AllowableInches;

    public void StopRecognition() => (eventData, timeRemaining) = (null, 0);

    public void OnPointerDown(PointerEvent pointer)
    {
        if (pointer.IsPrimary)
            (eventData, timeRemaining) = (pointer, MinimumPressDuration);
    }

    public void OnPointerUp(PointerEvent pointer) => StopRecognition();

    protected override void OnDisable() => StopRecognition();

    protected override void OnUpdate()
    {
        if (eventData is not { } press)
            return;

        // Tested before the time, so a press that strays is dropped for good, even if the pointer
        // comes back.
        if (!IsHeldStill(press))
            StopRecognition();
        else if ((timeRemaining -= Time.UnscaledDelta) <= 0)
        {
            // Cleared before the handlers run, so that the press is reported once; the local
            // variable still holds the event.
            StopRecognition();
            UiEvents.Send<ILongPressHandler, PointerEvent>(Owner, press, Execute);
        }
    }

    bool IsHeldStill(PointerEvent press) =>
        press.System.IsAlive()
        && press.Module.IsCurrent
        && Vector2.Distance(press.PressPosition, press.Module.Source.MousePosition) <= GetAllowableMovementInPixels();
}
