namespace Engine.UI;

/// <summary>Finds the control that an arrow key leads to.</summary>
static class ArrowNavigation
{
    /// <summary>How much worse a step to the side counts than a step ahead.</summary>
    const float SidewaysCost = 3;

    public static Selectable? FindNext(Selectable from, Vector2 direction)
    {
        if (from.Owner.FindInParents<Canvas>()?.Root is not { } canvas)
            return null;

        var origin = Middle(from);
        return canvas
            .Owner.AllInChildren<Selectable>()
            .Where(other => other.Navigable && Vector2.Dot(Middle(other) - origin, direction) > 1)
            .OrderBy(other => Cost(Middle(other) - origin))
            .FirstOrDefault(other => other.AcceptsKeys);

        Vector2 Middle(Selectable control) =>
            control.RectTransform.LocalToScreen(control.RectTransform.Rect.Center, canvas.EventCamera);

        float Cost(Vector2 step) =>
            Vector2.Dot(step, direction) + SidewaysCost * Math.Abs(Vector2.Cross(step, direction));
    }
}
