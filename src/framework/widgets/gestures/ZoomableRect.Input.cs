namespace Zun.Ravox;

// The pinch, the wheel and double clicks. The right button makes the last two turn the content instead of zooming it.
public sealed partial class ZoomableRect : IDragHandler, IScrollHandler, IClickHandler
{
    /// <summary>The share by which one notch enlarges.</summary>
    [Stored]
    public float wheelZoom = 0.1f;

    /// <summary>Degrees for one notch.</summary>
    [Stored]
    public float wheelTorque = 6;

    int lastPinchFrame = -1;

    public void OnDrag(PointerEvent pointer)
    {
        var source = pointer.Module.Source;
        if (!source.TouchSupported || source.TouchCount < 2)
            return;
        var (first, second) = (source.GetTouch(0), source.GetTouch(1));
        if (!IsHeld(first) || !IsHeld(second))
            return;

        ScrollRect?.OnEndDrag(pointer);
        ScrollRect?.StopMovement();

        // Each finger that moves sends a drag, but the two make one pinch.
        var before = Vector2.Distance(first.Position - first.Delta, second.Position - second.Delta);
        if (before == 0 || !Setting.Change(ref lastPinchFrame, Time.Frame))
            return;
        if (ZoomBy((first.Position + second.Position) / 2, Vector2.Distance(first.Position, second.Position) / before))
            pointer.Use();

        static bool IsHeld(Touch touch) => touch.Phase is TouchPhase.Moved or TouchPhase.Stationary;
    }

    public void OnScroll(PointerEvent pointer)
    {
        var notches = pointer.ScrollDelta.Y;
        if (notches == 0)
            return;

        if (!pointer.Module.Source.IsMouseHeld(PointerButton.Right))
        {
            if (CanZoom && ZoomBy(pointer.Position, MathF.Pow(1 + wheelZoom, notches)))
                pointer.Use();
        }
        else if (CanRotate)
            Take(pointer, rotationSpring, CurrentRotation).Target += notches * wheelTorque;
    }

    public void OnClick(PointerEvent pointer)
    {
        var source = pointer.Module.Source;
        var doubleTap = source.TouchCount > 0 && source.GetTouch(0).TapCount == 2;
        if (CanZoom && (doubleTap || pointer is { IsPrimary: true, ClickCount: 2 }))
        {
            var spring = Take(pointer, scaleSpring, CurrentScale);
            spring.Target = MathUtil.Approximately(spring.Target, 1) ? maxZoom : 1;
        }
        else if (CanRotate && pointer is { Button: PointerButton.Right, ClickCount: 2 })
        {
            var spring = Take(pointer, rotationSpring, CurrentRotation);
            spring.Target = MathF.Floor(spring.Target / 360 + 0.5f) * 360;
        }
    }

    /// <summary>Uses the event to move a spring about the pointer.</summary>
    SpringMotion Take(PointerEvent pointer, SpringMotion spring, float current)
    {
        TryPivotAt(pointer.Position);
        pointer.Use();
        return Resumed(spring, current);
    }
}
