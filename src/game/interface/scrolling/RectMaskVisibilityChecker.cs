namespace Vantrel.Game;

/// <summary>Whatever points at a spot in a list, and has to know when that is scrolled out of sight.</summary>
public interface ISpotWatcher
{
    void OnSpotBecameInvisible();
    void OnSpotReturnedToViewport();
}

/// <summary>Tells a pointer when the spot that it points at leaves its list's mask, and when it comes back.</summary>
public sealed class RectMaskVisibilityChecker : Component
{
    ISpotWatcher? pointer;
    bool wasVisible;

    public bool IsVisible => IsVisibleInRectMask();

    public void SetPointer(ISpotWatcher pointer, out bool isVisible)
    {
        this.pointer = pointer;
        isVisible = wasVisible = IsVisible;
    }

    /// <summary>Whether any corner lies inside the nearest mask, if there is one.</summary>
    public bool IsVisibleInRectMask()
    {
        if (Owner.FindInParents<RectMask>() is not { RectTransform: var mask })
            return true;
        var (spot, window) = (RectTransform.BoundsIn(mask), mask.Rect);
        return window.Contains(spot.Min)
            || window.Contains(spot.Max)
            || window.Contains(new Vector2(spot.Min.X, spot.Max.Y))
            || window.Contains(new Vector2(spot.Max.X, spot.Min.Y));
    }

    protected override void OnUpdate()
    {
        if (pointer.IsGone() || IsVisible == wasVisible)
            return;
        wasVisible = !wasVisible;
        if (wasVisible)
            pointer.OnSpotReturnedToViewport();
        else
            pointer.OnSpotBecameInvisible();
    }
}
