namespace Vantrel.Game;

/// <summary>Divides the portrait screen between the top bar, the battle view and the room left below them.</summary>
public sealed class MainScreenConfig : EngineObject
{
    const float MaxBattleShare = 0.6f;

    /// <summary>The height of the bar above the battle view, in canvas units.</summary>
    public int topHeight = 100;

    /// <summary>The battle view's width over its height.</summary>
    public float battleAspect = 4f / 3;

    public static float GetDefaultBoundary() => 454;

    public float CalculateHeight(float referenceWidth, float referenceHeight) =>
        Math.Min(referenceWidth / battleAspect, referenceHeight * MaxBattleShare);

    public Rect GetBattleScreenRect(Canvas? canvas) =>
        canvas.IsGone()
            ? new(0, 0, 1, 1)
            : new(0, topHeight, Screen.Width, CalculateHeight(Screen.Width, Screen.Height));

    /// <summary>The battle view together with the bar above it, as fractions of the screen.</summary>
    public Rect GetBattleScreenViewportRect(Canvas? canvas)
    {
        if (canvas.IsGone())
            return new(0, 0, 1, 1);
        var size = Screen.Size / canvas.ScaleFactor;
        var y = 1 - (CalculateHeight(size.X, size.Y) + topHeight) / size.Y;
        return new(0, y, 1, 1 - y);
    }

    /// <summary>The height left below the battle view, in the units of the canvas that the component is on.</summary>
    public float GetBoundary(Component? context)
    {
        if (context.IsGone() || context.Owner.FindInParents<Canvas>() is not { Root.ScaleFactor: > 0 and var scale })
            return GetDefaultBoundary();
        var size = Screen.Size / scale;
        var boundary = MathF.Round(size.Y - topHeight - CalculateHeight(size.X, size.Y));
        return float.IsFinite(boundary) ? boundary : GetDefaultBoundary();
    }
}
